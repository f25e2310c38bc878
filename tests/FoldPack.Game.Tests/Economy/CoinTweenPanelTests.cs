/*
 * Drives CoinTweenPanel in a bare world and checks how coins are shared out, timed, placed and
 * reused. Each test builds a CoinPanelScene, starts a burst or a single coin, and steps the world.
 * A coin flies along a Bezier curve, reports its share on landing, then grows and fades in place
 * before its sprite goes idle and can be taken again. Timing checks allow about one frame, since a
 * landing can only be seen on a frame.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.UI;
using FoldPack.Game.Economy;

namespace FoldPack.Game.Tests.Economy;

public class CoinTweenPanelTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A burst has 30 coins. The share is the amount divided by 30 without its fraction, and the
    /// last coin takes what is left: 61 gives 29 x 2 = 58 and a last share of 3, while 20 gives 29
    /// zeros and then 20.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 20)]
    [InlineData(45, 1, 16)]
    [InlineData(30, 1, 1)]
    [InlineData(61, 2, 3)]
    public void A_burst_pays_equal_shares_and_the_rest_with_the_slowest_coin_then_finishes(int amount, int share, int last)
    {
        var world = GameWorlds.Create();
        var scene = new CoinPanelScene(world);
        // Holds the number of shares recorded when the finish callback runs, so 30 proves that it
        // comes after the last share has been reported. The start value of -1 marks a callback
        // that never ran.
        var finishedAfter = -1;

        scene.Panel.ShowCoins(new Vector3(100f, 100f, 0f), scene.Icon, amount, 1, () => finishedAfter = scene.Received.Count, 1f);
        world.RunSeconds(1.1f);

        Assert.Equal([.. Enumerable.Repeat(share, 29), last], scene.Received);
        Assert.Equal(amount, scene.Received.Sum());
        Assert.Equal(30, finishedAfter);
    }

    [Fact]
    public void Each_coin_lands_after_the_duration_divided_by_its_speed_factor()
    {
        var world = GameWorlds.Create();
        var scene = new CoinPanelScene(world);
        var landedAt = new List<double>();
        scene.Panel.onReceivedCoin.Add(_ => landedAt.Add(world.Clock.FrameTime));
        var finishedAt = -1.0;

        scene.Panel.ShowCoins(new Vector3(100f, 100f, 0f), scene.Icon, 30, 2, () => finishedAt = world.Clock.FrameTime, 1f);
        world.RunSeconds(1.1f);

        Assert.Equal(30, landedAt.Count);
        // The speed factors run from 3.9 for the first coin down to 1 for the last, so a duration
        // of 1 s gives landings from about 0.256 s to 1 s.
        Assert.Equal(1f / 3.9f, landedAt[0], Frame + 1e-3);
        Assert.Equal(1.0, landedAt[^1], Frame + 1e-3);
        Assert.Equal(landedAt[^1], finishedAt);
        Assert.True(landedAt.SequenceEqual(landedAt.Order()));
    }

    [Fact]
    public void A_sprite_follows_a_moving_target_and_flourishes_in_place_before_going_idle()
    {
        var world = GameWorlds.Create();
        var scene = new CoinPanelScene(world);
        var start = new Vector3(100f, 100f, 0f);
        var landed = 0;
        var coin = scene.Panel.ShowSingleCoin(start, scene.Icon, 5, 0, 1f, () => landed++, 0.5f)!;
        Assert.Equal(start, coin.Transform.Position);
        Assert.Equal(new Vector3(1.35f), coin.Transform.LocalScale);

        while (coin.IsFlying)
        {
            // Read before the step, because the frame places the coin by the time already flown
            // and adds its own time afterwards.
            var timer = coin.TweenTimer;
            // The icon moves in every frame, so a path fixed at launch would drift away from the
            // expected curve.
            scene.Icon.Position += new Vector3(-7f, 3f, 0f);
            world.Step(Frame);
            var expected = CoinTween.GetBezierPos(timer / 0.5f, start, scene.ControlPoint.Position, scene.Icon.Position);
            Assert.True(Vector3.Distance(expected, coin.Transform.Position) < 1e-2f, $"expected {expected}, got {coin.Transform.Position}");
        }
        var restingAt = coin.Transform.Position;
        Assert.Equal(1, landed);
        Assert.Equal([5], scene.Received);

        // The scale grows from 1.35 to 1.8 and the alpha falls from 1 to 0. The ranges lie around
        // the midpoints, 1.575 and 0.5, with room for the frames on which the steps fall.
        world.RunSeconds(0.15f);
        Assert.True(coin.SceneObject.ActiveSelf);
        Assert.InRange(coin.Transform.LocalScale.X, 1.4f, 1.75f);
        Assert.InRange(coin.GetComponent<UIImage>()!.Alpha, 0.25f, 0.75f);
        world.RunSeconds(0.2f);

        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(1.8f), coin.Transform.LocalScale);
        Assert.Equal(0f, coin.GetComponent<UIImage>()!.Alpha);
        Assert.Equal(restingAt, coin.Transform.Position);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void A_burst_takes_the_first_idle_sprites_in_order_and_makes_new_ones_only_when_short()
    {
        var world = GameWorlds.Create();
        var scene = new CoinPanelScene(world);
        var start = new Vector3(100f, 100f, 0f);
        scene.Panel.ShowCoins(start, scene.Icon, 30, 1, null, 0.5f);
        // The burst is still in flight, so none of its sprites is idle and the ten single coins
        // need new ones: 30 + 10 = 40.
        for (var i = 0; i < 10; i++)
            scene.Panel.ShowSingleCoin(start, scene.Icon, 1, 0, -1f, null, 0.5f);
        Assert.Equal(40, scene.Panel.CoinTweens.Count);
        world.RunSeconds(1f);
        Assert.Empty(scene.Busy);

        // ToList makes the three calls happen now. Their 5 s flights keep the first three sprites
        // busy, so the next burst has to take sprites 3 to 32 and leaves seven idle.
        var held = Enumerable.Range(0, 3).Select(_ => scene.Panel.ShowSingleCoin(start, scene.Icon, 1, 0, -1f, null, 5f)).ToList();
        scene.Panel.ShowCoins(start, scene.Icon, 30, 3, null, 1f);

        Assert.Equal(40, scene.Panel.CoinTweens.Count);
        Assert.Equal(scene.Panel.CoinTweens.Take(3), held);
        Assert.Equal(Enumerable.Range(0, 30), scene.Panel.CoinTweens.Skip(3).Take(30).Select(c => c.Index));
        Assert.All(scene.Panel.CoinTweens.Skip(3).Take(30), c => Assert.True(c.IsFlying));
        Assert.All(scene.Panel.CoinTweens.Skip(33), c => Assert.False(c.SceneObject.ActiveSelf));

        // Seven idle sprites serve the first coins of this burst and the other 23 are made new: 40
        // + 23 = 63.
        scene.Panel.ShowCoins(start, scene.Icon, 30, 3, null, 1f);
        Assert.Equal(63, scene.Panel.CoinTweens.Count);
        Assert.All(scene.Panel.CoinTweens.Skip(40), c => Assert.Same(scene.Panel.Transform.Find("Coins"), c.Transform.Parent));
    }

    [Fact]
    public void A_burst_from_a_canvas_point_starts_where_the_temporary_rectangle_lands()
    {
        var world = GameWorlds.Create();
        var scene = new CoinPanelScene(world);

        scene.Panel.ShowCoins(new Vector2(100f, -50f), scene.Icon, 30, 0, null, 1f);

        var screen = world.Screen;
        // A Vector2 start is an offset from the centre of the canvas, so half the screen size is
        // added to get the position. No frame has run, so the coins are still at their start.
        var expected = new Vector3((screen.Width * 0.5f) + 100f, (screen.Height * 0.5f) - 50f, 0f);
        Assert.All(scene.Busy, c => Assert.Equal(expected, c.Transform.Position));
    }

    /// <summary>
    /// Each row holds a type and the x and y offsets it may produce, in hundreds of pixels. Types 0
    /// and 9 leave the control point where it is.
    /// </summary>
    public static TheoryData<int, float[], float[]> ControlPointTable => new()
    {
        { 0, [0f], [0f] },
        { 2, [-2, -1, 0, 1, 2, 3], [-3, -2, -1] },
        { 3, [-5, -4, -3, -2, -1, 0, 1, 2, 3, 4, 5, 6], [-3, -2, -1, 0, 1, 2] },
        { 4, [-5, -4, -3, -2, -1, 0, 1, 2, 3, 4, 5, 6], [-3, -2, -1] },
        { 5, [-5, -4, -3, -2, -1, 0, 1, 2, 3, 4, 5, 6, 7], [-8, -7, -6, -5, -4, -3, -2, -1] },
        { 9, [0f], [0f] },
    };

    [Theory]
    [MemberData(nameof(ControlPointTable))]
    public void Whole_number_control_offsets_cover_their_table_span_in_hundreds_of_pixels(int type, float[] dxs, float[] dys)
    {
        var world = GameWorlds.Create(7);
        var scene = new CoinPanelScene(world);
        var center = scene.ControlPoint.Position;

        // The comparison needs each listed value to turn up at least once, so many draws are
        // taken, and the seeded world makes them repeatable.
        var offsets = Enumerable.Range(0, 3000).Select(_ => (scene.Panel.ControlPoint(type) - center) / 100f).ToList();

        Assert.Equal(dxs, offsets.Select(o => MathF.Round(o.X, 3)).Distinct().Order());
        Assert.Equal(dys, offsets.Select(o => MathF.Round(o.Y, 3)).Distinct().Order());
        Assert.All(offsets, o => Assert.Equal(0f, o.Z));
    }

    [Theory]
    [InlineData(CanvasRenderMode.ScreenSpaceCamera, 1f)]
    [InlineData(CanvasRenderMode.ScreenSpaceOverlay, 100f)]
    [InlineData(CanvasRenderMode.WorldSpace, 100f)]
    public void Real_control_offsets_of_type_1_stay_in_range_in_the_canvas_unit(CanvasRenderMode mode, float unit)
    {
        var world = GameWorlds.Create(3);
        var scene = new CoinPanelScene(world, mode);
        var center = scene.ControlPoint.Position;

        var offsets = Enumerable.Range(0, 2000).Select(_ => (scene.Panel.ControlPoint(1) - center) / unit).ToList();

        Assert.All(offsets, o => Assert.InRange(o.X, -1.5f - 1e-3f, 1.5f + 1e-3f));
        // Staying in range would also hold for offsets stuck near 0, so the draws must come close
        // to both ends as well.
        Assert.True(offsets.Max(o => o.X) > 1.4f && offsets.Min(o => o.X) < -1.4f);
        Assert.Equal([-2f, -1f], offsets.Select(o => MathF.Round(o.Y, 3)).Distinct().Order());
    }

    [Fact]
    public void IncreaseCoin_reports_the_amount_and_a_panel_without_listeners_is_quiet()
    {
        var world = GameWorlds.Create();
        var scene = new CoinPanelScene(world);
        scene.Panel.IncreaseCoin(12);
        // Removes the scene's own recorder too, which is why Received keeps just the 12 although a
        // whole burst lands afterwards.
        scene.Panel.onReceivedCoin.RemoveAll();

        scene.Panel.ShowCoins(Vector3.Zero, scene.Icon, 45, 1, null, 0.2f);
        world.RunSeconds(0.6f);

        Assert.Equal([12], scene.Received);
        Assert.Empty(scene.Busy);
    }

    [Fact]
    public void Warm_bursts_fly_and_land_without_allocating()
    {
        var world = GameWorlds.Create();
        var scene = new CoinPanelScene(world);
        scene.Panel.ShowCoins(Vector3.Zero, scene.Icon, 45, 5, null, 0.5f);
        world.RunSeconds(1f);
        // Launched before the tally starts, so what is counted is flight, landing and fading but
        // not the launch. The burst before it has already created the sprites.
        scene.Panel.ShowCoins(Vector3.Zero, scene.Icon, 45, 5, null, 0.5f);

        var tally = AllocationTally.Over(60, () => world.Step(1f / 60f));

        Assert.True(tally.AllocatedNothing, tally.ToString());
        Assert.Equal(60, scene.Received.Count);
        Assert.Empty(scene.Busy);
    }
}
