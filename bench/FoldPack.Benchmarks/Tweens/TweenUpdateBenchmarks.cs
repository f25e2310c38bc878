/*
 * Measures one frame over 64,000 running float tweens in three ways: tween objects, a world step,
 * and a bare loop over structs. Each benchmark has its own setup that fills only the field it
 * uses. The first two setups also run one frame, so that starting the tweens stays out of the
 * measurement.
 */
using BenchmarkDotNet.Attributes;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;

namespace FoldPack.Benchmarks.Tweens;

/// <summary>One frame of 64,000 live float tweens (eased out-quad, far from their end).</summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmarks
{
    private const int Count = 64_000;
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Equals 6,000,000 frames at 1/60 s, so the tweens stay live and the bare loop can do without
    /// an end check.
    /// </summary>
    private const float Duration = 100_000f;

    private NaiveTweenEngine naive = null!;
    private World world = null!;
    private BareFloatTween[] bare = null!;

    [GlobalSetup(Target = nameof(Naive))]
    public void SetupNaive()
    {
        naive = new NaiveTweenEngine();
        for (var i = 0; i < Count; i++)
        {
            var target = new TweenedFloat();
            naive.Add(new NaiveFloatTween(() => target.Value, v => target.Value = v, 10f, Duration));
        }
        naive.Update(Frame, Frame);
    }

    [GlobalSetup(Target = nameof(Pooled))]
    public void SetupPooled()
    {
        world = new World();
        for (var i = 0; i < Count; i++)
            world.Tweens.To(new TweenedFloat(), static t => t.Value, static (t, v) => t.Value = v, 10f, Duration);
        world.Step(Frame);
    }

    [GlobalSetup(Target = nameof(BareLoop))]
    public void SetupBare()
    {
        bare = new BareFloatTween[Count];
        // From, Elapsed and Value stay at 0, which matches the start value of a new TweenedFloat.
        for (var i = 0; i < Count; i++)
            bare[i] = new BareFloatTween { To = 10f, Duration = Duration, Ease = Ease.OutQuad };
    }

    [Benchmark(Baseline = true)]
    public void Naive() => naive.Update(Frame, Frame);

    /// <summary>A whole world frame: the tween pass and the rest of the frame loop around it.</summary>
    [Benchmark]
    public void Pooled() => world.Step(Frame);

    [Benchmark]
    public void BareLoop()
    {
        var tweens = bare;
        for (var i = 0; i < tweens.Length; i++)
        {
            // Taken by reference because the element is a struct: changes to a copy would never
            // reach the array.
            ref var tween = ref tweens[i];
            tween.Elapsed += Frame;
            tween.Value = tween.From + ((tween.To - tween.From) * Easing.Evaluate(tween.Ease, tween.Elapsed / tween.Duration));
        }
    }
}
