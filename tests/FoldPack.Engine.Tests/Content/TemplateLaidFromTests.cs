/*
 * Tests templates whose children are laid from another template, named by a "template" key.
 * Archives packs the rack and the cuff into separate archives and joins them with one resolver, so
 * laying has to reach across archives. Some tests load through the decoders, with or without
 * reading ahead first; others read the JSON directly with no resolver, which leaves the laid
 * template as a name. Reading ahead is done by a separate AssetDecoders, and its result waits in
 * the archive until a load takes it.
 */
using System.Numerics;
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Content;

public sealed class TemplateLaidFromTests
{
    /// <summary>
    /// The root's position, inactive state and tag are values that must not survive laying, since
    /// the laid object brings its own. References come before the ids they name: "part" is declared
    /// further down and "cuff" at the very end. Target points to the cuff's own root, which after
    /// laying has to mean the object that was laid.
    /// </summary>
    private const string Cuff = """
        { "name": "Cuff", "position": [9, 9, 9], "active": false, "tag": "Shared",
          "components": [{ "type": "FoldPack.Engine.Tests.Content.Garment",
                           "fields": { "Count": 3, "Mesh": { "$asset": "Sleeve" }, "Driver": { "$ref": "part" }, "Target": { "$ref": "cuff" } } }],
          "children": [{ "name": "Part", "id": "part", "position": [0, 1, 0],
                         "components": [{ "type": "FoldPack.Engine.Tests.Content.GarmentPart", "fields": { "Length": 2 } }] }],
          "id": "cuff" }
        """;

    /// <summary>
    /// Left has an id and is referred to from the rack's own component, so an outside reference
    /// must reach a laid object. Right has no id, yet the cuff's reference to its root must still
    /// land on it. Its rotation and layer show that the laid object's own settings are kept.
    /// </summary>
    private const string Rack = """
        { "name": "Rack",
          "components": [{ "type": "FoldPack.Engine.Tests.Content.Garment", "fields": { "Target": { "$ref": "left" } } }],
          "children": [{ "name": "Left", "id": "left", "position": [-1, 0, 0], "template": { "$asset": "Cuff" } },
                       { "name": "Right", "position": [1, 0, 0], "rotation": [0, 90, 0], "layer": 2, "template": { "$asset": "Cuff" } }] }
        """;

    // The rack with each cuff written out in its place.
    private const string RackWrittenOut = """
        { "name": "Rack",
          "components": [{ "type": "FoldPack.Engine.Tests.Content.Garment", "fields": { "Target": { "$ref": "left" } } }],
          "children": [
            { "name": "Left", "id": "left", "position": [-1, 0, 0],
              "components": [{ "type": "FoldPack.Engine.Tests.Content.Garment",
                               "fields": { "Count": 3, "Mesh": { "$asset": "Sleeve" }, "Driver": { "$ref": "leftPart" }, "Target": { "$ref": "left" } } }],
              "children": [{ "name": "Part", "id": "leftPart", "position": [0, 1, 0],
                             "components": [{ "type": "FoldPack.Engine.Tests.Content.GarmentPart", "fields": { "Length": 2 } }] }] },
            { "name": "Right", "id": "right", "position": [1, 0, 0], "rotation": [0, 90, 0], "layer": 2,
              "components": [{ "type": "FoldPack.Engine.Tests.Content.Garment",
                               "fields": { "Count": 3, "Mesh": { "$asset": "Sleeve" }, "Driver": { "$ref": "rightPart" }, "Target": { "$ref": "right" } } }],
              "children": [{ "name": "Part", "id": "rightPart", "position": [0, 1, 0],
                             "components": [{ "type": "FoldPack.Engine.Tests.Content.GarmentPart", "fields": { "Length": 2 } }] }] }] }
        """;

