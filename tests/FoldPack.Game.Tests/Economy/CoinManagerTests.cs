/*
 * Checks the coin balance and the things that follow it: the stored value, the counter label, the
 * update event and the icon's pulse. Setting Coin to a new value writes the store and sends the
 * event at once, while the label may take up to CountTime to count up. A claimed reward goes
 * through the next-level panel and is added in parts as its coins land. Tests therefore read the
 * balance straight away, but run time before judging a counting label.
 */
using System.Globalization;
using System.Numerics;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Economy;

[Collection(GameContentCollection.Name)]
public class CoinManagerTests(GameContent content)
{
    /// <summary>
    /// Each landing coin brings its share of the reward times (1 + ratio): amounts under 30 all
    /// arrive with the last coin; otherwise 29 equal shares and the last with the remainder.
    /// </summary>
    [Theory]
    [InlineData(20, 0f, new[] { 20f })]
    [InlineData(20, 0.5f, new[] { 30f })]
    [InlineData(45, 0f, new[] { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 16f })]
    public void The_claimed_reward_reaches_the_balance_only_as_its_coins_land(int reward, float ratio, float[] expectedRises)
    {
        var game = GameScene.Start(content);
        var coins = CoinManager.Instance!;
        // Set before the claim, since the ratio scales what is paid out: 20 with a ratio of 0.5
        // pays 30.
        coins.moneyRatio = ratio;
        var panel = game.Panel<NextLevelPanel>();
        panel.Show(reward);
        var rises = new List<float>();
        var last = coins.Coin;
        // Records the difference at each change, so the list shows how the reward was split and
        // not just its sum.
        CoinCon.GetModel<ICoinModel>().Coin.Register(v =>
        {
            rises.Add(v - last);
            last = v;
        });

        game.Tap(SearchUtils.LFirstOrDefault<UIButton>(panel.Transform, NameCode.ObjClaimBtn)!);
        // The tap itself pays nothing; the balance waits for the coins.
        Assert.Equal(0f, coins.Coin);
        game.Run(0.9f);
        // After 0.9 s only the last payment is missing. For 45 that means 29 rises of 1 have
        // arrived, and the last brings 45 - 29 = 16. For 20 there has been none yet.
        Assert.Equal(expectedRises.Length - 1, rises.Count);
        game.Run(0.2f);

        Assert.Equal(expectedRises, rises);
        Assert.Equal(reward * (1f + ratio), coins.Coin);
        Assert.Equal(coins.Coin, game.World.Store.GetFloat(NameCode.TotalMoney));
        // The balance is complete before the label is, so the counter gets its full counting time.
        game.Run(CountingCounter.CountTime);
        Assert.Equal(ExtendTools.ConvertToKMGString(coins.Coin, 2), Counter(game).Text);
    }

    [Fact]
    public void The_counter_counts_up_to_a_risen_balance_and_shows_a_fall_at_once()
    {
        var game = GameScene.Start(content);
        var coins = CoinManager.Instance!;
        game.Frames(1);

        coins.Coin = 20f;
        game.Frames(2);
        var early = Counter(game).Text;
        game.Run(CountingCounter.CountTime / 2f);
        var middle = Counter(game).Text;
        game.Run(CountingCounter.CountTime);

        // The bounds are wide on purpose of the check: the label must be near 0 after two frames
        // and between the ends halfway, whatever the exact curve.
        Assert.InRange(float.Parse(early, CultureInfo.InvariantCulture), 0f, 5f);
        Assert.InRange(float.Parse(middle, CultureInfo.InvariantCulture), 6f, 19f);
        Assert.Equal("20", Counter(game).Text);

        // Only a rise is counted through; a fall from 20 to 5 is on the label after a single
        // frame.
        coins.Coin = 5f;
        game.Frames(1);
        Assert.Equal("5", Counter(game).Text);
    }

    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1234.5f, "1.23K")]
    [InlineData(12.5f, "12.5")]
    public void The_counter_shows_the_balance_with_two_places_and_a_suffix(float balance, string shown)
    {
        var game = GameScene.Start(content);
        Assert.Equal("0", Counter(game).Text);

        // The label is read without a frame in between, so this covers the text as it stands right
        // after the change. 1234.5 becomes 1.23K, and 12.5 gets no trailing zero.
        CoinManager.Instance!.Coin = balance;

        Assert.Equal(shown, Counter(game).Text);
    }

    [Fact]
    public void Setting_the_balance_to_its_value_sends_nothing_and_writes_nothing()
    {
        var game = GameScene.Start(content);
        var coins = CoinManager.Instance!;
        var sent = 0;
        game.World.Events.Register<UpdateAllUIEvent>(_ => sent++);

        // Assigning the same value must not even create the key, which is still absent as nothing
        // was stored before.
        coins.Coin = coins.Coin;
        Assert.Equal(0, sent);
        Assert.False(game.World.Store.HasKey(NameCode.TotalMoney));

        coins.Coin = 5f;
        Assert.Equal(1, sent);
        Assert.Equal(5f, game.World.Store.GetFloat(NameCode.TotalMoney));
    }

    [Fact]
    public void A_stored_balance_is_loaded_once_and_shown_at_start()
    {
        var game = GameScene.Start(content, prepare: w => w.Store.SetFloat(NameCode.TotalMoney, 50f));

        Assert.Equal(50f, CoinManager.Instance!.Coin);
        Assert.Equal("50", Counter(game).Text);

        // The sum of 52.5 shows that the amount is added to the loaded 50 and that the result is
        // written back.
        CoinManager.Instance.AddCoinCount(2.5f);
        Assert.Equal(52.5f, game.World.Store.GetFloat(NameCode.TotalMoney));
    }

    [Fact]
    public void The_icon_pulse_ignores_a_second_request_while_it_runs_and_settles_at_the_start_scale()
    {
        var game = GameScene.Start(content);
        var coins = CoinManager.Instance!;
        var icon = coins.coinImage!;
        var rest = icon.LocalScale;

        coins.MoneyIconChangeScale();
        // At 0.15 s the icon is at its largest, and the second request comes just then. If it
        // restarted or added to the pulse, the icon would not be back at rest 0.15 s later.
        game.Run(0.15f);
        Assert.Equal(rest + new Vector3(0.3f, 0.4f, 0.3f), icon.LocalScale, new VectorComparer());
        coins.MoneyIconChangeScale();
        game.Run(0.15f);

        Assert.Equal(rest, icon.LocalScale);
        Assert.False(game.World.Tweens.IsTweening(icon));
    }

    private static UIStyledText Counter(GameScene game) => CoinManager.Instance!.coinCountText!;

    private sealed class VectorComparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance absorbs the small gap between the peak of the pulse and the frame on which
        /// it is read.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 0.02f;

        /// <summary>
        /// Equality by distance can't be matched by a computed hash, so a constant keeps equal
        /// vectors from getting different codes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
