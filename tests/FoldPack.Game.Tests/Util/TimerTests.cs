/*
 * Drives a Timer component through a world in fixed frames and checks when it fires, how often,
 * and what its counters hold. Each test sets the timer up through one of the Set overloads, runs a
 * number of frames, and compares recorded calls or the timer's public state.
 */
using FoldPack.Engine.Worlds;
using FoldPack.Game.Util;
using Timer = FoldPack.Game.Util.Timer;

namespace FoldPack.Game.Tests.Util;

public class TimerTests
{
    /// <summary>
    /// A quarter second is exact in binary floating point, so sums of frames can be compared
    /// without rounding.
    /// </summary>
    private const float Frame = 0.25f;
    private readonly World world = GameWorlds.Create();
    private readonly List<string> calls = [];

    [Fact]
    public void A_delayed_timer_fires_first_at_its_delay_then_an_interval_after_each_firing()
    {
        var timer = MakeTimer();
        timer.delay = 2f;
        var firedAt = new List<float>();
        timer.Set(isAutoStart: true, 1f, () => firedAt.Add(timer.currentTime));

        // 17 frames reach 4.25 s, just past the third firing and short of a fourth at 5 s.
        world.Run(17, Frame);

        Assert.Equal([2f, 3f, 4f], firedAt);
    }

    [Fact]
    public void Overshoot_past_the_interval_is_not_carried_to_the_next_firing()
    {
        var timer = MakeTimer();
        var firedAt = new List<float>();
        timer.Set(isAutoStart: true, 1f, () => firedAt.Add(timer.currentTime));

        // 0.3 s frames: the first firing comes at 1.2 s, the next 1.2 s after it, not at 2.1 s.
        world.Run(8, 0.3f);

        // Rounded because 0.3 has no exact binary form and the error adds up over the frames.
        Assert.Equal([1.2f, 2.4f], firedAt.Select(t => MathF.Round(t, 3)));
    }

    [Fact]
    public void A_counted_timer_fires_its_count_then_completes_once_call_before_event_and_stops()
    {
        var timer = MakeTimer();
        timer.Set(0.5f, 3, () => calls.Add("event"), () => calls.Add("complete event"));
        timer.onIntervalCall = t => calls.Add($"call {t.currentCount}");
        timer.onCompleteCall = t => calls.Add($"complete call enabled={t.isEnabled}");

        // Three firings need 1.5 s; the 5 s run here shows that nothing follows completion. The
        // flag is already false when the complete call runs.
        world.Run(20, Frame);

        Assert.Equal(["call 1", "event", "call 2", "event", "call 3", "event", "complete call enabled=False", "complete event"], calls);
        Assert.False(timer.isEnabled);

        // Restart begins the count anew: two frames make one interval, adding "call 1" and
        // "event", so the call is second from the end.
        timer.Restart();
        world.Run(2, Frame);
        Assert.Equal("call 1", calls[^2]);
    }

    [Fact]
    public void Setting_without_auto_start_or_in_hand_shake_form_leaves_the_timer_stopped_until_started()
    {
        var plain = MakeTimer();
        plain.Set(isAutoStart: false, 0.5f, () => calls.Add("plain"));
        var shake = MakeTimer();
        shake.Set(0.5f, isWaitToInvoke: true, () => calls.Add("shake"));

        world.Run(8, Frame);
        Assert.Empty(calls);
        Assert.Equal(0f, plain.currentTime);

        // Only plain is started, so shake stays silent although its interval passes as well.
        plain.ToStart();
        world.Run(2, Frame);
        Assert.Equal(["plain"], calls);
    }

    [Fact]
    public void In_hand_shake_mode_an_early_request_is_lost_and_a_late_one_fires_at_the_next_frame()
    {
        var timer = MakeTimer();
        timer.Set(1f, isWaitToInvoke: true, () => calls.Add($"fire at {timer.currentTime}"));
        timer.ToStart();

        world.Run(1, Frame);
        timer.IsToInvoke();
        world.Run(1, Frame);
        Assert.False(timer.isToInvoke);
        Assert.Equal(0.25f, timer.currentTime);

        // The dropped request's frame added no time: the firing is due three frames later.
        world.Run(2, Frame);
        Assert.False(timer.isCanToInvoke);
        world.Run(1, Frame);
        Assert.True(timer.isCanToInvoke);
        // With no request the timer holds at 1 s instead of counting on, which is why the later
        // firing still reads 1.
        world.Run(3, Frame);
        Assert.Empty(calls);
        Assert.Equal(1f, timer.currentTime);

        timer.IsToInvoke();
        world.Run(1, Frame);
        Assert.Equal(["fire at 1"], calls);
        Assert.False(timer.isCanToInvoke);
    }

    [Fact]
    public void Set_keeps_the_counters_and_reset_clears_them_without_touching_the_running_flag()
    {
        var timer = MakeTimer();
        timer.Set(isAutoStart: true, 0.5f, () => calls.Add("a"));
        // 5 frames make 1.25 s, with firings at 0.5 and 1.0, hence the count of 2 that the second
        // Set leaves alone.
        world.Run(5, Frame);

        timer.Set(isAutoStart: true, 0.5f, () => calls.Add("b"));
        Assert.Equal(2, timer.currentCount);
        Assert.Equal(1.25f, timer.currentTime);

        timer.Stop();
        timer.ToReset();
        Assert.Equal((0f, 0, 0f, false), (timer.currentTime, timer.currentCount, timer.lastTime, timer.isEnabled));
        // A further second passes with the timer stopped, so callback "b" never runs.
        world.Run(4, Frame);
        Assert.Equal(["a", "a"], calls);
    }

    private Timer MakeTimer() => world.CreateObject("Timer").AddComponent<Timer>();
}
