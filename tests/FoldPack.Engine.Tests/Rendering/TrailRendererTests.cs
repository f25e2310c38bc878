/*
 * Checks the two limits on a trail's stored points, age and capacity, by moving an object once per
 * step. Each test makes the other limit irrelevant or leaves it alone, and reads points by index
 * with 0 as the oldest.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void A_trail_keeps_the_recent_positions_oldest_first()
    {
        var world = TestWorlds.Create();
        var trail = world.CreateObject("coin").AddComponent<TrailRenderer>();
        // Lies between two multiples of the 0.1 s step, so rounding in the summed time cannot
        // change the count. Ages 0 to 0.5 s remain, which are frames 55 to 60.
        trail.Time = 0.55f;

        for (var frame = 1; frame <= 60; frame++)
        {
            trail.Transform.Position = new Vector3(frame, 0, 0);
            world.Step(0.1f);
        }

        // Points up to 0.55 s old: the last six frames.
        Assert.Equal(6, trail.PointCount);
        Approx.Equal(new Vector3(55, 0, 0), trail.GetPoint(0).Position);
        Approx.Equal(new Vector3(60, 0, 0), trail.GetPoint(5).Position);
        Assert.True(trail.GetColor(5).A >= trail.GetColor(0).A);
    }

    [Fact]
    public void A_full_ring_drops_its_oldest_point_and_a_still_object_adds_none()
    {
        var world = TestWorlds.Create();
        var trail = world.CreateObject("coin").AddComponent<TrailRenderer>();
        trail.Capacity = 4;
        trail.Time = 100f;

        for (var frame = 1; frame <= 10; frame++)
        {
            trail.Transform.Position = new Vector3(0, frame, 0);
            world.Step(0.1f);
        }
        // Five steps without movement. If they added points, copies of (0, 10, 0) would push out
        // the one at 7.
        world.Run(5, 0.1f);

        Assert.Equal(4, trail.PointCount);
        Approx.Equal(new Vector3(0, 7, 0), trail.GetPoint(0).Position);
        Approx.Equal(new Vector3(0, 10, 0), trail.GetPoint(3).Position);
    }
}