    [Fact]
    public void Objects_laid_from_a_template_read_ahead_come_out_as_the_template_written_out_in_their_place()
    {
        // Both archives are read ahead before the load, so the rack and the cuff it lays from are
        // each waiting when the decoders ask for them.
        var (level, shared, decoders, assets) = Archives(("Rack.template", Rack), ("Cuff.template", Cuff));
        new AssetDecoders(ShirtTree.Types).ReadTemplatesAhead(level);
        new AssetDecoders(ShirtTree.Types).ReadTemplatesAhead(shared);
        var world = ShirtTree.NewWorld();

        var rack = Templates.Instantiate(decoders.Load<Template>(level, "Rack", assets)!, world);
        // The comparison tree is read with the same assets, so both trees resolve "Sleeve" through
        // the same decoders.
        var writtenOut = Templates.Instantiate(TemplateJson.Read(Encoding.UTF8.GetBytes(RackWrittenOut), "rack.template", ShirtTree.Types, assets), world);

        // Capturing both live trees and comparing the text covers poses, layers, fields and
        // references in one step. The ids in the two source documents differ, for example Right
        // has one only when written out, and that must not show here.
        Assert.Equal(Encoding.UTF8.GetString(TemplateJson.Write(Templates.Capture(writtenOut))), Encoding.UTF8.GetString(TemplateJson.Write(Templates.Capture(rack))));
        var left = rack.Transform.Find("Left")!.SceneObject;
        var right = rack.Transform.Find("Right")!.SceneObject;
        Assert.Same(left, rack.GetComponent<Garment>()!.Target);
        // The two cuffs come from one template but must not share references: the driver of each
        // is the Part below that same cuff.
        Assert.Same(left.Transform.Find("Part")!.SceneObject.GetComponent<GarmentPart>(), left.GetComponent<Garment>()!.Driver);
        Assert.Same(right.Transform.Find("Part")!.SceneObject.GetComponent<GarmentPart>(), right.GetComponent<Garment>()!.Driver);
        Assert.Same(right, right.GetComponent<Garment>()!.Target);
        // Left keeps its own (-1, 0, 0) instead of the cuff's (9, 9, 9), and the next check shows
        // it active although the cuff's root says "active": false.
        Assert.Equal(new Vector3(-1, 0, 0), left.Transform.LocalPosition);
        Assert.True(left.ActiveSelf);
        Assert.Same(decoders.Load<FakeMesh>(shared, "Sleeve"), right.GetComponent<Garment>()!.Mesh);
    }

    [Fact]
    public void The_templates_a_level_lays_from_are_read_ahead_into_their_own_archive_and_serve_its_load()
    {
        var (level, shared, decoders, assets) = Archives(("Rack.template", Rack), ("Cuff.template", Cuff));
        var worker = new AssetDecoders(ShirtTree.Types);
        // Reading the level ahead parses the rack, which is how the level comes to know the names
        // of the templates it lays from.
        worker.ReadTemplatesAhead(level);

        // Two children lay from the cuff, but its name is listed once.
        Assert.Equal(["Cuff"], AssetDecoders.TemplatesNamedAhead(level));
        Assert.Empty(worker.ReadTemplateAhead(shared, "Cuff"));
        // "Sleeve" exists in this archive as a shape and not as a template. Asking for it must
        // neither throw nor leave an entry, which the check of the keys below confirms.
        Assert.Empty(worker.ReadTemplateAhead(shared, "Sleeve"));
        Assert.Equal(["Cuff"], shared.ReadAhead.Keys);

        var rack = Templates.Instantiate(decoders.Load<Template>(level, "Rack", assets)!, ShirtTree.NewWorld());

        // The load takes the waiting cuff out of the archive. One template read ahead is enough
        // for both laid children, hence two GarmentParts in the rack.
        Assert.Empty(shared.ReadAhead);
        Assert.Equal(2, rack.GetComponentsInChildren<GarmentPart>().Count);
    }

    [Fact]
    public void A_template_with_laid_objects_writes_and_names_what_they_are_laid_from()
    {
        // No resolver is passed, so the cuff is never opened. That is why the asset names below
        // hold "Cuff" but not "Sleeve", which is named only inside the cuff's JSON.
        var template = TemplateJson.Read(Encoding.UTF8.GetBytes(Rack), "rack.template", ShirtTree.Types);
        var written = TemplateJson.Write(template);

        Assert.Equal(["Cuff"], TemplateJson.AssetNames(template));
        Assert.Equal(Encoding.UTF8.GetString(written), Encoding.UTF8.GetString(TemplateJson.Write(TemplateJson.Read(written, "rack.template", ShirtTree.Types))));
        // The round trip above would also pass if writing dropped the "template" key both times,
        // so its presence is checked separately.
        Assert.Contains("\"template\": {", Encoding.UTF8.GetString(written));
    }

