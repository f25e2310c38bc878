/*
 * Takes a shirt tree through capture, JSON, reading and instantiation, and checks that its fields,
 * references and poses survive. ShirtTree builds the sample and compares trees, while FakeAssets
 * supplies the meshes and later resolves their names, so one instance serves both ends of a test.
 * Capture and Clone are contrasted on references that leave the tree: Capture refuses them, Clone
 * keeps them. Destroyed targets and assets that were never resolved are covered at the end.
 */
using System.Numerics;
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Content;

public sealed class TemplateRoundTripTests
{
    [Fact]
    public void Json_round_trip_rebuilds_the_tree_its_fields_and_its_references()
    {
        var world = ShirtTree.NewWorld();
        var assets = new FakeAssets();
        var original = ShirtTree.Build(world, assets.Add("Shirt"), assets.Add("Sleeve"));

        var json = TemplateJson.Write(Templates.Capture(original));
        // Reads with the assets the shirt was built from, so that a name in the JSON leads back to
        // the same mesh and the garments can compare as equal.
        var template = TemplateJson.Read(json, "shirt.template", ShirtTree.Types, assets);
        var copy = Templates.Instantiate(template, world);

        // Instantiate adds "(Clone)" to the root's name, so the copy differs from the original in
        // that respect.
        Assert.Equal("Shirt(Clone)", copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        ShirtTree.AssertSameTree(original, copy);
        ShirtTree.AssertSameGarment(original, copy);
    }

    [Fact]
    public void Json_written_from_a_read_template_reads_back_the_same()
    {
        var world = ShirtTree.NewWorld();
        var assets = new FakeAssets();
        var original = ShirtTree.Build(world, assets.Add("Shirt"), assets.Add("Sleeve"));
        // The texts are compared exactly, with no tolerance, so these two objects get identity
        // rotations, which leave nothing to round between writing and reading.
        original.Transform.LocalRotation = Quaternion.Identity;
        original.Transform.Find("Body/Pocket")!.LocalRotation = Quaternion.Identity;

        var first = TemplateJson.Write(Templates.Capture(original));
        var second = TemplateJson.Write(TemplateJson.Read(first, "shirt.template", ShirtTree.Types, assets));

        Assert.Equal(Encoding.UTF8.GetString(first), Encoding.UTF8.GetString(second));
    }

    [Fact]
    public void Compact_json_reads_back_as_the_same_template_in_fewer_bytes()
    {
        var world = ShirtTree.NewWorld();
        var assets = new FakeAssets();
        var original = ShirtTree.Build(world, assets.Add("Shirt"), assets.Add("Sleeve"));
        original.Transform.LocalRotation = Quaternion.Identity;
        original.Transform.Find("Body/Pocket")!.LocalRotation = Quaternion.Identity;
        var template = Templates.Capture(original);

        var compact = TemplateJson.WriteCompact(template);
        var indented = TemplateJson.Write(template);

        // The compact form is read back and written indented, so both sides have the same layout
        // and a difference can only come from the content.
        Assert.Equal(Encoding.UTF8.GetString(indented), Encoding.UTF8.GetString(TemplateJson.Write(TemplateJson.Read(compact, "shirt.template", ShirtTree.Types, assets))));
        // Searches the raw bytes: compact output has to stay on one line, and the next check
        // requires it to be shorter as well.
        Assert.DoesNotContain((byte)'\n', compact);
        Assert.True(compact.Length < indented.Length);
    }

    [Fact]
    public void Instantiate_puts_the_copy_under_the_parent_with_the_template_local_pose()
    {
        var world = ShirtTree.NewWorld();
        var assets = new FakeAssets();
        var template = Templates.Capture(ShirtTree.Build(world, assets.Add("Shirt"), assets.Add("Sleeve")));
        var parent = world.CreateObject("LevelParent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);

        // Passing a Transform in place of a world makes it the parent of the copy.
        var copy = Templates.Instantiate(template, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The template's pose is local to the new parent. The shirt's (1, 2, 3) is kept as it is,
        // and the parent's offset of 10 on X gives the world position (11, 2, 3).
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void Clone_of_a_live_object_carries_its_changes_and_keeps_outside_references()
    {
        var world = ShirtTree.NewWorld();
        var assets = new FakeAssets();
        var template = Templates.Capture(ShirtTree.Build(world, assets.Add("Shirt"), assets.Add("Sleeve")));
        // The object to clone is itself an instance, so its clone carries the suffix twice.
        var live = Templates.Instantiate(template, world);
        var table = world.CreateObject("Table");
        var garment = live.GetComponent<Garment>()!;
        garment.Count = 42;
        garment.Numbers.Add(9);
        // The table is not part of the live tree. The clone must point to this same table, both
        // here and in the hinge's pivot, and not to a copy or to nothing.
        garment.Target = table;
        garment.Hinges[1].Pivot = table.Transform;
        // Changes to position, active state and components below the root show that the clone
        // follows the live object and not the template it was made from.
        live.Transform.Find("Sleeve L")!.LocalPosition = new Vector3(-3, 0, 0);
        live.Transform.Find("Body")!.SceneObject.SetActive(false);
        live.Transform.Find("Body/Pocket")!.SceneObject.AddComponent<GarmentPart>().Length = 3;

        var clone = Templates.Clone(live);

        Assert.Equal("Shirt(Clone)(Clone)", clone.Name);
        ShirtTree.AssertSameTree(live, clone);
        ShirtTree.AssertSameGarment(live, clone);
        var cloned = clone.GetComponent<Garment>()!;
        Assert.Equal(42, cloned.Count);
        // The shirt is built with 3, 1, 2, and the 9 was added to the live object above.
        Assert.Equal([3, 1, 2, 9], cloned.Numbers);
        Assert.Same(table, cloned.Target);
        Assert.Same(table.Transform, cloned.Hinges[1].Pivot);
        Assert.Equal(new Vector3(-3, 0, 0), clone.Transform.Find("Sleeve L")!.LocalPosition);
        Assert.False(clone.Transform.Find("Body")!.SceneObject.ActiveSelf);
        Assert.Equal(3, clone.Transform.Find("Body/Pocket")!.SceneObject.GetComponent<GarmentPart>()!.Length);

        // Changing the clone must not reach the live object. Its list stays at four numbers while
        // the clone's grows to five, and its first hinge stays at 90 degrees, so lists and their
        // elements have to be copied and not shared.
        cloned.Numbers.Add(10);
        cloned.Hinges[0].Angle = 1;
        Assert.Equal([3, 1, 2, 9], garment.Numbers);
        Assert.Equal(90, garment.Hinges[0].Angle);
    }

    /// <summary>
    /// Points one reference at a time outside the shirt and expects the error to name its place.
    /// The rows cover a plain member, a list entry, a member of a nested value and a component on a
    /// child object. The shirt has two parts to begin with, so the added one is reported as
    /// Parts[2].
    /// </summary>
    [Theory]
    [InlineData(nameof(Garment.Target), "Shirt > FoldPack.Engine.Tests.Content.Garment.Target")]
    [InlineData(nameof(Garment.Anchor), "Shirt > FoldPack.Engine.Tests.Content.Garment.Anchor")]
    [InlineData(nameof(Garment.Driver), "Shirt > FoldPack.Engine.Tests.Content.Garment.Driver")]
    [InlineData(nameof(Garment.Parts), "Shirt > FoldPack.Engine.Tests.Content.Garment.Parts[2]")]
    [InlineData(nameof(Hinge.Pivot), "Shirt > FoldPack.Engine.Tests.Content.Garment.Hinges[0].Pivot")]
    [InlineData(nameof(GarmentPart.Next), "Shirt/Sleeve R > FoldPack.Engine.Tests.Content.GarmentPart.Next")]
    public void Capture_refuses_a_reference_to_an_object_outside_the_template(string member, string where)
    {
        var world = ShirtTree.NewWorld();
        var assets = new FakeAssets();
        var shirt = ShirtTree.Build(world, assets.Add("Shirt"), assets.Add("Sleeve"));
        var table = world.CreateObject("Room");
        // The target sits below another object so that the message has to give its whole path,
        // "Room/Table", and not just its name.
        var outside = world.CreateObject("Table", table).AddComponent<GarmentPart>();
        var garment = shirt.GetComponent<Garment>()!;
        switch (member)
        {
            case nameof(Garment.Target):
                garment.Target = outside.SceneObject;
                break;
            case nameof(Garment.Anchor):
                garment.Anchor = outside.Transform;
                break;
            case nameof(Garment.Driver):
                garment.Driver = outside;
                break;
            case nameof(Garment.Parts):
                garment.Parts.Add(outside);
                break;
            case nameof(Hinge.Pivot):
                garment.Hinges[0].Pivot = outside.Transform;
                break;
            // Handles GarmentPart.Next, the one row whose reference sits on a child of the shirt
            // and not on its root.
            default:
                shirt.Transform.Find("Sleeve R")!.SceneObject.GetComponent<GarmentPart>()!.Next = outside;
                break;
        }

        var error = Assert.Throws<ContentException>(() => Templates.Capture(shirt));

        Assert.Contains(where, error.Message);
        Assert.Contains("'Room/Table', which is outside the template 'Shirt'", error.Message);
    }

    [Fact]
    public void Capture_treats_destroyed_targets_as_none()
    {
        var world = ShirtTree.NewWorld();
        var assets = new FakeAssets();
        var shirt = ShirtTree.Build(world, assets.Add("Shirt"), assets.Add("Sleeve"));
        var gone = world.CreateObject("Gone");
        shirt.GetComponent<Garment>()!.Target = gone;
        // The garment still holds the destroyed object when it is captured. That object was
        // outside the shirt, so a live one would have been refused here; a destroyed one counts as
        // no target, and the copy gets null.
        world.DestroyNow(gone);

        var copy = Templates.Instantiate(Templates.Capture(shirt), world);

        Assert.Null(copy.GetComponent<Garment>()!.Target);
    }

    [Fact]
    public void A_template_read_without_a_resolver_keeps_asset_names_and_refuses_to_instantiate()
    {
        var world = ShirtTree.NewWorld();
        var assets = new FakeAssets();
        var json = TemplateJson.Write(Templates.Capture(ShirtTree.Build(world, assets.Add("Shirt"), assets.Add("Sleeve"))));

        // Reading needs no resolver and keeps the asset names, which AssetNames can then list. The
        // missing meshes become an error when the template is instantiated.
        var template = TemplateJson.Read(json, "shirt.template", ShirtTree.Types);

        Assert.Equal(["Shirt", "Sleeve"], TemplateJson.AssetNames(template));
        var error = Assert.Throws<ContentException>(() => Templates.Instantiate(template, world));
        Assert.Contains("Garment.Mesh: asset 'Shirt' was never resolved", error.Message);
        // The shirt that was captured is still in the world, so the check looks for the copy's
        // name and not for an empty world.
        Assert.DoesNotContain(world.Roots, root => root.SceneObject.Name == "Shirt(Clone)");
    }
}
