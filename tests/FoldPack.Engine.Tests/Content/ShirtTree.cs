/*
 * Builds a garment tree for the content tests and compares it with a tree made from it. Build
 * creates the objects first and fills in the Garment last, because its fields refer to them.
 * AssertSameTree walks both trees together and compares structure, poses and component types,
 * while AssertSameGarment compares the field values. References go through AssertCounterpart,
 * which expects a reference inside the first tree to lead to the same place in the second. The
 * root's name is not compared, so a copy may be called something else.
 */
using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Content;

/// <summary>
/// A live garment tree that uses every authored kind, and checks that another tree matches it:
/// same structure, poses and fields, with references into the tree pointing into the other one.
/// </summary>
public static class ShirtTree
{
    /// <summary>
    /// Covers the test assembly and the engine assembly, so type names from both can be resolved.
    /// </summary>
    public static readonly ITypeResolver Types = new AssemblyTypeResolver(typeof(Garment).Assembly, typeof(Component).Assembly);

    /// <summary>
    /// Returns a new world on each call, so tests do not share objects.
    /// </summary>
    public static World NewWorld() => new() { ThrowHookExceptions = true };

    /// <summary>Shirt (Garment) with Sleeve L, Sleeve R (inactive, part disabled) and Body/Pocket.</summary>
    public static SceneObject Build(World world, FakeMesh shirtMesh, FakeMesh sleeveMesh)
    {
        var root = world.CreateObject("Shirt");
        root.Tag = "Garment";
        root.Layer = 3;
        // None of the pose values is a default, so a part of the pose that gets lost shows up in
        // the comparison.
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        root.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        root.Transform.LocalScale = new Vector3(2, 2, 2);

        var left = world.CreateObject("Sleeve L", root);
        left.Transform.LocalPosition = new Vector3(-1, 0, 0);
        var leftPart = left.AddComponent<GarmentPart>();
        leftPart.Length = 1.5f;

        var right = world.CreateObject("Sleeve R", root);
        right.SetActive(false);
        var rightPart = right.AddComponent<GarmentPart>();
        rightPart.Length = 2.5f;
        rightPart.Enabled = false;
        // Points from the inactive sleeve to its sibling, so a reference must also survive on an
        // object that is switched off.
        rightPart.Next = leftPart;

        var body = world.CreateObject("Body", root);
        var pocket = world.CreateObject("Pocket", body);
        pocket.Tag = "Pocket";
        pocket.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        var garment = root.AddComponent<Garment>();
        garment.Count = 7;
        // Too large for a double to hold exactly: long.MaxValue - 1 would round up to 2 to the
        // power 63. Together with Huge it shows that whole numbers do not pass through floating
        // point.
        garment.Big = long.MaxValue - 1;
        garment.Small = 200;
        garment.Huge = ulong.MaxValue;
        garment.Speed = 0.1f;
        garment.Precise = Math.PI;
        garment.Price = 12.34m;
        garment.Folded = true;
        // The quotes and the line break have to be escaped in JSON.
        garment.Label = "Kilt \"A\"\n";
        garment.Letter = 'K';
        garment.Side = FoldSide.Left;
        garment.Marks = Marks.Hot | Marks.Wet;
        garment.Size = new Vector2(1, 2);
        garment.Offset = new Vector3(0.5f, -0.25f, 3);
        garment.Turn = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        garment.Tint = Color.FromBytes(255, 128, 0);
        // Tint fits whole bytes but this does not: 0.1 times 255 is 25.5, so rounding to bytes
        // would change it.
        garment.Shade = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        garment.Optional = 5;
        garment.Weight = 0.75f;
        garment.Numbers = [3, 1, 2];
        garment.Names = ["a", "b"];
        garment.Hinges =
        [
            new Hinge { Axis = Vector3.UnitX, Angle = 90, Pivot = pocket.Transform, Sides = [FoldSide.Up, FoldSide.Down] },
            new Hinge { Angle = 180 },
        ];
        // Not part of the Hinges list, so a nested object is also covered as a single field.
        garment.Main = new Hinge { Angle = 45 };
        garment.Steps = [new FoldStep { Index = 1, Side = FoldSide.Left }, new FoldStep { Index = 2, Side = FoldSide.Right }];
        garment.Target = pocket;
        garment.Anchor = body.Transform;
        garment.Driver = leftPart;
        garment.Foldable = rightPart;
        // Right before left, the reverse of the child order, so a list rebuilt in tree order would
        // not match.
        garment.Parts = [rightPart, leftPart];
        garment.Mesh = shirtMesh;
        garment.Meshes = [sleeveMesh, shirtMesh];
        garment.SetSecret(99);
        // Set to something other than 0, so that a copy which wrongly carried it over would be
        // noticed.
        garment.Scratch = 5;
        return root;
    }

