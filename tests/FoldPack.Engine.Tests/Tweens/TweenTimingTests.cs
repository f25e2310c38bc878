/*
 * Checks when tweens and delayed calls act: across loops, delays, speed-based lengths, time
 * scales, kills, links and zero durations. A test starts them through world.Tweens, chains their
 * settings, advances the world with Step or StepTo, then compares the value or callback count it
 * finds. xUnit builds a new instance for each test case, so the world and box fields start fresh
 * and box.Value begins at 0. Times are multiples of the 0.125 s frame, so a boundary such as 0.5 s
 * is hit exactly.
 */
using System.Numerics;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Tweens;

public class TweenTimingTests
{
    private readonly World world = TweenWorld.Create();
    private readonly Box box = new();

    [Theory]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 0f)]
    [InlineData(1.25f, 2f)]
    [InlineData(2.5f, 4f)]
    [InlineData(3f, 8f)]
    [InlineData(4f, 8f)]
    public void Restart_loops_jump_back_to_the_start_value(float time, float expected)
    {
        // A moment on a loop boundary belongs to the next loop, so 1 s reads 0 and not 8. After
        // the third loop there is no next one, so from 3 s on the value stays at the end, 8.
        Linear(8f, 1f).SetLoops(3);

        world.StepTo(time);

        Assert.Equal(expected, box.Value, 5);
    }

    [Theory]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 8f)]
    [InlineData(1.75f, 2f)]
    [InlineData(2f, 0f)]
    [InlineData(3f, 0f)]
    public void Yoyo_loops_play_back_to_the_start(float time, float expected)
    {
        // The second loop runs backwards: 1.75 s is three quarters through it, leaving 0.25 * 8 =
        // 2. An even loop count therefore finishes on the start value, 0.
        Linear(8f, 1f).SetLoops(2, LoopType.Yoyo);

        world.StepTo(time);

        Assert.Equal(expected, box.Value, 5);
    }

    [Fact]
    public void Each_loop_end_runs_on_step_complete_and_only_the_last_runs_on_complete()
    {
        var steps = 0;
        var completions = 0;
        var endless = Linear(8f, 1f).SetLoops(-1).OnStepComplete(() => steps++).OnComplete(() => completions++);
        // Adding 100 per step lets one counter tell the tweens apart: by 3.5 s the endless one
        // adds 3 and this one 2 * 100. The separate Box keeps the two from writing the same value.
        var counted = world.Tweens.To(new Box(), static b => b.Value, static (b, v) => b.Value = v, 1f, 1f).SetLoops(2).OnStepComplete(() => steps += 100).OnComplete(() => completions++);

        world.StepTo(3.5f);

        Assert.Equal(3 + 200, steps);
        Assert.Equal(1, completions);
        Assert.True(endless.IsActive);
        Assert.False(counted.IsActive);
    }

    [Theory]
    [InlineData(0.375f, 0f, 0)]
    [InlineData(0.5f, 0f, 1)]
    [InlineData(0.75f, 2f, 1)]
    [InlineData(1.5f, 8f, 1)]
    public void A_delay_holds_the_start_and_on_start_until_it_is_over(float time, float expected, int starts)
    {
        var started = 0;
        // The delay is added before the duration: 0.75 s is 0.25 s into the tween, giving 2, and
        // the end comes at 1.5 s. OnStart fires on the frame that finishes the delay, while the
        // value is still 0.
        Linear(8f, 1f).SetDelay(0.5f).OnStart(() => started++);

        world.StepTo(time);

        Assert.Equal(expected, box.Value, 5);
        Assert.Equal(starts, started);
    }

    [Fact]
    public void A_delay_is_waited_once_not_before_every_loop()
    {
        // 1.75 s less one delay of 0.5 s is 1.25 s, a quarter into the second loop, hence 2. A
        // delay repeated before that loop would still be waiting at this time.
        Linear(8f, 1f).SetDelay(0.5f).SetLoops(2);

        world.StepTo(1.75f);

        Assert.Equal(2f, box.Value, 5);
    }

    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(2f, 8f)]
    [InlineData(2.5f, 10f)]
    public void A_speed_based_float_covers_units_per_second(float time, float expected)
    {
        // SetSpeedBased turns the duration argument into units per second, so 10 units at 4 per
        // second take 2.5 s.
        Linear(10f, 4f).SetSpeedBased();

        world.StepTo(time);

        Assert.Equal(expected, box.Value, 5);
    }

    [Fact]
    public void A_speed_based_move_and_turn_take_their_distance_over_the_speed()
    {
        var mover = world.CreateObject("mover").Transform;
        // The distance is the length of (3, 4, 0), which is 5, so at 2.5 per second the move takes
        // 2 s. The turn of 90 degrees at 45 per second also takes 2 s, and both are halfway after
        // 1 s.
        world.Tweens.Move(mover, new Vector3(3f, 4f, 0f), 2.5f).SetEase(Ease.Linear).SetSpeedBased();
        world.Tweens.LocalRotate(mover, new Vector3(0f, 90f, 0f), 45f).SetEase(Ease.Linear).SetSpeedBased();

        world.StepTo(1f);

        TransformTweenTests.AssertNear(new Vector3(1.5f, 2f, 0f), mover.Position);
        TransformTweenTests.AssertSameRotation(FoldPack.Engine.Mathematics.EulerAngles.ToQuaternion(0f, 45f, 0f), mover.LocalRotation);
    }

    [Fact]
    public void A_speed_based_tween_with_nowhere_to_go_ends_on_its_first_update()
    {
        var mover = world.CreateObject("mover").Transform;
        // The new object is already at zero, so the distance and with it the duration are 0.
        var tween = world.Tweens.LocalMove(mover, Vector3.Zero, 0.5f).SetSpeedBased();

        world.Step(TweenWorld.Frame);

        Assert.False(tween.IsActive);
        Assert.False(world.Tweens.IsTweening(mover));
    }

    [Fact]
    public void Under_time_scale_0_only_unscaled_tweens_and_calls_go_on()
    {
        var realBox = new Box();
        var scaledCalls = 0;
        var realCalls = 0;
        Linear(8f, 1f);
        world.Tweens.To(realBox, static b => b.Value, static (b, v) => b.Value = v, 8f, 1f).SetEase(Ease.Linear).SetUnscaled();
        world.Tweens.DelayedCall(0.5f, () => scaledCalls++);
        world.Tweens.DelayedCall(0.5f, () => realCalls++, unscaled: true);
        // StepTo counts unscaled time, so its loop still ends while scaled time stands still.
        world.Clock.TimeScale = 0f;

        world.StepTo(0.5f);

        Assert.Equal(0f, box.Value);
        Assert.Equal(4f, realBox.Value, 5);
        Assert.Equal(0, scaledCalls);
        Assert.Equal(1, realCalls);

        // From 0.5 s to 1.5 s of real time at half speed adds 0.5 s of scaled time, which brings
        // the scaled tween to 4 and the scaled call to its moment.
        world.Clock.TimeScale = 0.5f;
        world.StepTo(1.5f);

        Assert.Equal(4f, box.Value, 5);
        Assert.Equal(1, scaledCalls);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time()
    {
        var calls = 0;
        world.Tweens.DelayedCall(0.5f, () => calls++);

        world.StepTo(0.375f);
        Assert.Equal(0, calls);
        world.StepTo(0.5f);
        Assert.Equal(1, calls);
        world.StepTo(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_looped_delayed_call_runs_once_a_loop()
    {
        var times = new List<double>();
        // The times can be compared without a tolerance because they are sums of exact binary
        // frames.
        world.Tweens.DelayedCall(0.25f, () => times.Add(world.Clock.FrameTime)).SetLoops(3);

        world.StepTo(2f);

        Assert.Equal([0.25, 0.5, 0.75], times);
    }

    [Fact]
    public void A_killed_delayed_call_never_runs()
    {
        var calls = 0;
        var call = world.Tweens.DelayedCall(0.5f, () => calls++);
        world.StepTo(0.25f);

        call.Kill();
        world.StepTo(1f);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_delayed_call_linked_to_an_object_is_dropped_with_it()
    {
        var calls = 0;
        var owner = world.CreateObject("owner");
        world.Tweens.DelayedCall(0.5f, () => calls++).SetLink(owner);
        owner.Destroy();

        world.StepTo(1f);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_zero_length_tween_writes_its_end_on_the_first_update()
    {
        var tween = Linear(3f, 0f);

        world.Step(TweenWorld.Frame);

        Assert.Equal(3f, box.Value);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Sets a linear ease because the default one is curved, which would spoil the proportional
    /// values expected above. It returns the tween so that callers can chain further settings.
    /// </summary>
    private Tween Linear(float end, float duration) =>
        world.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, end, duration).SetEase(Ease.Linear);
}
