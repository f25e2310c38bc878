/*
 * Compares closure-based tween objects with the world's own tweens on 10,000 transforms. Each
 * benchmark has a setup that builds a new world; the frame setups also start the tweens and run
 * one frame, so the measured frames see only running tweens. The start benchmarks drop their
 * tweens after each pass, so the next pass begins with none live.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;

namespace FoldPack.Benchmarks.Tweens;

/// <summary>10,000 position tweens on transforms: starting them (then dropping them), and one frame of them live.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class TransformTweenBenchmarks
{
    private const int Count = 10_000;
    private const float Frame = 1f / 60f;
    /// <summary>
    /// At 1/60 s a frame a tween needs 6,000,000 frames to end; a finished one would be dropped and
    /// leave less work to measure.
    /// </summary>
    private const float Duration = 100_000f;

    private readonly NaiveTweenEngine naive = new();
    private World world = null!;
    private Transform[] transforms = null!;

    [GlobalSetup(Targets = [nameof(NaiveStart), nameof(PooledStart)])]
    public void SetupStart()
    {
        CreateTransforms();
        // An unmeasured pass, so that first-time growth of the tween storage is not charged to the
        // measured starts.
        PooledStart();
    }

    [GlobalSetup(Target = nameof(NaiveFrame))]
    public void SetupNaiveFrame()
    {
        CreateTransforms();
        StartNaive();
        // The first update reads the start values through the getters, which keeps that one-time
        // work out of NaiveFrame.
        naive.Update(Frame, Frame);
    }

    [GlobalSetup(Target = nameof(PooledFrame))]
    public void SetupPooledFrame()
    {
        CreateTransforms();
        StartPooled();
        world.Step(Frame);
    }

    [BenchmarkCategory("Start"), Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public int NaiveStart()
    {
        StartNaive();
        var started = naive.Count;
        naive.Clear();
        return started;
    }

    [BenchmarkCategory("Start"), Benchmark(OperationsPerInvoke = Count)]
    public int PooledStart()
    {
        StartPooled();
        var started = world.Tweens.ActiveCount;
        world.Tweens.KillAll();
        return started;
    }

    /// <summary>
    /// Without OperationsPerInvoke the figure is for a whole frame of 10,000 tweens, while the
    /// start figures are per tween.
    /// </summary>
    [BenchmarkCategory("Frame"), Benchmark(Baseline = true)]
    public void NaiveFrame() => naive.Update(Frame, Frame);

    [BenchmarkCategory("Frame"), Benchmark]
    public void PooledFrame() => world.Step(Frame);

    private void CreateTransforms()
    {
        world = new World();
        transforms = new Transform[Count];
        for (var i = 0; i < Count; i++)
            transforms[i] = world.CreateObject("mover").Transform;
    }

    private void StartNaive()
    {
        for (var i = 0; i < transforms.Length; i++)
        {
            // A local per iteration for the closures to capture; capturing i instead would leave
            // them all reading its final value, 10,000.
            var transform = transforms[i];
            naive.Add(new NaiveVector3Tween(() => transform.Position, v => transform.Position = v, new Vector3(i, 1f, 2f), Duration) { Link = transform.SceneObject });
        }
    }

    private void StartPooled()
    {
        var tweens = world.Tweens;
        for (var i = 0; i < transforms.Length; i++)
            tweens.Move(transforms[i], new Vector3(i, 1f, 2f), Duration);
    }
}
