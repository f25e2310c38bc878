/*
 * Checks the arithmetic of Euler angles and transforms, and what changing a parent does to
 * position, order and liveness. The first tests convert between angles and quaternions without a
 * world; the others build a small hierarchy in a new world and compare local with world values.
 * Vectors are compared by distance through AssertClose, and rotations by their quaternion dot
 * product, because floating-point results and equivalent angles rarely match exactly.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Suits positions of a few units. Checks on angles in degrees pass a wider 1e-3, as their
    /// numbers and rounding errors are larger.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Quarter and half turns carry one unit axis onto another, so each expected vector can be
    /// worked out by hand.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> TurnedAxes => new()
    {
        // Euler angles, the vector turned, where it must land (y up, x right, z away).
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new(90, 0, 0), Vector3.UnitY, Vector3.UnitZ },
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new(180, 0, 0), Vector3.UnitZ, -Vector3.UnitZ },
        // z is applied first, then x, then y: (1,0,0) -> z90 -> (0,1,0) -> x90 -> (0,0,1) -> y90 -> (1,0,0).
        { new(90, 90, 90), Vector3.UnitX, Vector3.UnitX },
        // With y applied first this would give (0,0,-1)... order matters: x90 then y90 on up.
        { new(90, 90, 0), Vector3.UnitY, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(TurnedAxes))]
    public void Euler_angles_turn_about_z_then_x_then_y(Vector3 euler, Vector3 vector, Vector3 expected) =>
        AssertClose(expected, Vector3.Transform(vector, EulerAngles.ToQuaternion(euler)));

    /// <summary>
    /// The angles themselves need not come back: -45 has to return as some value in range, and at x
    /// = 270 the y and z turns share an axis, so several triples describe one rotation. That is why
    /// the test compares rotations.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 200, 359)]
    [InlineData(89, 10, 0)]
    [InlineData(0, 0, 180)]
    [InlineData(270, 90, 45)]
    public void Euler_angles_read_back_as_the_same_rotation_in_zero_to_360(float x, float y, float z)
    {
        var rotation = EulerAngles.ToQuaternion(x, y, z);
        var back = EulerAngles.FromQuaternion(rotation);
        // The upper bound lies just under 360, so a full turn has to read back as 0.
        Assert.All([back.X, back.Y, back.Z], a => Assert.InRange(a, 0f, 360f - 1e-4f));
        var again = EulerAngles.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, so the dot product may be near 1 or
        // near -1; the absolute value accepts both.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, again)) > 1 - 1e-5f, $"{back} does not give the same rotation");
    }

    [Fact]
    public void Euler_angles_straight_up_keep_the_rotation()
    {
        var rotation = EulerAngles.ToQuaternion(90, 30, 20);
        var back = EulerAngles.FromQuaternion(rotation);
        // At x = 90 the y and z turns share an axis and can be traded against each other, so x is
        // the one angle checked directly.
        Assert.Equal(90f, back.X, 2);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, EulerAngles.ToQuaternion(back))) > 1 - 1e-5f);
    }

    [Fact]
    public void World_and_local_values_round_trip_through_a_turned_scaled_parent()
    {
        var world = TestWorlds.Create();
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("child", parent).Transform;

        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then turn, then move: (0,0,1) becomes (0,0,2), the turn about y makes it (2,0,0),
        // and adding (1,2,3) gives (3,2,3).
        AssertClose(new Vector3(3, 2, 3), child.Position);

        // Setting the world position has to solve for the local one: (5,5,5) less the parent's
        // position is (4,3,2), turned back it is (-2,3,4), and halved it is (-1,1.5,2).
        child.Position = new Vector3(5, 5, 5);
        AssertClose(new Vector3(5, 5, 5), child.Position);
        AssertClose(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        AssertClose(new Vector3(5, 5, 5), parent.TransformPoint(child.LocalPosition));

        child.Rotation = EulerAngles.ToQuaternion(0, 0, 0);
        // To face straight ahead in the world, the child must undo its parent's 90 degrees. That
        // is -90 about y, which reads back as 270.
        AssertClose(new Vector3(0, 270, 0), child.LocalEulerAngles, 1e-3f);
        AssertClose(new Vector3(2, 2, 2), child.LossyScale);
        // Forward is a world direction: it follows the child's own world rotation and is not
        // lengthened by the parent's scale.
        AssertClose(Vector3.UnitZ, child.Forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var world = TestWorlds.Create();
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 1, 1);
        var kept = world.CreateObject("kept").Transform;
        kept.Position = new Vector3(1, 1, 1);
        var moved = world.CreateObject("moved").Transform;
        moved.Position = new Vector3(1, 1, 1);

        // Both objects start at (1,1,1) under no parent, so the flag alone accounts for the
        // different results.
        kept.SetParent(parent, keepWorldPose: true);
        moved.SetParent(parent, keepWorldPose: false);

        AssertClose(new Vector3(1, 1, 1), kept.Position);
        AssertClose(new Vector3(0, 0, 0), kept.EulerAngles, 1e-3f);
        AssertClose(new Vector3(1, 1, 1), moved.LocalPosition);
        // The local (1,1,1) is scaled to (2,1,1), turned about z to (-1,2,1) and moved to (9,2,1),
        // so this object does jump in the world.
        AssertClose(parent.TransformPoint(new Vector3(1, 1, 1)), moved.Position);

        // Without the flag the world pose is kept, and a null parent puts the transform back among
        // the world's roots.
        kept.SetParent(null);
        AssertClose(new Vector3(1, 1, 1), kept.Position);
        Assert.Contains(kept, world.Roots);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_bumps_their_versions()
    {
        var world = TestWorlds.Create();
        var parent = world.CreateObject("parent").Transform;
        var child = world.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 0);
        // Reading the position first makes the child work out its world value before the parent
        // moves, so a value remembered from then would show up below.
        _ = child.Position;
        var version = child.Version;

        parent.Position = new Vector3(0, 0, 5);

        // Nothing was set on the child itself, so its version has to react to a change in an
        // ancestor.
        Assert.NotEqual(version, child.Version);
        AssertClose(new Vector3(0, 1, 5), child.Position);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_a_transform_cannot_go_under_its_own_child()
    {
        var world = TestWorlds.Create();
        var root = world.CreateObject("root").Transform;
        var a = world.CreateObject("a", root).Transform;
        var b = world.CreateObject("b", root).Transform;
        var c = world.CreateObject("c", root).Transform;

        // Moving c to the front turns a, b, c into c, a, b. Index 1 is where a then stands, so
        // setting it must leave that order alone.
        c.SetAsFirstSibling();
        a.SiblingIndex = 1;

        Assert.Equal(["c", "a", "b"], root.Children.Select(t => t.SceneObject.Name));
        // a is a child of root, so this link would close a loop and leave both without a way up to
        // the top.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));
        Assert.Same(b, root.Find("b"));
        Assert.Null(root.Find("missing"));
    }

    [Fact]
    public void Parenting_under_an_inactive_object_disables_and_back_reenables()
    {
        var world = TestWorlds.Create();
        var sleeping = world.CreateObject("sleeping");
        sleeping.SetActive(false);
        var obj = world.CreateObject("obj");
        var component = obj.AddComponent<RecordingComponent>();

        obj.Transform.SetParent(sleeping.Transform);
        // SetActive is not called on obj, so its component's liveness has to follow the new
        // parent, and return once that parent is gone.
        Assert.False(component.IsLive);
        obj.Transform.SetParent(null);
        Assert.True(component.IsLive);
    }
}
