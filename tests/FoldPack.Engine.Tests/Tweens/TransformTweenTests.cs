/*
 * Checks the tweens that move, turn and scale a transform, in world space and relative to its
 * parent. The constructor places a child under a parent at x = 10, so a world value and a local
 * value differ and a mix-up between the two shows. Each test starts its tweens, steps the world to
 * an absolute time and compares the transform through the two tolerant assertions at the end, of
 * which AssertNear also serves the shake tests.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Tweens;

public class TransformTweenTests
{
    private readonly World world = TweenWorld.Create();
    private readonly Transform parent;
    private readonly Transform child;

    public TransformTweenTests()
    {
        parent = world.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        child = world.CreateObject("child", parent).Transform;
    }

    /// <summary>
    /// The child starts at world x 10. Halfway to 20 it stands at 15, which is 5 in the parent;
    /// reading the target as local would end at world 30 instead.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 15f, 5f)]
    [InlineData(1f, 20f, 10f)]
    public void Move_aims_at_a_world_position(float time, float worldX, float localX)
    {
        world.Tweens.Move(child, new Vector3(20f, 0f, 0f), 1f).SetEase(Ease.Linear);

        world.StepTo(time);

        AssertNear(new Vector3(worldX, 0f, 0f), child.Position);
        AssertNear(new Vector3(localX, 0f, 0f), child.LocalPosition);
    }

    /// <summary>
    /// Here 4 is a place in the parent, so the child ends at world 10 + 4 = 14.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 12f, 2f)]
    [InlineData(1f, 14f, 4f)]
    public void Local_move_aims_at_a_position_in_the_parent(float time, float worldX, float localX)
    {
        world.Tweens.LocalMove(child, new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);

        world.StepTo(time);

        AssertNear(new Vector3(worldX, 0f, 0f), child.Position);
        AssertNear(new Vector3(localX, 0f, 0f), child.LocalPosition);
    }

    [Fact]
    public void One_axis_moves_leave_the_other_axes_alone()
    {
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        // Both tweens write the same position in the same frames, so each may change only its own
        // axis or it would undo the other. The parent has no z offset, so world z equals local z
        // here.
        world.Tweens.LocalMoveY(child, 6f, 1f).SetEase(Ease.Linear);
        world.Tweens.MoveZ(child, 7f, 1f).SetEase(Ease.Linear);

        world.StepTo(0.5f);

        AssertNear(new Vector3(1f, 4f, 5f), child.LocalPosition);
    }

    /// <summary>
    /// Only the halfway cases tell the modes apart, because -90 and 270 degrees are the same final
    /// rotation. The short way passes -45, the full way 135.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Shortest, 0.5f, -45f)]
    [InlineData(RotateMode.Shortest, 1f, -90f)]
    [InlineData(RotateMode.FullEuler, 0.5f, 135f)]
    [InlineData(RotateMode.FullEuler, 1f, 270f)]
    public void A_turn_to_270_degrees_goes_the_short_way_or_the_full_way(RotateMode mode, float time, float expectedYaw)
    {
        world.Tweens.LocalRotate(child, new Vector3(0f, 270f, 0f), 1f, mode).SetEase(Ease.Linear);

        world.StepTo(time);

        AssertSameRotation(EulerAngles.ToQuaternion(0f, expectedYaw, 0f), child.LocalRotation);
    }

    /// <summary>
    /// At 180 degrees a shortest turn has no unique direction. Interpolating the Euler angles fixes
    /// it, with 45 degrees for each quarter of the time.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 45f)]
    [InlineData(0.5f, 90f)]
    [InlineData(0.75f, 135f)]
    [InlineData(1f, 180f)]
    public void A_fold_over_the_full_euler_difference_passes_through_every_angle(float time, float expectedX)
    {
        world.Tweens.LocalRotate(child, new Vector3(180f, 0f, 0f), 1f, RotateMode.FullEuler).SetEase(Ease.Linear);

        world.StepTo(time);

        AssertSameRotation(EulerAngles.ToQuaternion(expectedX, 0f, 0f), child.LocalRotation);
    }

    [Fact]
    public void World_rotation_is_reached_under_a_turned_parent()
    {
        parent.LocalRotation = EulerAngles.ToQuaternion(0f, 90f, 0f);
        child.LocalRotation = EulerAngles.ToQuaternion(30f, 0f, 0f);
        world.Tweens.Rotate(child, Vector3.Zero, 0.3f);

        // This is past the 0.3 s duration, so only the end is checked and the ease does not
        // matter.
        world.StepTo(0.5f);

        AssertSameRotation(Quaternion.Identity, child.Rotation);
        // To face world identity under a parent turned by 90 degrees, the child must cancel that
        // turn with a local yaw of -90.
        AssertSameRotation(EulerAngles.ToQuaternion(0f, -90f, 0f), child.LocalRotation);
    }

    /// <summary>
    /// Under a parent scaled by 2 the child begins at world scale 2. Halfway to 4 it is 3, which
    /// needs a local scale of 3 / 2 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3f, 1.5f)]
    [InlineData(1f, 4f, 2f)]
    public void World_scale_sets_the_local_scale_against_the_parent(float time, float lossy, float local)
    {
        parent.LocalScale = new Vector3(2f);
        world.Tweens.WorldScale(child, 4f, 1f).SetEase(Ease.Linear);

        world.StepTo(time);

        AssertNear(new Vector3(lossy), child.LossyScale);
        AssertNear(new Vector3(local), child.LocalScale);
    }

    [Fact]
    public void Local_scale_ignores_the_parent()
    {
        parent.LocalScale = new Vector3(2f);
        world.Tweens.LocalScale(child, new Vector3(0.5f, 1f, 3f), 1f).SetEase(Ease.Linear);

        world.StepTo(0.5f);

        // Each axis goes halfway from 1 to its own end: 0.75, 1 and 2. The parent's factor of 2
        // plays no part.
        AssertNear(new Vector3(0.75f, 1f, 2f), child.LocalScale);
    }

    [Fact]
    public void Transform_tweens_are_known_by_their_transform()
    {
        world.Tweens.LocalMove(child, Vector3.One, 1f);
        world.Tweens.LocalScale(child, 2f, 1f);
        world.Tweens.LocalMove(parent, Vector3.One, 1f);

        // Tweens are matched by their own transform, not by hierarchy: the child's two are counted
        // and killed while the parent's keeps running.
        Assert.Equal(2, world.Tweens.KillTweensOf(child));
        Assert.False(world.Tweens.IsTweening(child));
        Assert.True(world.Tweens.IsTweening(parent));
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. For unit
    /// quaternions the limit allows a difference of about half a degree.
    /// </summary>
    internal static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
