/*
 * Checks how a sequence places tweens, intervals, callbacks and nested sequences on one timeline,
 * and how looping, restarting and killing act on its entries. The Linear helper starts a tween on
 * the shared box, and Append, Join or Insert then hands it over to the sequence. Tests advance the
 * world to an absolute time and compare the box values and the order of the log with what the
 * timeline predicts. The easing is linear unless a test changes it, so expected values are plain
 * proportions of the elapsed time.
 */
using System.Numerics;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the world, the box and the log start
    /// fresh and the box values begin at 0.
    /// </summary>
    private readonly World world = TweenWorld.Create();
    private readonly Box box = new();
    private readonly List<string> log = [];

    /// <summary>
    /// At 1.75 s the point tween is 0.25 s into its 1 s, giving 4 * 0.25 = 1, while the joined flat
    /// tween is halfway through its 0.5 s, giving 2 * 0.5 = 1. At 2.5 s the appended callback runs
    /// before the sequence's own completion.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4f, 0f, 0f, "")]
    [InlineData(0.75f, 6f, 0f, 0f, "quarter")]
    [InlineData(1.25f, 8f, 0f, 0f, "quarter")]
    [InlineData(1.75f, 8f, 1f, 1f, "quarter")]
    [InlineData(2f, 8f, 2f, 2f, "quarter")]
    [InlineData(2.5f, 8f, 4f, 2f, "quarter end done")]
    public void Entries_play_at_their_places_on_the_timeline(float time, float value, float pointX, float flatX, string calls)
    {
        // 0..1 value, interval to 1.5, then point.x over 1 s with flat.x joined for 0.5 s; a callback
        // inserted at 0.75 and one appended at the end (2.5).
        world.Tweens.Sequence()
            .Append(Linear(static b => b.Value, static (b, v) => b.Value = v, 8f, 1f))
            .AppendInterval(0.5f)
            .Append(Linear(static b => b.Point.X, static (b, v) => b.Point.X = v, 4f, 1f))
            .Join(Linear(static b => b.Flat.X, static (b, v) => b.Flat.X = v, 2f, 0.5f))
            .InsertCallback(0.75f, () => log.Add("quarter"))
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("done"));

        world.StepTo(time);

        Assert.Equal(value, box.Value, 5);
        Assert.Equal(pointX, box.Point.X, 5);
        Assert.Equal(flatX, box.Flat.X, 5);
        Assert.Equal(calls, string.Join(' ', log));
    }

    [Fact]
    public void Inserted_tweens_keep_their_own_delay_and_ease()
    {
        // The tween starts at 0.5 + 0.25 = 0.75 s. At 1.25 s it is halfway, and InQuad turns 0.5
        // into 0.25, so the value is 8 * 0.25 = 2.
        world.Tweens.Sequence()
            .Insert(0.5f, Linear(static b => b.Value, static (b, v) => b.Value = v, 8f, 1f).SetDelay(0.25f).SetEase(Ease.InQuad));

        world.StepTo(1.25f);

        Assert.Equal(2f, box.Value, 5);
    }

    [Fact]
    public void A_frame_that_crosses_several_entries_plays_them_in_time_order()
    {
        // Both callbacks inserted by time are added last, yet must play by their place on the
        // timeline. At 0.125 s the first tween's completion comes before the callback appended
        // after it.
        world.Tweens.Sequence()
            .Append(Linear(static b => b.Value, static (b, v) => b.Value = v, 1f, 0.125f).OnComplete(() => log.Add("first")))
            .AppendCallback(() => log.Add("between"))
            .Append(Linear(static b => b.Point.X, static (b, v) => b.Point.X = v, 1f, 0.125f).OnComplete(() => log.Add("second")))
            .InsertCallback(0f, () => log.Add("start"))
            .InsertCallback(0.0625f, () => log.Add("inside first"))
            .OnComplete(() => log.Add("done"));

        // One step of 0.3125 s jumps over the whole 0.25 s timeline, so a single update has to
        // play all the entries and the completion.
        world.Step(0.3125f);

        Assert.Equal(["start", "inside first", "first", "between", "second", "done"], log);
        Assert.Equal(1f, box.Value);
        Assert.Equal(1f, box.Point.X);
    }

    [Fact]
    public void A_nested_sequence_runs_on_the_outer_timeline()
    {
        // The second inner tween must read its start value when its turn comes. Had it read 0 at
        // creation, the value at 1.25 s would be 1 instead of halfway from 1 to 2.
        var inner = world.Tweens.Sequence()
            .Append(Linear(static b => b.Value, static (b, v) => b.Value = v, 1f, 0.5f))
            .Append(Linear(static b => b.Value, static (b, v) => b.Value = v, 2f, 0.5f));
        world.Tweens.Sequence().AppendInterval(0.5f).Append(inner);

        world.StepTo(1.25f);
        Assert.Equal(1.5f, box.Value, 5);
        world.StepTo(1.5f);
        Assert.Equal(2f, box.Value, 5);
    }

    /// <summary>
    /// One loop lasts 2 s. At 2.5 s the second loop is 0.5 s in, so the value is back at 4 and the
    /// point, whose turn has not come again, is back at 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 4f, 0f, 1)]
    [InlineData(3.5f, 8f, 2f, 1)]
    [InlineData(4f, 8f, 4f, 2)]
    public void A_looping_sequence_rewinds_its_entries_each_loop(float time, float value, float pointX, int loopsEnded)
    {
        var ended = 0;
        world.Tweens.Sequence()
            .Append(Linear(static b => b.Value, static (b, v) => b.Value = v, 8f, 1f))
            .Append(Linear(static b => b.Point.X, static (b, v) => b.Point.X = v, 4f, 1f))
            .SetLoops(2)
            .OnStepComplete(() => ended++);

        world.StepTo(time);

        Assert.Equal(value, box.Value, 5);
        Assert.Equal(pointX, box.Point.X, 5);
        Assert.Equal(loopsEnded, ended);
    }

    [Fact]
    public void A_kept_sequence_restarts_from_the_start_values_of_its_entries()
    {
        // A start value other than 0 shows that the restart brings back the value captured at the
        // beginning and does not merely clear it.
        box.Value = 1f;
        var sequence = world.Tweens.Sequence()
            .Append(Linear(static b => b.Value, static (b, v) => b.Value = v, 5f, 0.5f))
            .Append(Linear(static b => b.Value, static (b, v) => b.Value = v, 9f, 0.5f))
            .SetAutoKill(false);
        world.StepTo(1f);
        Assert.True(sequence.IsComplete);
        Assert.Equal(9f, box.Value);

        sequence.Restart();

        // The restart writes the start value at once, before any further step.
        Assert.Equal(1f, box.Value);
        // Times are absolute, so this is 0.25 s after the restart: halfway from 1 to 5, which is
        // 3.
        world.StepTo(1.25f);
        Assert.Equal(3f, box.Value, 5);
        world.StepTo(2f);
        Assert.Equal(9f, box.Value);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens()
    {
        var first = Linear(static b => b.Value, static (b, v) => b.Value = v, 8f, 1f);
        var second = Linear(static b => b.Point.X, static (b, v) => b.Point.X = v, 4f, 1f).OnComplete(() => log.Add("second"));
        var sequence = world.Tweens.Sequence().Append(first).Append(second);
        world.StepTo(0.5f);

        sequence.Kill();
        // Stepping well past the 2 s timeline would reveal a tween that had survived the kill.
        world.StepTo(3f);

        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        // The first tween stays where the kill caught it, at 8 * 0.5 = 4. The second had not
        // begun, so its property is untouched and its completion is never called.
        Assert.Equal(4f, box.Value, 5);
        Assert.Equal(0f, box.Point.X);
        Assert.Empty(log);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_killed_inside_a_sequence_is_skipped_while_the_rest_plays_on()
    {
        var first = Linear(static b => b.Value, static (b, v) => b.Value = v, 8f, 1f);
        world.Tweens.Sequence()
            .Append(first)
            .Append(Linear(static b => b.Point.X, static (b, v) => b.Point.X = v, 4f, 1f))
            .OnComplete(() => log.Add("done"));
        world.StepTo(0.5f);

        // Killing one entry leaves its value at 4 but neither stops the later entry nor holds back
        // the sequence's completion.
        first.Kill();
        world.StepTo(2f);

        Assert.Equal(4f, box.Value, 5);
        Assert.Equal(4f, box.Point.X, 5);
        Assert.Equal(["done"], log);
    }

    [Fact]
    public void An_empty_sequence_completes_on_its_first_update()
    {
        var sequence = world.Tweens.Sequence().OnComplete(() => log.Add("done"));

        // With no entries the timeline has zero length, so the first step already reaches its end,
        // reports completion and releases the sequence.
        world.Step(TweenWorld.Frame);

        Assert.False(sequence.IsActive);
        Assert.Equal(["done"], log);
    }

    [Fact]
    public void An_unscaled_sequence_plays_under_time_scale_0()
    {
        // Only the sequence is marked unscaled. Its entry advances with it although scaled time
        // stands still.
        world.Tweens.Sequence()
            .Append(Linear(static b => b.Value, static (b, v) => b.Value = v, 8f, 1f))
            .SetUnscaled();
        world.Clock.TimeScale = 0f;

        world.StepTo(0.5f);

        Assert.Equal(4f, box.Value, 5);
    }

    [Fact]
    public void A_sequence_is_fixed_once_it_has_started_and_takes_only_fresh_tweens()
    {
        var sequence = world.Tweens.Sequence().AppendInterval(1f);
        var running = Linear(static b => b.Value, static (b, v) => b.Value = v, 8f, 1f);
        // One frame starts both the sequence and the separate tween, which makes the first closed
        // to additions and the second no longer fresh.
        world.Step(TweenWorld.Frame);

        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => world.Tweens.Sequence().Append(running));
        // An endlessly looping tween has no end time, so nothing could be placed after it on a
        // timeline.
        Assert.Throws<InvalidOperationException>(() => world.Tweens.Sequence().Append(Linear(static b => b.Value, static (b, v) => b.Value = v, 1f, 1f).SetLoops(-1)));
    }

    [Fact]
    public void Adding_to_a_gone_sequence_does_nothing()
    {
        var sequence = world.Tweens.Sequence();
        sequence.Kill();
        var tween = Linear(static b => b.Value, static (b, v) => b.Value = v, 8f, 1f);

        // The gone sequence neither throws nor takes the tween over. The tween keeps running on
        // its own and reaches 4 at 0.5 s.
        sequence.Append(tween).AppendCallback(() => log.Add("never"));
        world.StepTo(0.5f);

        Assert.Equal(4f, box.Value, 5);
        Assert.Empty(log);
    }

    private Tween Linear(Func<Box, float> getter, Action<Box, float> setter, float end, float duration) =>
        world.Tweens.To(box, getter, setter, end, duration).SetEase(Ease.Linear);
}
