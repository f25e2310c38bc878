/*
 * Checks that a running world allocates nothing per frame with 300 parent and child pairs, whose
 * components move them in the fixed and frame hooks, and 300 routines. The world first runs 60
 * frames so that one-time allocations are over, and only then are 600 steps tallied.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Routines;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Worlds;

public class FrameAllocationTests
{
    private sealed class Spinner : Component
    {
        protected override void OnFixedUpdate() => Transform.Rotate(new Vector3(0, 1, 0));

        protected override void OnUpdate() => Transform.LocalPosition += new Vector3(0, World.Clock.DeltaTime, 0);

        protected override void OnLateUpdate() => _ = Transform.Position;
    }

    /// <summary>
    /// Does not end by itself and goes through three kinds of wait, so the tally covers the
    /// scheduling of each.
    /// </summary>
    private static IEnumerator<Wait> Pulse(Transform target)
    {
        while (true)
        {
            target.LocalScale = new Vector3(1.1f);
            yield return Wait.ForSeconds(0.1f);
            target.LocalScale = Vector3.One;
            yield return Wait.NextFrame;
            yield return Wait.ForRealSeconds(0.05f);
        }
    }

    [Fact]
    public void A_warm_world_steps_without_allocating()
    {
        var world = TestWorlds.Create();
        for (var i = 0; i < 300; i++)
        {
            var parent = world.CreateObject($"object {i}");
            parent.AddComponent<Spinner>();
            var child = world.CreateObject("child", parent);
            child.AddComponent<Spinner>();
            world.Routines.Start(Pulse(child.Transform), parent);
        }
        world.Run(60);

        var tally = AllocationTally.Over(600, () => world.Step(1f / 60f));

        Assert.True(tally.AllocatedNothing, tally.ToString());
        // Rules out a tally of zero that comes only from routines having stopped.
        Assert.Equal(300, world.Routines.RunningCount);
    }
}
