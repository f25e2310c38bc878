/*
 * Checks that float tweens eased together in blocks behave as if each ran alone. Most tests start
 * a row of tweens through Start, step the shared world and read the boxes the setters wrote to.
 * Some disturb the row between or during steps by ending, killing, pausing or adding tweens, then
 * check the neighbours as well as the tween concerned. The expected values rest on a
 * TweenWorld.Frame of 0.125 s, so a linear tween from 0 to 8 over one second gains 1 per frame.
 */
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Tweens;

/// <summary>Many plain float tweens side by side, as the pass eases them eight at a time.</summary>
public class PlainFloatBlockTests
{
    /// <summary>
    /// Five blocks of eight, so tests can look at tweens well inside a block.
    /// </summary>
    private const int Count = 40;

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so the world and the boxes are not
    /// shared between tests.
    /// </summary>
    private readonly World world = TweenWorld.Create();
    private readonly Box[] boxes = Enumerable.Range(0, Count).Select(_ => new Box()).ToArray();

    public static TheoryData<Ease> EveryEase => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Side_by_side_tweens_follow_their_ease_each_at_its_own_fraction(Ease ease)
    {
        // Durations from 1 to 5.875 s, so the fractions after 0.75 s all differ.
        for (var i = 0; i < Count; i++)
            Start(i, i, 10f + i, 1f + (i * 0.125f)).SetEase(ease);

        world.StepTo(0.75f);

        for (var i = 0; i < Count; i++)
        {
            // Every tween covers a distance of 10 from its own start. For i = 2 the duration is
            // 1.25 s, the fraction 0.75 / 1.25 = 0.6, and the value 2 plus ten times the ease at
            // 0.6.
            var expected = i + (10f * Easing.Evaluate(ease, 0.75f / (1f + (i * 0.125f))));
            Assert.Equal(expected, boxes[i].Value, 1e-4f);
        }
    }

    /// <summary>
    /// Tween 13 lasts 0.5 s and ends exactly at the step, while its neighbours are a quarter
    /// through their 2 s, at 8 * 0.25 = 2. Its end value is compared without tolerance, because a
    /// finished tween must land on its target.
    /// </summary>
    [Fact]
    public void A_tween_that_ends_among_its_neighbours_completes_and_the_others_go_on()
    {
        var completed = 0;
        for (var i = 0; i < Count; i++)
        {
            var tween = Start(i, 0f, 8f, i == 13 ? 0.5f : 2f);
            if (i == 13)
                tween.OnComplete(() => completed++);
        }

        world.StepTo(0.5f);

        Assert.Equal(1, completed);
        Assert.Equal(8f, boxes[13].Value);
        Assert.Equal(2f, boxes[12].Value, 5);
        Assert.Equal(2f, boxes[14].Value, 5);
    }

    [Fact]
    public void A_tween_killed_earlier_in_the_frame_is_not_written()
    {
        // Declared before the callback, which captures the variable itself and so sees the tween
        // assigned to it later in the loop.
        Tween victim = default;
        // The first tween runs the general step (it has an update callback) before the others.
        world.Tweens.To(new Box(), static b => b.Value, static (b, v) => b.Value = v, 1f, 10f).OnUpdate(() =>
        {
            if (world.Clock.FrameCount == 2)
                victim.Kill();
        });
        for (var i = 0; i < Count; i++)
        {
            var tween = Start(i, 0f, 8f, 1f);
            if (i == 20)
                victim = tween;
        }

        world.Step(TweenWorld.Frame);
        world.Step(TweenWorld.Frame);

        // The victim keeps the 1 from the first frame: killing it neither jumps to the end nor
        // lets the second frame's 2 through.
        Assert.Equal(1f, boxes[20].Value, 5);
        Assert.Equal(2f, boxes[19].Value, 5);
        Assert.Equal(2f, boxes[21].Value, 5);
    }

