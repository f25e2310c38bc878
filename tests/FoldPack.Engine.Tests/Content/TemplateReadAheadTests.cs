/*
 * Checks that reading templates ahead changes nothing about the outcome of a later load, whether
 * it succeeds or fails. A separate AssetDecoders parses the templates of an archive first, then
 * the decoders under test load from that same archive object. The archive is what links the two,
 * so both steps must use the same instance. Archives builds a level that depends on meshes in a
 * shared archive, one of which can be left out to make the load fail.
 */
using System.Text;
using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

public sealed class TemplateReadAheadTests
{
    /// <summary>
    /// Names "Sleeve" and "Collar" twice each, on a member, in a list and on a nested object,
    /// though neither is in the level's own archive. The driver refers to an id that is declared
    /// further down.
    /// </summary>
    private const string Wardrobe = """
        { "name": "Wardrobe",
          "components": [{ "type": "FoldPack.Engine.Tests.Content.Garment",
                           "fields": { "Count": 2, "Mesh": { "$asset": "Sleeve" }, "Meshes": [{ "$asset": "Collar" }, { "$asset": "Sleeve" }],
                                       "Driver": { "$ref": "part" } } }],
          "children": [{ "name": "Part", "id": "part", "components": [{ "type": "FoldPack.Engine.Tests.Content.GarmentPart" }],
                         "children": [{ "name": "Cuff", "components": [{ "type": "FoldPack.Engine.Tests.Content.Garment",
                                                                          "fields": { "Mesh": { "$asset": "Collar" }, "Numbers": [1, 2] } }] }] }] }
        """;

    [Fact]
    public void A_template_read_ahead_loads_as_one_read_on_the_spot_with_its_assets_from_the_dependency()
    {
        var (level, shared, decoders, assets) = Archives(withCollar: true);
        // These decoders know the component types but have no shape decoder and get no resolver,
        // so the meshes can only be filled in by the load that follows.
        new AssetDecoders(ShirtTree.Types).ReadTemplatesAhead(level);

        var wardrobe = Templates.Instantiate(decoders.Load<Template>(level, "Wardrobe", assets)!, ShirtTree.NewWorld());

        // Loaded after the wardrobe, these must be the very meshes it already holds, so the
        // identity checks depend on repeated loads giving one instance.
        var sleeve = decoders.Load<FakeMesh>(shared, "Sleeve")!;
        var collar = decoders.Load<FakeMesh>(shared, "Collar")!;
        var garment = wardrobe.GetComponent<Garment>()!;
        var cuff = wardrobe.Transform.Find("Part")!.Find("Cuff")!.SceneObject.GetComponent<Garment>()!;
        Assert.Equal(2, garment.Count);
        Assert.Same(sleeve, garment.Mesh);
        Assert.Equal([collar, sleeve], garment.Meshes);
        Assert.Same(wardrobe.Transform.Find("Part")!.SceneObject.GetComponent<GarmentPart>(), garment.Driver);
        Assert.Same(collar, cuff.Mesh);
        Assert.Equal([1, 2], cuff.Numbers);
    }

    [Fact]
    public void A_template_read_ahead_serves_one_load_and_later_loads_get_the_same_template()
    {
        var (level, _, decoders, assets) = Archives(withCollar: true);
        new AssetDecoders(ShirtTree.Types).ReadTemplatesAhead(level);

        // The first load uses up what was read ahead; the second has to return that same template
        // and not parse a new one.
        Assert.Same(decoders.Load<Template>(level, "Wardrobe", assets), decoders.Load<Template>(level, "Wardrobe", assets));
    }

    [Fact]
    public void A_template_read_ahead_that_names_a_missing_asset_fails_as_one_read_on_the_spot()
    {
        // Two separate sets of archives keep the runs apart. They carry the same archive names, so
        // the messages can be compared whole.
        var (direct, _, directDecoders, directAssets) = Archives(withCollar: false);
        var (ahead, _, decoders, assets) = Archives(withCollar: false);
        new AssetDecoders(ShirtTree.Types).ReadTemplatesAhead(ahead);

        var expected = Assert.Throws<ContentException>(() => directDecoders.Load<Template>(direct, "Wardrobe", directAssets));
        var error = Assert.Throws<ContentException>(() => decoders.Load<Template>(ahead, "Wardrobe", assets));

        Assert.Equal(expected.Message, error.Message);
        // Equal messages alone could mean that both failed for some other reason, so the missing
        // mesh is checked by name.
        Assert.Contains("no asset named 'Collar'", error.Message);
    }

    [Fact]
    public void A_broken_template_is_left_for_its_load_to_report()
    {
        var level = ContentArchive.Read(ArchiveWriter.Write([("Broken.template", Encoding.UTF8.GetBytes("""{ "name": "Broken", "colour": 1 }"""))]), "levels/level_2.pack");
        var decoders = new AssetDecoders(ShirtTree.Types);

        // Must not throw although "colour" is an unknown key. The error belongs to the load below,
        // where a caller is waiting for this template.
        decoders.ReadTemplatesAhead(level);
        var error = Assert.Throws<ContentException>(() => decoders.Load<Template>(level, "Broken"));

        Assert.Contains("unknown key 'colour'", error.Message);
    }

    /// <summary>
    /// Without the collar, "Sleeve" still resolves and "Collar" does not, so the wardrobe fails on
    /// exactly one missing name.
    /// </summary>
    private static (ContentArchive Level, ContentArchive Shared, AssetDecoders Decoders, ArchiveAssetResolver Assets) Archives(bool withCollar)
    {
        var level = ContentArchive.Read(ArchiveWriter.Write([("Wardrobe.template", Encoding.UTF8.GetBytes(Wardrobe))]), "levels/level_1.pack");
        List<(string, ReadOnlyMemory<byte>)> sharedEntries = [("Sleeve.shape", new byte[] { 9 })];
        if (withCollar)
            sharedEntries.Add(("Collar.shape", new byte[] { 8 }));
        var shared = ContentArchive.Read(ArchiveWriter.Write(sharedEntries), "data/shared.pack");
        var decoders = new AssetDecoders(ShirtTree.Types);
        decoders.Register("shape", new FakeMeshDecoder());
        return (level, shared, decoders, new ArchiveAssetResolver([level, shared], decoders));
    }
}
