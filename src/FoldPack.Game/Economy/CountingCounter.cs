using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Economy;

/// <summary>
/// Makes the money counter count up coin by coin when the balance rises, instead of jumping to
/// the new amount; a fall (a purchase) shows at once. It only redraws the counter's text after
/// the balance has written it, so the balance and everything that reads it stay as they are.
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
    private GameState seen;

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
        if (GameManager.gameState != seen)
        {
            seen = GameManager.gameState;
            if (seen == GameState.Playing)
                PrepareTexts(balance);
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

    /// <summary>The whole amounts a win's count may pass through, made as play starts so that the count allocates nothing.</summary>
    private void PrepareTexts(float balance)
    {
        var most = MathF.Ceiling(GameManager.RewardMaxExclusive * (1f + (CoinManager.Instance?.moneyRatio ?? 0f)));
        for (var k = 0; k <= most; k++)
            MoneyTexts.Of(World, MathF.Floor(balance) + k, 2);
    }
}