    /// <summary>
    /// Recurses through the children by position, so sibling order matters. Field values of
    /// components are not compared here; that is left to AssertSameGarment.
    /// </summary>
    public static void AssertSameTree(SceneObject expected, SceneObject actual, bool isRoot = true)
    {
        if (!isRoot)
            Assert.Equal(expected.Name, actual.Name);
        Assert.Equal(expected.Tag, actual.Tag);
        Assert.Equal(expected.Layer, actual.Layer);
        Assert.Equal(expected.ActiveSelf, actual.ActiveSelf);
        Assert.Equal(expected.Transform.LocalPosition, actual.Transform.LocalPosition);
        // A quaternion and its negative are the same rotation, hence the absolute value. Equal
        // rotations give 1, and 0.99999 leaves room for about half a degree of rounding.
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Transform.LocalRotation, actual.Transform.LocalRotation)) > 0.99999f, $"rotation of {actual.Name}");
        Assert.Equal(expected.Transform.LocalScale, actual.Transform.LocalScale);
        // Compares type and enabled flag in component order, so the disabled part on Sleeve R must
        // stay disabled.
        Assert.Equal(expected.Components.Select(c => (c.GetType(), c.Enabled)), actual.Components.Select(c => (c.GetType(), c.Enabled)));
        // Checked before the loop, so that each index is valid in both trees.
        Assert.Equal(expected.Transform.ChildCount, actual.Transform.ChildCount);
        for (var i = 0; i < expected.Transform.ChildCount; i++)
            AssertSameTree(expected.Transform.GetChild(i).SceneObject, actual.Transform.GetChild(i).SceneObject, isRoot: false);
    }

    /// <summary>Every authored field of the root garment matches; references inside the original tree point to the same place in the copy.</summary>
    public static void AssertSameGarment(SceneObject original, SceneObject copy)
    {
        var a = original.GetComponent<Garment>()!;
        var b = copy.GetComponent<Garment>()!;
        Assert.Equal(
            (a.Count, a.Big, a.Small, a.Huge, a.Speed, a.Precise, a.Price, a.Folded, a.Label, a.Letter, a.Side, a.Marks),
            (b.Count, b.Big, b.Small, b.Huge, b.Speed, b.Precise, b.Price, b.Folded, b.Label, b.Letter, b.Side, b.Marks));
        Assert.Equal((a.Size, a.Offset, a.Turn, a.Tint, a.Shade, a.Optional, a.Weight), (b.Size, b.Offset, b.Turn, b.Tint, b.Shade, b.Optional, b.Weight));
        Assert.Equal(a.Numbers, b.Numbers);
        // Equal contents are not enough: a shared list would let a change to the copy alter the
        // source.
        Assert.NotSame(a.Numbers, b.Numbers);
        Assert.Equal(a.Names, b.Names);
        Assert.Equal(a.Steps, b.Steps);
        Assert.Equal(a.Hinges.Count, b.Hinges.Count);
        for (var i = 0; i < a.Hinges.Count; i++)
        {
            Assert.NotSame(a.Hinges[i], b.Hinges[i]);
            Assert.Equal((a.Hinges[i].Axis, a.Hinges[i].Angle), (b.Hinges[i].Axis, b.Hinges[i].Angle));
            Assert.Equal(a.Hinges[i].Sides, b.Hinges[i].Sides);
            // The second hinge has no pivot, so this also checks that null stays null.
            AssertCounterpart(a.Hinges[i].Pivot, b.Hinges[i].Pivot, original, copy);
        }
        Assert.Equal(a.Main!.Angle, b.Main!.Angle);
        AssertCounterpart(a.Target, b.Target, original, copy);
        AssertCounterpart(a.Anchor, b.Anchor, original, copy);
        AssertCounterpart(a.Driver, b.Driver, original, copy);
        AssertCounterpart(a.Foldable, b.Foldable, original, copy);
        Assert.Equal(a.Parts.Count, b.Parts.Count);
        for (var i = 0; i < a.Parts.Count; i++)
            AssertCounterpart(a.Parts[i], b.Parts[i], original, copy);
        // Looks at the inactive sleeve separately, because its part holds a reference of its own.
        var rightA = original.Transform.Find("Sleeve R")!.SceneObject.GetComponent<GarmentPart>()!;
        var rightB = copy.Transform.Find("Sleeve R")!.SceneObject.GetComponent<GarmentPart>()!;
        Assert.Equal(rightA.Length, rightB.Length);
        AssertCounterpart(rightA.Next, rightB.Next, original, copy);
        // Assets are shared, not copied, so both garments must hold the same mesh object.
        Assert.Same(a.Mesh, b.Mesh);
        Assert.Equal(a.Meshes, b.Meshes);
        Assert.Equal(a.Secret, b.Secret);
        Assert.Equal(0, b.Scratch);
    }

    /// <summary>
    /// A reference into the original tree must point at the object (or component or transform)
    /// at the same path in the copy; anything else must be the very same object.
    /// </summary>
    public static void AssertCounterpart(object? inOriginal, object? inCopy, SceneObject original, SceneObject copy)
    {
        // Null and values that are not scene objects or parts of one give null here, and so fall
        // under the rule of identity below.
        var objectA = ObjectOf(inOriginal);
        if (objectA is null || !objectA.Transform.IsChildOf(original.Transform))
        {
            Assert.Same(inOriginal, inCopy);
            return;
        }
        Assert.NotNull(inCopy);
        Assert.Equal(inOriginal!.GetType(), inCopy!.GetType());
        var objectB = ObjectOf(inCopy)!;
        Assert.True(objectB.Transform.IsChildOf(copy.Transform), $"{objectB.Name} is not inside the copy");
        // Compares places by name. Pocket gives "/Body/Pocket" in both trees, and two siblings
        // with one name would look alike.
        Assert.Equal(PathBelow(original, objectA), PathBelow(copy, objectB));
        // The path finds only the object, so the position in its component list tells which
        // component is meant.
        if (inOriginal is Component component)
            Assert.Equal(objectA.Components.ToList().IndexOf(component), objectB.Components.ToList().IndexOf((Component)inCopy));
    }

    private static SceneObject? ObjectOf(object? value) => value switch
    {
        SceneObject obj => obj,
        Transform transform => transform.SceneObject,
        Component component => component.SceneObject,
        _ => null,
    };

    /// <summary>
    /// Climbs from obj and puts each name in front, stopping before the root, whose own path is
    /// therefore empty. The object must be the root or lie below it, or the climb runs past the
    /// top; AssertCounterpart checks this first.
    /// </summary>
    private static string PathBelow(SceneObject root, SceneObject obj)
    {
        var path = "";
        for (var t = obj.Transform; t != root.Transform; t = t.Parent!)
            path = "/" + t.SceneObject.Name + path;
        return path;
    }
}
