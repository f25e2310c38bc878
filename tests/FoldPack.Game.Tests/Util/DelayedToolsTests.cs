/*
 * Drives delays, effects, recolouring and angle helpers against a small world that is stepped by
 * hand, so time passes only when a test runs frames. The delay helpers are static and are handed
 * no world, so the world has to exist before they are called. Tween delays run as the world steps,
 * while the `SearchUtils` delays are routines that must be started on the world first. xUnit
 * builds a new instance of the class for each case, which gives each one its own world and clock.
 */
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class DelayedToolsTests
{
    private const float Frame = 1f / 60f;
    private readonly World world = GameWorlds.Create();

    [Theory]
    [InlineData(1, new[] { 6 })]
    [InlineData(3, new[] { 6, 12, 18 })]
    public void A_delayed_call_runs_once_per_loop_a_delay_apart_on_the_scaled_clock(int loops, int[] frames)
    {
        // Frame numbers are recorded rather than a count, so the spacing is checked too: 0.1 s at
        // 60 frames a second is 6 frames, which puts three loops at 6, 12 and 18. Running on to
        // frame 40 shows that no further call follows.
        var ranAt = new List<long>();
        ExtendTools.TweenForDelay(0.1f, loops, () => ranAt.Add(world.Clock.FrameCount));

        world.Run(40, Frame);

        Assert.Equal(frames.Select(f => (long)f), ranAt);
    }

    [Fact]
    public void The_one_shot_delay_waits_for_scaled_time()
    {
        var ran = 0;
        world.Clock.TimeScale = 0f;
        ExtendTools.TweenForDelay(0.1f, () => ran++);
        world.Run(30, Frame);
        Assert.Equal(0, ran);

        world.Clock.TimeScale = 1f;
        // Six frames make up the 0.1 s and the seventh is a margin for rounding. The 30 frames run
        // at scale 0 must have counted for nothing.
        world.Run(7, Frame);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Self_play_starts_an_idle_effect_only_and_self_stop_stops_a_playing_one()
    {
        var effect = world.CreateObject("Sparks").AddComponent<ParticleEffect>();
        var actions = 0;

        ExtendTools.SelfPlay(effect, () => actions++);
        // The effect is already playing, so this call must neither restart it nor run its action;
        // the count stays at 1.
        ExtendTools.SelfPlay(effect, () => actions++);
        Assert.True(effect.IsPlaying);
        Assert.Equal(1, actions);

        ExtendTools.SelfStop(effect);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Recolouring_writes_the_base_colour_of_each_material_and_an_empty_set_is_an_error()
    {
        var log = new LogCapture();
        world.Log.AddSink(log);
        Material[] materials = [new(), new()];

        SearchUtils.ChangeMatsColor(materials, Color.Red);
        // The empty array must log the error and return without throwing. The filled array before
        // it logs none, hence exactly one message below.
        SearchUtils.ChangeMatsColor([], Color.Red);

        Assert.All(materials, m => Assert.Equal(Color.Red, m.GetColor(SearchUtils.BaseColor)));
        Assert.Equal(["The Materials is Null!!!"], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_delay_routines_hide_an_effect_after_its_duration_and_call_back_after_theirs()
    {
        var effect = world.CreateObject("Sparks").AddComponent<ParticleEffect>();
        effect.Duration = 0.5f;
        var called = false;
        world.Routines.Start(SearchUtils.DelayHide(effect));
        world.Routines.Start(SearchUtils.DelayFunc(0.2f, () => called = true));

        // At 0.25 s the 0.2 s callback is due but the 0.5 s effect is not; the next run brings the
        // total to 0.55 s, past both.
        world.RunSeconds(0.25f, Frame);
        Assert.True(called);
        Assert.True(effect.SceneObject.ActiveSelf);
        world.RunSeconds(0.3f, Frame);
        Assert.False(effect.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Zero degrees is +Y and the angle grows anticlockwise, so +X gives -90 and -X gives 90.
    /// Straight down comes out as +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0d)]
    [InlineData(1f, 0f, -90d)]
    [InlineData(-1f, 0f, 90d)]
    [InlineData(0f, -1f, 180d)]
    [InlineData(1f, 1f, -45d)]
    public void Angles_count_from_straight_up(float x, float y, double degrees) =>
        Assert.Equal(degrees, TransformTools.CalculaAngle(x, y), 6);
}
