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
    private ScalarFloatTween[] scalar = null!;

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

    [GlobalSetup(Target = nameof(ScalarLoop))]
    public void SetupScalar()
    {
        scalar = new ScalarFloatTween[Count];
        for (var i = 0; i < Count; i++)
            scalar[i] = new ScalarFloatTween { To = 10f, Duration = Duration, Ease = Ease.OutQuad };
    }

    [Benchmark(Baseline = true)]
    public void Naive() => naive.Update(Frame, Frame);

    /// <summary>A whole world frame: the tween pass and the rest of the frame loop around it.</summary>
    [Benchmark]
    public void Pooled() => world.Step(Frame);

    /// <summary>The eased values alone, in a scalar loop over an array of structs (see <see cref="ScalarFloatTween"/>).</summary>
    [Benchmark]
    public void ScalarLoop()
    {
        var tweens = scalar;
        for (var i = 0; i < tweens.Length; i++)
        {
            ref var tween = ref tweens[i];
            tween.Elapsed += Frame;
            tween.Value = tween.From + ((tween.To - tween.From) * Easing.Evaluate(tween.Ease, tween.Elapsed / tween.Duration));
        }
    }
}