    /// <summary>
    /// Gauge 2 changes the tweens during the second frame, while its own block is being written.
    /// Gauges 5 and 6 come later in the same row, so their values for that frame must be dropped.
    /// </summary>
    [Fact]
    public void A_setter_that_kills_pauses_or_starts_tweens_leaves_the_rest_of_its_block_right()
    {
        var gauges = Enumerable.Range(0, 16).Select(_ => new Gauge()).ToArray();
        var tweens = gauges.Select(g => world.Tweens.To(g, static g => g.Value, static (g, v) => g.Set(v), 8f, 1f).From(0f).SetEase(Ease.Linear)).ToArray();
        var extra = new Box();
        gauges[2].OnSet = () =>
        {
            // Limits the changes to one frame, since the setter runs in every frame.
            if (world.Clock.FrameCount != 2)
                return;
            tweens[5].Kill();
            tweens[6].Pause();
            // Enough new tweens to grow the blocks under the pass.
            for (var i = 0; i < 200; i++)
                world.Tweens.To(extra, static b => b.Value, static (b, v) => b.Value = v, 1f, 1f);
        };

        world.Step(TweenWorld.Frame);
        world.Step(TweenWorld.Frame);

        Assert.Equal(1f, gauges[5].Value, 5);
        Assert.Equal(1f, gauges[6].Value, 5);
        // A paused tween stays alive, unlike a killed one, though both gauges stopped at 1.
        Assert.True(tweens[6].IsActive);
        Assert.All(gauges.Where((_, i) => i is not (5 or 6)), g => Assert.Equal(2f, g.Value, 5));
        // Tweens started during the pass must wait for the next frame; had they run in this one,
        // the box would hold 0.125.
        Assert.Equal(0f, extra.Value);
    }

    /// <summary>
    /// The last eight boxes use a setter for Point.X instead of Value, so a row that moved without
    /// its setter would write to the wrong member.
    /// </summary>
    [Fact]
    public void Tweens_closing_up_into_a_block_keep_their_own_setters()
    {
        // A block of one setter loses half its tweens; the rows closing up behind them use another.
        var tweens = Enumerable.Range(0, 8).Select(i => Start(i, 0f, 8f, 1f)).ToArray();
        for (var i = 8; i < 16; i++)
            world.Tweens.To(boxes[i], static b => b.Point.X, static (b, x) => b.Point.X = x, 8f, 1f).From(0f).SetEase(Ease.Linear);
        world.Step(TweenWorld.Frame);
        for (var i = 4; i < 8; i++)
            tweens[i].Kill();

        world.Step(TweenWorld.Frame);
        world.Step(TweenWorld.Frame);

        Assert.All(boxes.Take(4), b => Assert.Equal(3f, b.Value, 5));
        Assert.All(boxes.Skip(4).Take(4), b => Assert.Equal(1f, b.Value, 5));
        // Point.X at 3 shows that no frame was lost, and Value at 0 that the first setter did not
        // touch these boxes.
        Assert.All(boxes.Skip(8).Take(8), b => Assert.Equal((3f, 0f), (b.Point.X, b.Value)));
    }

    /// <summary>
    /// Scaled and unscaled tweens alternate, so neighbours need different time steps. After 0.5 s
    /// the even ones are at 8 * 0.5 = 4 and the odd ones have not moved.
    /// </summary>
    [Fact]
    public void Unscaled_tweens_side_by_side_go_on_under_time_scale_0()
    {
        for (var i = 0; i < Count; i++)
            Start(i, 0f, 8f, 1f).SetUnscaled(i % 2 == 0);
        world.Clock.TimeScale = 0f;

        world.StepTo(0.5f);

        for (var i = 0; i < Count; i++)
            Assert.Equal(i % 2 == 0 ? 4f : 0f, boxes[i].Value, 5);
    }

    /// <summary>A number whose setter can run a callback, as a game object's property might.</summary>
    private sealed class Gauge
    {
        public float Value;

        public Action? OnSet;

        /// <summary>
        /// The value is stored before the callback runs, so a callback that reads the gauge sees
        /// the new number.
        /// </summary>
        public void Set(float value)
        {
            Value = value;
            OnSet?.Invoke();
        }
    }

    /// <summary>
    /// Linear is only the starting choice; a later SetEase on the returned tween replaces it. The
    /// lambdas capture nothing and get the box as an argument, so tweens on different boxes can
    /// share one setter.
    /// </summary>
    private Tween Start(int index, float from, float to, float duration) =>
        world.Tweens.To(boxes[index], static b => b.Value, static (b, v) => b.Value = v, to, duration).From(from).SetEase(Ease.Linear);
}
