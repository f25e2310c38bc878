namespace FoldPack.Game.Economy;

/// <summary>
/// One request of the coin-fly effect under way: the share each early sprite brings, what the
/// last sprite brings, and what runs when it lands. The panel keeps these, with their two landing
/// callbacks made once, and hands them out again, so flying coins allocates nothing once warm.
/// The last sprite of a request is the slowest, so no share lands after it.
/// </summary>
internal sealed class CoinDelivery
{
    private readonly Action<CoinDelivery> finished;
    private readonly Action<int> raise;
    private Action? onComplete;

    public CoinDelivery(Action<int> raise, Action<CoinDelivery> finished)
    {
        this.raise = raise;
        this.finished = finished;
        ShareLanded = () => this.raise(Share);
        LastLanded = Finish;
    }

    public int Share { get; private set; }

    public int Last { get; private set; }

    public Action ShareLanded { get; }

    public Action LastLanded { get; }

    public void Start(int share, int last, Action? onComplete)
    {
        Share = share;
        Last = last;
        this.onComplete = onComplete;
    }

    private void Finish()
    {
        var then = onComplete;
        onComplete = null;
        raise(Last);
        finished(this);
        then?.Invoke();
    }
}
