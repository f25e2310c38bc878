/*
 * Checks when routines and delayed actions run, with frame numbers as the measure. Start runs a
 * routine up to its first yield at once, and later world steps resume it when its wait is over.
 * The tests share one small script that logs before and after a single wait, so the log shows
 * whether and when it resumed. Stopping, cancelling and the loss of an owner must each keep the
 * second line from appearing.
 */
using FoldPack.Engine.Routines;

namespace FoldPack.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// The frame is passed as a function so that it is read when a line is logged. A plain number
    /// would be fixed at the start and hide the delay.
    /// </summary>
    private static IEnumerable<Wait> Script(List<string> log, Func<long> frame, Wait wait, string label)
    {
        log.Add($"{label} begins at {frame()}");
        yield return wait;
        log.Add($"{label} goes on at {frame()}");
    }

    public static TheoryData<string, int> Waits => new()
    {
        // which wait, the frame (60 per second) in which the routine goes on
        { "next frame", 1 },
        { "0.5 s scaled", 60 },
        { "0.5 s real", 30 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Routine_runs_to_its_first_wait_at_once_and_resumes_when_the_wait_is_over(string kind, int expectedFrame)
    {
        var world = TestWorlds.Create();
        // At half speed 0.5 s of scaled time takes 1 s of real time, so 60 frames, while the
        // real-time wait ends after 30.
        world.Clock.TimeScale = 0.5f;
        var log = new List<string>();
        var wait = kind switch
        {
            "next frame" => Wait.NextFrame,
            "0.5 s scaled" => Wait.ForSeconds(0.5f),
            _ => Wait.ForRealSeconds(0.5f),
        };

        world.Routines.Start(Script(log, () => world.Clock.FrameCount, wait, "r"));
        Assert.Equal(["r begins at 0"], log);
        world.Run(90);

        Assert.Equal(["r begins at 0", $"r goes on at {expectedFrame}"], log);
        // The routine has to leave the running list when its script ends, not just fall silent.
        Assert.Equal(0, world.Routines.RunningCount);
    }

    [Fact]
    public void Routine_waits_until_a_condition_and_for_another_routine()
    {
        var world = TestWorlds.Create();
        var log = new List<string>();
        var open = false;
        // The gate is started first and so runs first in a frame. The follower can then see it
        // finish without waiting one frame more.
        var gate = world.Routines.Start(Script(log, () => world.Clock.FrameCount, Wait.Until(() => open), "gate"));
        world.Routines.Start(Script(log, () => world.Clock.FrameCount, Wait.For(gate), "follower"));

        world.Run(5);
        // Five frames have passed with the condition false, so frame 6 is the first that can let
        // the gate go on.
        open = true;
        world.Run(3);

        // The follower sees the gate finished in the same frame (it runs after the gate) and goes on.
        Assert.Equal(["gate begins at 0", "follower begins at 0", "gate goes on at 6", "follower goes on at 6"], log);
    }

    [Fact]
    public void Routine_owned_by_an_object_stops_when_it_is_deactivated_or_destroyed()
    {
        var world = TestWorlds.Create();
        var log = new List<string>();
        var owner = world.CreateObject("owner");
        var other = world.CreateObject("other");
        var paused = world.Routines.Start(Script(log, () => world.Clock.FrameCount, Wait.ForSeconds(0.1f), "paused"), owner);
        var killed = world.Routines.Start(Script(log, () => world.Clock.FrameCount, Wait.ForSeconds(0.1f), "killed"), other);

        owner.SetActive(false);
        other.Destroy();
        // The waits last about 6 frames, so 20 are enough for either routine to resume if it were
        // still alive.
        world.Run(20);

        Assert.False(paused.IsRunning);
        Assert.False(killed.IsRunning);
        Assert.DoesNotContain(log, l => l.Contains("goes on"));
    }

    [Fact]
    public void Stopped_routine_never_resumes()
    {
        var world = TestWorlds.Create();
        var log = new List<string>();
        var routine = world.Routines.Start(Script(log, () => world.Clock.FrameCount, Wait.NextFrame, "r"));
        routine.Stop();
        world.Run(3);
        Assert.Single(log);
    }

    [Fact]
    public void Stopping_everything_ends_owned_and_unowned_routines_and_drops_delayed_actions()
    {
        var world = TestWorlds.Create();
        var log = new List<string>();
        world.Routines.Start(Script(log, () => world.Clock.FrameCount, Wait.NextFrame, "free"));
        world.Routines.Start(Script(log, () => world.Clock.FrameCount, Wait.NextFrame, "owned"), world.CreateObject("owner"));
        // Would be due after about 3 frames, well within the 10 that follow.
        var delayed = world.Routines.Delay(0.05f, () => log.Add("delayed"));

        world.Routines.StopAll();
        world.Run(10);

        // Just the two opening lines, written by Start before StopAll was called.
        Assert.Equal(2, log.Count);
        Assert.DoesNotContain(log, l => l.Contains("goes on") || l == "delayed");
        Assert.False(delayed.IsPending);
        Assert.Equal(0, world.Routines.RunningCount);
    }

    [Fact]
    public void Delayed_actions_fire_once_on_their_clock_and_are_dropped_with_their_owner()
    {
        var world = TestWorlds.Create();
        // With scaled time standing still, the scaled action never comes due and only real-time
        // ones can fire.
        world.Clock.TimeScale = 0f;
        var fired = new List<string>();
        var owner = world.CreateObject("owner");
        world.Routines.Delay(0.5f, () => fired.Add("real"), realTime: true);
        world.Routines.Delay(0.5f, () => fired.Add("scaled"));
        world.Routines.Delay(0.5f, () => fired.Add("owned"), owner, realTime: true);
        var cancelled = world.Routines.Delay(0.5f, () => fired.Add("cancelled"), realTime: true);
        cancelled.Cancel();
        owner.Destroy();

        // Real 0.5 s is 30 frames, so nothing may fire in the first 29. The 60 frames after that
        // also show that the action does not repeat.
        world.Run(29);
        Assert.Empty(fired);
        world.Run(60);

        Assert.Equal(["real"], fired);
    }
}
