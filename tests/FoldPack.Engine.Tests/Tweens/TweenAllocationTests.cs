/*
 * Checks that starting, running and ending tweens allocates no managed memory once the pools have
 * grown to the needed size. The test prepares targets and a shared callback, repeats the same
 * Round to warm up, then measures further rounds with an allocation tally. A Round mixes many
 * tween kinds, callbacks and sequences, and ends by killing everything so that the next one can
 * reuse the same storage.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Tweens;

public class TweenAllocationTests
{
    /// <summary>
    /// Held in a static field so that passing the path creates no array inside a measured round.
    /// </summary>
    private static readonly Vector3[] Arc = [new(1f, 2f, 0f), new(2f, 2.5f, 1f), new(3f, 0f, 2f)];

    [Fact]
    public void Starting_and_running_tweens_allocates_nothing_once_the_pool_is_warm()
    {
        var world = TweenWorld.Create();
        var boxes = Enumerable.Range(0, 50).Select(_ => new Box()).ToArray();
        var transforms = Enumerable.Range(0, 50).Select(i => world.CreateObject($"item {i}").Transform).ToArray();
        var calls = 0;
        // This lambda captures a local, so it is created once here; writing it inside the round
        // would allocate on each use.
        Action count = () => calls++;

        // The unmeasured rounds absorb one-time costs such as pool growth and the cached static
        // delegates.
        Round(world, boxes, transforms, count);
        Round(world, boxes, transforms, count);
        var tally = AllocationTally.Over(3, () => Round(world, boxes, transforms, count));

        Assert.True(tally.AllocatedNothing, tally.ToString());
        // Shows that callbacks really ran, so the result does not come from idle tweens.
        Assert.True(calls > 0);
    }

    /// <summary>Starts one of every allocation-free kind per target, runs them a while, then
    /// finishes some, completes some and kills the rest.</summary>
    private static void Round(World world, Box[] boxes, Transform[] transforms, Action count)
    {
        var tweens = world.Tweens;
        // A run of plain float tweens side by side, which the pass eases eight at a time.
        for (var i = 0; i < boxes.Length; i++)
            tweens.To(boxes[i], static b => b.Flat.X, static (b, x) => b.Flat.X = x, 5f, 1f);
        for (var i = 0; i < boxes.Length; i++)
        {
            tweens.To(boxes[i], static b => b.Value, static (b, v) => b.Value = v, 10f, 0.5f).OnComplete(count);
            tweens.To(boxes[i], static b => b.Tint, static (b, c) => b.Tint = c, FoldPack.Engine.Mathematics.Color.Red, 0.25f).SetLoops(2, LoopType.Yoyo);
            var t = transforms[i];
            tweens.Move(t, new Vector3(i, 1f, 0f), 0.4f).SetDelay(0.1f);
            tweens.LocalRotate(t, new Vector3(0f, 180f, 0f), 0.3f, RotateMode.FullEuler);
            tweens.LocalPath(t, Arc, 0.6f).SetEase(Ease.Linear);
            tweens.PunchScale(t, new Vector3(0.2f, 0.3f, 0.2f), 0.3f);
            tweens.ShakeScale(t, 0.5f, 0.3f);
            tweens.Sequence()
                .Append(tweens.LocalScale(t, 1.2f, 0.2f))
                .AppendInterval(0.1f)
                .AppendCallback(count)
                .Append(tweens.LocalScale(t, 1f, 0.2f));
            tweens.DelayedCall(0.3f, count, unscaled: true);
        }
        // 20 frames last about 0.33 s. The 0.3 s tweens finish by themselves, while longer ones
        // are still running for the complete and kill calls below.
        world.Run(20, 1f / 60f);
        tweens.CompleteTweensOf(boxes[0]);
        tweens.KillTweensOf(transforms[0]);
        tweens.KillAll();
        world.Step(1f / 60f);
    }
}
