/*
 * Checks tweens that move a transform along a list of points, in world and in local space. Each
 * test builds its own world, starts one path with linear ease, steps the world to a given time and
 * compares the position with one worked out by hand. Most share the 19-unit route in Corners, so a
 * time turns directly into a distance along it.
 */
using System.Numerics;
using FoldPack.Engine.Tweens;

namespace FoldPack.Engine.Tests.Tweens;

/// <summary>
/// The transform's starting position is the start of the first segment; the list holds only the
/// points after it.
/// </summary>
public class PathTweenTests
{
    // From the origin: 3 along x, 4 up y, 12 along z; 19 in all, run in one second at an even speed.
    private static readonly Vector3[] Corners = [new(3f, 0f, 0f), new(3f, 4f, 0f), new(3f, 4f, 12f)];

    /// <summary>
    /// Time times 19 gives the distance run. At 0.25 that is 4.75: 3 along x, then 1.75 up y. At
    /// 0.5 it is 9.5: 3, 4, then 2.5 along z.
    /// </summary>
    public static TheoryData<float, Vector3> Route => new()
    {
        { 0.125f, new Vector3(2.375f, 0f, 0f) },
        { 0.25f, new Vector3(3f, 1.75f, 0f) },
        { 0.5f, new Vector3(3f, 4f, 2.5f) },
        { 0.875f, new Vector3(3f, 4f, 9.625f) },
        { 1f, new Vector3(3f, 4f, 12f) },
    };

    [Theory]
    [MemberData(nameof(Route))]
    public void A_world_path_follows_straight_segments_at_an_even_speed(float time, Vector3 expected)
    {
        var world = TweenWorld.Create();
        var mover = world.CreateObject("mover").Transform;
        world.Tweens.Path(mover, Corners, 1f).SetEase(Ease.Linear);

        world.StepTo(time);

        TransformTweenTests.AssertNear(expected, mover.Position);
    }

    /// <summary>
    /// The parent's offset separates the two spaces: at 0.5 the local z is 2.5 and the world z is
    /// -97.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Route))]
    public void A_local_path_is_in_the_parent_space(float time, Vector3 expected)
    {
        var world = TweenWorld.Create();
        var parent = world.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(0f, 0f, -100f);
        var mover = world.CreateObject("mover", parent).Transform;
        world.Tweens.LocalPath(mover, Corners, 1f).SetEase(Ease.Linear);

        world.StepTo(time);

        TransformTweenTests.AssertNear(expected, mover.LocalPosition);
        TransformTweenTests.AssertNear(expected + new Vector3(0f, 0f, -100f), mover.Position);
    }

    /// <summary>
    /// Odd runs go forward and even runs go back. At 1.5 the mover is halfway back, 9.5 from the
    /// start; at 2 it is home; at 2.25 it is a quarter into the third run.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 3f, 4f, 2.5f)]
    [InlineData(2f, 0f, 0f, 0f)]
    [InlineData(2.25f, 3f, 1.75f, 0f)]
    public void A_yoyo_path_runs_back_and_forth(float time, float x, float y, float z)
    {
        var world = TweenWorld.Create();
        var mover = world.CreateObject("mover").Transform;
        world.Tweens.Path(mover, Corners, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        world.StepTo(time);

        TransformTweenTests.AssertNear(new Vector3(x, y, z), mover.Position);
    }

    [Fact]
    public void The_points_are_copied_when_the_tween_starts()
    {
        var world = TweenWorld.Create();
        var mover = world.CreateObject("mover").Transform;
        var points = new[] { new Vector3(0f, 2f, 0f) };
        world.Tweens.Path(mover, points, 1f).SetEase(Ease.Linear);
        // Changed before the first step, so a tween that still read the caller's array would end
        // at 50, 50, 50.
        points[0] = new Vector3(50f, 50f, 50f);

        world.StepTo(1f);

        Assert.Equal(new Vector3(0f, 2f, 0f), mover.Position);
    }

    /// <summary>
    /// The third argument is a speed here: 19 units at 9.5 a second take 2 seconds, so after 1
    /// second the mover is 9.5 along and 1 second is left.
    /// </summary>
    [Fact]
    public void A_speed_based_path_takes_its_length_over_the_speed()
    {
        var world = TweenWorld.Create();
        var mover = world.CreateObject("mover").Transform;
        var tween = world.Tweens.Path(mover, Corners, 19f / 2f).SetEase(Ease.Linear).SetSpeedBased();

        world.StepTo(1f);

        TransformTweenTests.AssertNear(new Vector3(3f, 4f, 2.5f), mover.Position);
        Assert.Equal(1f, tween.SecondsLeft, 4);
    }
}
