using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Economy;

/// <summary>
/// Makes the money counter count up coin by coin when the balance rises, instead of jumping to
/// the new amount; a fall (a purchase) shows at once. It only redraws the counter's text after
/// the balance has written it, so the balance and everything that reads it stay as they are. The
/// amounts it passes are among the texts a level makes ready for its win as it loads.
/// </summary>
public sealed class CountingCounter : Component
{
    public const float CountTime = 0.6f;

    private UITextBase? text;
    private bool known;
    private float shown;
    private float from;
    private float to;
    private double startedAt;
    private bool counting;

    /// <summary>The amount the counter shows now.</summary>
    public float Shown => shown;

    protected override void OnCreated() => text = GetComponent<UITextBase>();

    protected override void OnLateUpdate()
    {
        if (CoinManager.Instance is not { } coins || text is null)
            return;
        var balance = coins.Coin;
        var now = World.Clock.UnscaledTime;
        if (!known)
        {
            known = true;
            shown = to = balance;
        }
        if (balance < to)
        {
            shown = to = balance;
            counting = false;
        }
        else if (balance > to)
        {
            from = shown;
            to = balance;
            startedAt = now;
            counting = true;
        }
        if (!counting)
            return;
        var t = (float)((now - startedAt) / CountTime);
        if (t >= 1f)
        {
            counting = false;
            shown = to;
            text.Text = MoneyTexts.Of(World, to, 2);
            return;
        }
        var eased = 1f - ((1f - t) * (1f - t));
        shown = from + ((to - from) * eased);
        text.Text = MoneyTexts.Of(World, MathF.Floor(shown), 2);
    }
}
