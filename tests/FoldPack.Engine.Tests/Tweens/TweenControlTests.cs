/*
 * Checks what a tween handle controls: killing, completing, pausing and restarting, alone, by
 * target or for the whole world, and from inside callbacks while a frame is being processed. The
 * Linear helper drives the shared box and logs its start and completion, so tests can compare
 * values and callback order together. Handles may outlive their tweens, and several tests make
 * sure that an old handle or leftover settings cannot affect a later tween. TweenWorld.Frame lasts
 * 0.125 s, so a linear run to 8 over 1 s adds exactly 1 per frame.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Tweens;

public class TweenControlTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no tween, value or log entry carries
    /// over from one test to another.
    /// </summary>
    private readonly World world = TweenWorld.Create();
    private readonly Box box = new();
    private readonly List<string> log = [];

    [Theory]
    [InlineData(false, 4f, "start")]
    [InlineData(true, 8f, "start complete")]
    public void Kill_stops_where_it_stands_and_kill_with_completion_jumps_to_the_end(bool complete, float expected, string calls)
    {
        var tween = Linear(8f, 1f);
        world.StepTo(0.5f);

        tween.Kill(complete);
        // Running on past the tween's normal end would expose one that still moved or completed
        // late.
        world.StepTo(2f);

        Assert.Equal(expected, box.Value, 5);
        Assert.Equal(calls, string.Join(' ', log));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_starts_it_and_ends_it()
    {
        box.Value = 2f;
        var tween = Linear(8f, 1f).SetDelay(5f);

        // No step has run and the delay is 5 s, so this call alone must report the start, write
        // the end value and report the completion, in that order.
        tween.Complete();

        Assert.Equal(8f, box.Value);
        Assert.Equal(["start", "complete"], log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_a_yoyo_ends_where_its_last_loop_ends()
    {
        box.Value = 2f;
        var tween = Linear(8f, 1f).SetLoops(2, LoopType.Yoyo);
        world.StepTo(0.5f);

        // Two yoyo loops go from 2 to 8 and back, so the end of the whole tween is 2 and not the
        // target value 8.
        tween.Complete();

        Assert.Equal(2f, box.Value);
    }

    [Theory]
    [InlineData(false, 4f, 0)]
    [InlineData(true, 8f, 2)]
    public void Kill_tweens_of_a_target_ends_all_of_its_tweens_and_no_other(bool complete, float expected, int completions)
    {
        var other = new Box();
        var done = 0;
        Linear(8f, 1f).OnComplete(() => done++);
        world.Tweens.To(box, static b => b.Point, static (b, v) => b.Point = v, new Vector3(8f), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        world.Tweens.To(other, static b => b.Value, static (b, v) => b.Value = v, 8f, 1f).SetEase(Ease.Linear);
        world.StepTo(0.5f);

        var killed = world.Tweens.KillTweensOf(box, complete);
        // A quarter second more would carry a surviving tween on to 6, as it does for the other
        // box, which must not be affected.
        world.StepTo(0.75f);

        Assert.Equal(2, killed);
        Assert.Equal(expected, box.Value, 5);
        Assert.Equal(new Vector3(expected), box.Point);
        Assert.Equal(completions, done);
        Assert.Equal(6f, other.Value, 5);
        Assert.False(world.Tweens.IsTweening(box));
    }

    [Fact]
    public void Is_tweening_counts_delayed_and_paused_tweens_but_not_finished_ones()
    {
        var tween = Linear(8f, 1f).SetDelay(0.5f).SetAutoKill(false);
        Assert.True(world.Tweens.IsTweening(box));

        // Paused before its delay has run out, the tween still counts as tweening but writes
        // nothing.
        tween.Pause();
        world.StepTo(1f);
        Assert.True(world.Tweens.IsTweening(box));
        Assert.Equal(0f, box.Value);

        tween.Play();
        // Resumed at 1 s, the tween needs at most 0.5 s of delay and 1 s of running, so it is
        // finished by 3 s. It is kept and its handle stays valid, yet it no longer counts as
        // tweening.
        world.StepTo(3f);
        Assert.True(tween.IsComplete);
        Assert.False(world.Tweens.IsTweening(box));
    }

    [Fact]
    public void A_tween_can_kill_itself_from_its_own_update()
    {
        var updates = 0;
        // The callback captures the variable, so it must be declared before the tween exists. It
        // holds the real handle by the time the first update runs.
        Tween tween = default;
        tween = Linear(8f, 1f).OnUpdate(() =>
        {
            updates++;
            if (box.Value >= 2f)
                tween.Kill();
        });

        world.StepTo(2f);

        // The value is 1 after the first frame and 2 after the second, where the update kills the
        // tween. No third update and no completion may follow.
        Assert.Equal(2, updates);
        Assert.Equal(2f, box.Value, 5);
        Assert.Equal(["start"], log);
    }

    [Fact]
    public void A_completion_callback_can_kill_a_tween_that_runs_later_in_the_same_frame()
    {
        var other = new Box();
        var later = default(Tween);
        Linear(8f, 0.5f).OnComplete(() => later.Kill());
        // Started second so that it is updated after the tween whose completion kills it.
        later = world.Tweens.To(other, static b => b.Value, static (b, v) => b.Value = v, 8f, 1f).SetEase(Ease.Linear);

        world.StepTo(1f);

        // The first tween completes in the fourth frame, at 0.5 s. The later one has had three
        // updates by then, and the kill must stop its fourth, leaving 3.
        Assert.Equal(3f, other.Value, 5);
        Assert.False(later.IsActive);
    }

    [Fact]
    public void Killing_from_a_step_callback_ends_a_looping_tween()
    {
        var steps = 0;
        Tween tween = default;
        tween = Linear(8f, 0.25f).SetLoops(-1).OnStepComplete(() =>
        {
            // The second loop ends at 0.5 s. Killing there leaves the loop's end value of 8,
            // because the endless tween gets no chance to begin a third loop.
            if (++steps == 2)
                tween.Kill();
        });

        world.StepTo(3f);

        Assert.Equal(2, steps);
        Assert.False(tween.IsActive);
        Assert.Equal(8f, box.Value);
    }

    [Fact]
    public void A_tween_started_in_a_completion_callback_first_runs_in_the_next_frame()
    {
        var next = new Box { Value = 1f };
        Linear(8f, 0.25f).OnComplete(() =>
            world.Tweens.To(next, static b => b.Value, static (b, v) => b.Value = v, 2f, 1f).SetEase(Ease.Linear));

        world.StepTo(0.25f);
        Assert.Equal(8f, box.Value);
        // The new tween exists but has not moved in the frame that created it. One frame later it
        // is an eighth of the way from 1 to 2.
        Assert.Equal(1f, next.Value);

        world.Step(TweenWorld.Frame);
        Assert.Equal(1.125f, next.Value, 5);
    }

    [Fact]
    public void Tweens_started_while_the_pass_grows_the_pool_wait_for_the_next_frame()
    {
        // Each of the first tweens starts a hundred more from its update, far past the pool's size.
        var spawned = new List<Box>();
        for (var i = 0; i < 8; i++)
        {
            world.Tweens.To(new Box(), static b => b.Value, static (b, v) => b.Value = v, 1f, 10f).OnUpdate(() =>
            {
                for (var k = 0; k < 100; k++)
                {
                    var next = new Box();
                    spawned.Add(next);
                    world.Tweens.To(next, static b => b.Value, static (b, v) => b.Value = v, 8f, 1f).SetEase(Ease.Linear);
                }
            });
        }
        // Started after the eight spawning tweens, so its update comes when the pool has already
        // grown within the same pass. It must still advance by exactly one frame.
        Linear(8f, 1f);

        world.Step(TweenWorld.Frame);

        Assert.Equal(800, spawned.Count);
        // 8 tweens with 100 starts each make 800, and none of them may run in the frame that
        // started them.
        Assert.All(spawned, b => Assert.Equal(0f, b.Value));
        Assert.Equal(1f, box.Value, 5);

        world.Step(TweenWorld.Frame);

        // The second frame spawns another 800, so indexes 0 and 799 are the first and last of the
        // earlier batch, which has now had one update.
        Assert.Equal(1f, spawned[0].Value, 5);
        Assert.Equal(1f, spawned[799].Value, 5);
        Assert.Equal(2f, box.Value, 5);
    }

    [Fact]
    public void A_tween_without_a_target_can_be_known_by_one()
    {
        var value = 0f;
        var owner = new object();
        // The getter and setter carry no target, so the owner has to be set for lookups and kills
        // by target to find this tween.
        world.Tweens.To(() => value, v => value = v, 8f, 1f).SetTarget(owner);
        Assert.True(world.Tweens.IsTweening(owner));

        Assert.Equal(1, world.Tweens.KillTweensOf(owner));
        Assert.False(world.Tweens.IsTweening(owner));
    }

    [Fact]
    public void Complete_tweens_of_a_target_runs_them_to_their_ends()
    {
        var other = new Box();
        Linear(8f, 1f).SetLoops(3);
        world.Tweens.To(other, static b => b.Value, static (b, v) => b.Value = v, 8f, 1f);
        world.StepTo(0.5f);

        Assert.Equal(1, world.Tweens.CompleteTweensOf(box));

        // Completing jumps past all the remaining loops, so the completion is logged once and not
        // once for each loop.
        Assert.Equal(8f, box.Value);
        Assert.Equal(["start", "complete"], log);
        Assert.True(world.Tweens.IsTweening(other));
    }

    [Fact]
    public void Kill_all_ends_every_tween_and_frees_the_pool()
    {
        Linear(8f, 1f);
        world.Tweens.Sequence().Append(Linear(2f, 1f)).AppendInterval(1f);
        world.Tweens.DelayedCall(1f, () => log.Add("call"));
        world.StepTo(0.25f);

        world.Tweens.KillAll();
        world.StepTo(3f);

        // The count covers the plain tween, the sequence with its entry and the delayed call, so
        // each of them must have been released.
        Assert.Equal(0, world.Tweens.ActiveCount);
        // The log is not empty here: the first tween had already logged its start before
        // everything was killed.
        Assert.DoesNotContain("call", log);
        Assert.DoesNotContain("complete", log);
    }

    [Fact]
    public void Tweens_started_after_kill_all_take_nothing_over_from_the_ones_before()
    {
        var other = new Box { Value = 1f };
        // Sets as many options as possible so that any of them left behind in the pool would
        // change the tweens started later.
        var before = Linear(8f, 1f).SetDelay(0.5f).SetLoops(3, LoopType.Yoyo).From(6f).SetUnscaled().SetTarget(other);
        before.OnUpdate(() => log.Add("update"));
        world.Tweens.DelayedCall(0.5f, () => log.Add("call"));
        world.Tweens.KillAll();
        // Entries from before this point do not matter; from here on a log entry could only come
        // from a killed tween's callback.
        log.Clear();

        var fresh = world.Tweens.To(other, static b => b.Value, static (b, v) => b.Value = v, 3f, 1f).SetEase(Ease.Linear);
        world.Tweens.To(box, static b => b.Point.X, static (b, v) => b.Point.X = v, 4f, 1f).SetEase(Ease.Linear);
        world.Clock.TimeScale = 0.5f;
        world.StepTo(0.5f);

        Assert.False(before.IsActive);
        Assert.True(fresh.IsActive);
        // At time scale 0.5 half a second of stepping gives 0.25 s of tween time: 1 + 2 * 0.25 =
        // 1.5. A leftover unscaled flag would give 2, and a leftover delay would leave it at 1.
        Assert.Equal(1.5f, other.Value, 5);
        Assert.Equal(1f, box.Point.X, 5);
        Assert.Equal(0f, box.Value);
        Assert.Empty(log);
        Assert.Equal(2, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_in_the_row_of_one_linked_to_an_object_before_kill_all_outlives_that_object()
    {
        var item = world.CreateObject("item");
        world.Tweens.Move(item.Transform, Vector3.One, 1f);
        world.StepTo(0.25f);
        world.Tweens.KillAll();

        var fresh = Linear(8f, 1f);
        // If the link to the object outlived KillAll, destroying the object would end whichever
        // tween had taken over the freed row.
        item.Destroy();
        world.StepTo(0.5f);

        Assert.True(fresh.IsActive);
        // The tween began at 0.25 s, so a quarter of its way to 8 is done.
        Assert.Equal(2f, box.Value, 5);
    }

    [Fact]
    public void A_gone_handle_reports_gone_and_ignores_commands()
    {
        var finished = Linear(8f, 0.25f);
        world.StepTo(0.5f);

        Assert.False(finished.IsActive);
        Assert.False(finished.IsPlaying);
        Assert.Equal(0f, finished.SecondsLeft);
        // Chained calls on a gone handle must neither throw nor bring the tween back, even when
        // the chain ends in a restart.
        finished.SetEase(Ease.OutBack).SetLoops(3).OnComplete(() => log.Add("never")).Restart();
        finished.Complete();
        finished.Kill();
        // A default handle was never given a tween, and commands on it must be ignored as well.
        default(Tween).Kill();
        world.StepTo(1f);

        Assert.Equal(8f, box.Value);
        Assert.Equal(["start", "complete"], log);
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_slot()
    {
        var old = Linear(8f, 1f);
        old.Kill();
        var fresh = world.Tweens.To(box, static b => b.Point.X, static (b, v) => b.Point.X = v, 4f, 1f).SetEase(Ease.Linear);

        // Each of these would visibly harm the new tween if the old handle still reached it: it
        // would be gone, stand still at 0 or jump to 4.
        old.Kill();
        old.Pause();
        old.Complete();
        world.StepTo(0.5f);

        Assert.NotEqual(old, fresh);
        Assert.False(old.IsActive);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(2f, box.Point.X, 5);
    }

    [Fact]
    public void A_paused_tween_resumes_where_it_stopped()
    {
        var tween = Linear(8f, 1f);
        world.StepTo(0.25f);
        tween.Pause();
        world.StepTo(1f);
        // The value stays at the 2 reached before the pause. The 0.75 s spent paused do not count,
        // so 0.25 s after resuming it is 4.
        Assert.Equal(2f, box.Value, 5);
        Assert.False(tween.IsPlaying);

        tween.Play();
        world.StepTo(1.25f);

        Assert.Equal(4f, box.Value, 5);
    }

    [Fact]
    public void A_kept_tween_can_be_restarted_from_its_first_start_value()
    {
        box.Value = 1f;
        var tween = Linear(9f, 0.5f).SetAutoKill(false);
        // Paused before its first frame, the tween has not started, so the log gets no start entry
        // until the restart, which also sets it playing.
        tween.Pause();
        world.StepTo(1f);
        Assert.Equal(1f, box.Value);

        tween.Restart();
        world.StepTo(1.5f);
        Assert.True(tween.IsComplete);
        Assert.Equal(9f, box.Value);

        tween.Restart();
        // The start value is written at once. It is the 1 read at the first start, not the 9 where
        // the tween ended, so halfway is 5.
        Assert.Equal(1f, box.Value);
        world.StepTo(1.75f);
        Assert.Equal(5f, box.Value, 5);
        Assert.Equal(["start", "complete", "start"], log);
    }

    [Fact]
    public void Restarting_from_inside_its_own_completion_keeps_the_tween_alive()
    {
        var rounds = 0;
        Tween tween = default;
        tween = Linear(8f, 0.25f).SetAutoKill(false).OnComplete(() =>
        {
            // The first two completions restart the tween, which must not be overwritten by the
            // completion still in progress. The third lets it rest as complete, after 0.75 s of
            // running.
            if (++rounds < 3)
                tween.Restart();
        });

        world.StepTo(2f);

        Assert.Equal(3, rounds);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_die_with_it_without_callbacks()
    {
        var item = world.CreateObject("item");
        var child = world.CreateObject("child", item);
        var move = world.Tweens.LocalMove(child.Transform, Vector3.One, 1f).OnComplete(() => log.Add("move"));
        var linked = Linear(8f, 1f).SetLink(item);
        world.StepTo(0.25f);

        // Destroying the parent object reaches the tween on its child's transform and the one tied
        // to it only by SetLink. The box tween had logged its start, and no completion may follow.
        item.Destroy();
        world.StepTo(0.5f);

        Assert.False(move.IsActive);
        Assert.False(linked.IsActive);
        Assert.Equal(["start"], log);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_only_its_tween_is_killed()
    {
        world.ThrowHookExceptions = false;
        var capture = new LogCapture();
        world.Log.AddSink(capture);
        var other = new Box();
        // Started first, so its exception comes before the healthy tween's update in the same
        // frame and could cut that update off.
        var faulty = world.Tweens.To(other, static b => b.Value, static (b, v) => b.Value = v, 8f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Linear(8f, 1f);

        world.StepTo(0.5f);

        Assert.False(faulty.IsActive);
        Assert.Equal(4f, box.Value, 5);
        // 0.5 s is four frames, but the tween is killed at its first exception, so there is one
        // error and not four.
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.True(capture.Contains("boom"));
    }

    [Fact]
    public void With_hook_exceptions_on_a_throwing_callback_stops_the_frame()
    {
        Linear(8f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));

        // The world from TweenWorld.Create has hook exceptions switched on, so the callback's
        // exception travels out through Step.
        Assert.Throws<InvalidOperationException>(() => world.Step(TweenWorld.Frame));
    }

    /// <summary>
    /// The start and completion entries let tests check which callbacks ran and in what order.
    /// Linear easing keeps the expected values proportional to time.
    /// </summary>
    private Tween Linear(float end, float duration) =>
        world.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, end, duration)
            .SetEase(Ease.Linear)
            .OnStart(() => log.Add("start"))
            .OnComplete(() => log.Add("complete"));
}