    /// <summary>
    /// Holds the rack, the cuff and a fragment of the expected message. "Sleeve" is in the shared
    /// archive, but as a shape, so a lookup that asks for a Template must fail just as it does for
    /// "Nothing". In the last row the cuff lays a child from itself, which has to end in an error
    /// and not in endless loading.
    /// </summary>
    public static TheoryData<string, string, string> BadLaying => new()
    {
        { """{ "name": "Rack", "children": [{ "name": "Left", "template": { "$asset": "Cuff" }, "children": [{ "name": "Extra" }] }] }""", Cuff,
          "Rack/Left: an object laid from a template takes its components and children from it" },
        { """{ "name": "Rack", "children": [{ "name": "Left", "template": { "$asset": "Nothing" } }] }""", Cuff,
          "Rack/Left.template: no asset named 'Nothing' of type FoldPack.Engine.Content.Template" },
        { """{ "name": "Rack", "children": [{ "name": "Left", "template": { "$asset": "Sleeve" } }] }""", Cuff,
          "Rack/Left.template: no asset named 'Sleeve' of type FoldPack.Engine.Content.Template" },
        { """{ "name": "Rack", "children": [{ "name": "Left", "template": "Cuff" }] }""", Cuff,
          "Rack/Left.template: expected {\"$asset\": \"name\"}" },
        { """{ "name": "Rack", "children": [{ "name": "Left", "template": { "$asset": "Cuff" } }] }""", """{ "name": "Cuff", "children": [{ "name": "Again", "template": { "$asset": "Cuff" } }] }""",
          "refers back to itself" },
    };

    [Theory]
    [MemberData(nameof(BadLaying))]
    public void Laying_from_what_is_not_a_template_of_the_content_is_refused(string rack, string cuff, string expected)
    {
        var (level, _, decoders, assets) = Archives(("Rack.template", rack), ("Cuff.template", cuff));

        // The load itself must refuse, before there is anything to instantiate.
        var error = Assert.Throws<ContentException>(() => decoders.Load<Template>(level, "Rack", assets));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_laid_object_whose_template_was_never_resolved_cannot_be_instantiated()
    {
        // Reading without a resolver succeeds; the unresolved template is an error only once
        // objects are to be made from it.
        var template = TemplateJson.Read(Encoding.UTF8.GetBytes(Rack), "rack.template", ShirtTree.Types);
        var world = ShirtTree.NewWorld();

        var error = Assert.Throws<ContentException>(() => Templates.Instantiate(template, world));

        Assert.Contains("Rack/Left: the template 'Cuff' it is laid from was never resolved", error.Message);
        // The rack's root comes before Left in the tree, so an empty world shows that a failed
        // instantiation leaves no half-built objects behind.
        Assert.Empty(world.Roots);
    }

    /// <summary>
    /// Packs the rack into a level archive and the cuff into a shared one beside the "Sleeve"
    /// shape. An entry is loaded by its name without the extension, and the extension picks the
    /// decoder, so "shape" must be registered before a mesh is loaded. The resolver is given both
    /// archives because the level names assets that only the shared one holds.
    /// </summary>
    private static (ContentArchive Level, ContentArchive Shared, AssetDecoders Decoders, ArchiveAssetResolver Assets) Archives((string Entry, string Json) rack, (string Entry, string Json) cuff)
    {
        var level = ContentArchive.Read(ArchiveWriter.Write([(rack.Entry, Encoding.UTF8.GetBytes(rack.Json))]), "levels/level_1.pack");
        var shared = ContentArchive.Read(ArchiveWriter.Write([(cuff.Entry, Encoding.UTF8.GetBytes(cuff.Json)), ("Sleeve.shape", new byte[] { 9 })]), "shared/garments.pack");
        var decoders = new AssetDecoders(ShirtTree.Types);
        decoders.Register("shape", new FakeMeshDecoder());
        return (level, shared, decoders, new ArchiveAssetResolver([level, shared], decoders));
    }
}
