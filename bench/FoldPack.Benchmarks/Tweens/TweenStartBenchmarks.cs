/*
 * Measures the cost of starting a float tween, as an object with two closures or through the
 * world's tweens. Both benchmarks use the same targets, end value and duration, and no frame is
 * run, so no value is ever animated. Each empties its engine before returning, so live tweens do
 * not pile up between invocations.
 */
using BenchmarkDotNet.Attributes;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;

namespace FoldPack.Benchmarks.Tweens;

/// <summary>Starting 64,000 float tweens, then dropping them all; figures are per start.</summary>
[MemoryDiagnoser]
public class TweenStartBenchmarks
{
    private const int Count = 64_000;

    private readonly NaiveTweenEngine naive = new();
    private World world = null!;
    private TweenedFloat[] targets = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        targets = new TweenedFloat[Count];
        for (var i = 0; i < Count; i++)
            targets[i] = new TweenedFloat();
        // Grow the pool to the number of live tweens once; the measured starts reuse it.
        Pooled();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public int Naive()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            naive.Add(new NaiveFloatTween(() => target.Value, v => target.Value = v, 10f, 1f));
        }
        var started = naive.Count;
        // Clearing a List keeps its capacity, so later passes pay for the tweens and closures but
        // not for growing the list again.
        naive.Clear();
        return started;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int Pooled()
    {
        var tweens = world.Tweens;
        for (var i = 0; i < targets.Length; i++)
            tweens.To(targets[i], static t => t.Value, static (t, v) => t.Value = v, 10f, 1f);
        var started = tweens.ActiveCount;
        tweens.KillAll();
        return started;
    }
}
