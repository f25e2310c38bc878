/*
 * Feeds GarmentContent.Author with templates and a colour table, written here or taken from the
 * repository, and checks the assets that come back and the scenes they instantiate into. Input
 * supplies the common case, and Dressed does the same for another level's JSON and returns the
 * live object. Read parses a template and resolves its references through StandInTextures, which
 * calls Read again for a template among the built assets. That is why the whole list of built
 * assets is passed along and not just the level.
 */
using System.Numerics;
using System.Text;
using FoldPack.Content.Authoring;
using FoldPack.Content.Authoring.Garments;
using FoldPack.Engine.Content;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Tests;

/// <summary>How the build makes garments: shared assets per kind and colour, and levels' garment placeholders dressed.</summary>
public sealed class GarmentContentTests
{
    /// <summary>
    /// Nine rows for eight colours: Red stands twice with different values, so that a test can tell
    /// which row is used.
    /// </summary>
    private const string Colours = """
        { "colorTypeToColors": [
            { "ColorType": "Red", "Color": "#FF0000" }, { "ColorType": "Red", "Color": "#00FF00" },
            { "ColorType": "Green", "Color": "#46A758" }, { "ColorType": "Blue", "Color": "#3E63DD" },
            { "ColorType": "Yellow", "Color": "#F5D90A" }, { "ColorType": "Purple", "Color": "#8E4EC6" },
            { "ColorType": "Pink", "Color": "#F76B9A" }, { "ColorType": "DeepPick", "Color": "#C2298A" },
            { "ColorType": "Gray", "Color": "#8B8D98" } ] }
        """;

    /// <summary>
    /// The garment has no children, and its position and turn are not the defaults, so a test can
    /// see whether the level's placing survives the dressing.
    /// </summary>
    private const string Level = """
        { "name": "Level1", "children": [
            { "name": "ClothesMgr", "components": [{ "type": "FoldPack.Game.Folding.ClothesMgr" }], "children": [
                { "name": "Layer1", "children": [
                    { "name": "Skirt", "position": [1, 0, 2], "rotation": [0, 90, 0],
                      "components": [{ "type": "FoldPack.Game.Folding.ClothesBase", "fields": { "ClothesData": { "ClothesType": "Kilt", "ColorType": "Red" } } }] } ] } ] } ] }
        """;

    /// <summary>
    /// Besides the colour table and the level there is a template without a garment, "Plain", which
    /// Author is expected not to return.
    /// </summary>
    private static AuthoringInput Input(string colours = Colours) => new(1,
    [
        new AuthoredAsset(ContentLayout.GlobalDataArchive, ContentLayout.GlobalDataAsset, ArchiveFormat.RecordKind, Encoding.UTF8.GetBytes(colours)),
        new AuthoredAsset(ContentLayout.LevelArchive(1), ContentLayout.LevelAsset(1), ArchiveFormat.TemplateKind, Encoding.UTF8.GetBytes(Level)),
        new AuthoredAsset(ContentLayout.LevelArchive(1), "Plain", ArchiveFormat.TemplateKind, Encoding.UTF8.GetBytes("""{ "name": "Plain" }""")),
    ]);

    [Fact]
    public void Every_kind_is_packed_once_with_its_pieces_and_every_colour_has_a_dyed_cloth()
    {
        var assets = GarmentContent.Author(Input()).ToList();
        var shared = assets.Where(a => a.ArchivePath == GarmentContent.Archive).ToList();

        // One template is expected per kind, in enum order, and after them one for kind and colour
        // together, the red kilt being the only pairing the level uses. The comparison is ordered,
        // so a changed order fails too.
        Assert.Equal([.. Enum.GetValues<ClothesType>().Select(GarmentContent.TemplateName), GarmentContent.TemplateName(ClothesType.Kilt, ColorType.Red)],
            shared.Where(a => a.Kind == ArchiveFormat.TemplateKind).Select(a => a.AssetName));
        // One material and one dyed picture per colour, whether or not a level uses that colour.
        Assert.Equal(8, shared.Count(a => a.Kind == ArchiveFormat.MaterialKind));
        Assert.Equal(8, shared.Count(a => a.Kind == ArchiveFormat.PngKind));
        Assert.Contains(shared, a => a.AssetName == "T_Shirt_SleeveL" && a.Kind == ArchiveFormat.MeshKind);
        var red = shared.Single(a => a.AssetName == "Cloth_Red_Dyed");
        // The first row of the table dyes the cloth: the white ground turns pure red.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Art.PngReader.Read(red.Bytes).Rgba[..4]);
    }

    [Fact]
    public void A_garment_placeholder_of_a_level_is_dressed_where_the_level_laid_it_and_other_templates_are_left_alone()
    {
        var assets = GarmentContent.Author(Input()).ToList();

        // Single also proves that the level comes back once, not as a plain and a dressed copy.
        var level = assets.Single(a => a.AssetName == ContentLayout.LevelAsset(1));
        Assert.DoesNotContain(assets, a => a.AssetName == "Plain");
        Assert.Equal(ContentLayout.LevelArchive(1), level.ArchivePath);
        // The level is read with the built assets at hand, because its garment refers to a shared
        // template that must be found among them.
        var live = Templates.Instantiate(Read(level.Bytes, assets), new World());
        var skirt = live.GetComponentInChildren<ClothesBase>(includeInactive: true)!;
        Assert.Equal("Skirt", skirt.Name);
        // The position is the level's own: taking the garment from a shared template must not
        // reset it to the template's.
        Assert.Equal(new Vector3(1f, 0f, 2f), skirt.Transform.LocalPosition);
        Assert.Equal(["PanelL", "PanelC", "PanelR"], skirt.SceneObject.GetComponentsInChildren<ClothesPartBase>(includeInactive: true).Select(p => p.Name));
        Assert.Equal("Cloth_Red_Material", skirt.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.SharedMaterial!.Name);
        Assert.Equal([1, 2], skirt.clothesFoldSteps.Select(s => s.StepIndex));
        Assert.Equal(["1", "3"], skirt.clothesFoldSteps[0].FoldSteps.Select(f => f.Start));
        Assert.Equal(2, skirt.startAssistLines.Count);
        // Same object, not an equal one: the fold step must point at the line in the garment's own
        // list, so instantiating has to keep links within the tree.
        Assert.Same(skirt.startAssistLines[1], skirt.clothesFoldSteps[0].FoldSteps[0].AssistLines.Single());
    }

    [Fact]
    public void Parts_a_level_lays_out_itself_are_dressed_in_their_pieces_places_and_keep_the_levels_references()
    {
        // Only PanelR is laid out, with an id that GuideLevel refers to and with no position. The
        // build has to add the other two panels around it without replacing the object the
        // reference means.
        const string level = """
            { "name": "Level1",
              "components": [{ "type": "FoldPack.Game.Folding.GuideLevel", "fields": { "guideClothesPartList": [{ "$ref": "right" }] } }],
              "children": [
                { "name": "ClothesMgr", "components": [{ "type": "FoldPack.Game.Folding.ClothesMgr" }], "children": [
                    { "name": "Layer1", "children": [
                        { "name": "Skirt", "components": [{ "type": "FoldPack.Game.Folding.ClothesBase", "fields": { "ClothesData": { "ClothesType": "Kilt", "ColorType": "Red" } } }],
                          "children": [{ "name": "PanelR", "id": "right", "components": [{ "type": "FoldPack.Game.Folding.ClothesPartBase" }] }] } ] } ] } ] }
            """;

        var live = Dressed(level);

        var skirt = live.GetComponentInChildren<ClothesBase>(includeInactive: true)!;
        var parts = skirt.SceneObject.GetComponentsInChildren<ClothesPartBase>(includeInactive: true);
        // PanelR was the sole child and still ends up last: the parts follow the order of the
        // kilt's pieces, not the order in which they were made.
        Assert.Equal(["PanelL", "PanelC", "PanelR"], parts.Select(p => p.Name));
        // The guide's list must hold the very part that sits in the garment; a rebuilt copy would
        // leave the guide pointing elsewhere.
        Assert.Same(parts[2], Assert.Single(live.GetComponent<GuideLevel>()!.guideClothesPartList));
        Assert.NotNull(parts[2].SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true));
        // The right panel mirrors the left one: x changes sign, y and z are equal. As the level
        // gave no position, this place can only come from the dressing.
        Assert.Equal(parts[0].Transform.LocalPosition with { X = -parts[0].Transform.LocalPosition.X }, parts[2].Transform.LocalPosition);
    }

    /// <summary>
    /// In turn: a part whose name is no piece of a kilt, a piece's name without the part component,
    /// and the same piece twice.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Pocket", "components": [{ "type": "FoldPack.Game.Folding.ClothesPartBase" }] }""")]
    [InlineData("""{ "name": "PanelL" }""")]
    [InlineData("""{ "name": "PanelL", "components": [{ "type": "FoldPack.Game.Folding.ClothesPartBase" }] }, { "name": "PanelL", "components": [{ "type": "FoldPack.Game.Folding.ClothesPartBase" }] }""")]
    public void A_garment_laid_by_a_level_holding_anything_but_bare_parts_of_its_pieces_is_a_content_error(string children)
    {
        // The children are spliced in as raw text inside the array's brackets, so a case may hold
        // two objects with a comma between them, as the third does.
        var level = """
            { "name": "Level1", "children": [
                { "name": "ClothesMgr", "components": [{ "type": "FoldPack.Game.Folding.ClothesMgr" }], "children": [
                    { "name": "Layer1", "children": [
                        { "name": "Skirt", "components": [{ "type": "FoldPack.Game.Folding.ClothesBase", "fields": { "ClothesData": { "ClothesType": "Kilt", "ColorType": "Red" } } }],
                          "children": [
            """ + children + "] } ] } ] } ] }";

        var error = Assert.Throws<ContentException>(() => Dressed(level));

        // The message must name the garment with its kind and list the pieces it allows, so that
        // whoever wrote the level can find and mend it.
        Assert.Contains("garment 'Skirt' (Kilt)", error.Message);
        Assert.Contains("PanelL, PanelC, PanelR", error.Message);
    }

    /// <summary>The level template <paramref name="level"/> as the build dresses it, instantiated.</summary>
    private static Engine.Scene.SceneObject Dressed(string level)
    {
        // Only the level's JSON varies; the colour table is the complete one, so an error thrown
        // from here stems from the level.
        var input = new AuthoringInput(1,
        [
            new AuthoredAsset(ContentLayout.GlobalDataArchive, ContentLayout.GlobalDataAsset, ArchiveFormat.RecordKind, Encoding.UTF8.GetBytes(Colours)),
            new AuthoredAsset(ContentLayout.LevelArchive(1), ContentLayout.LevelAsset(1), ArchiveFormat.TemplateKind, Encoding.UTF8.GetBytes(level)),
        ]);
        var assets = GarmentContent.Author(input).ToList();
        return Templates.Instantiate(Read(assets.Single(a => a.AssetName == ContentLayout.LevelAsset(1)).Bytes, assets), new World());
    }

    /// <summary>A template of the build, with the templates the build made for it.</summary>
    private static Template Read(byte[] json, List<AuthoredAsset> built) =>
        TemplateJson.Read(json, "level", new AssemblyTypeResolver(BuildOptions.DefaultTypeAssemblies()), new StandInTextures(built));

    /// <summary>
    /// Reaches each level's scene by two roads and compares them: the source instantiated and each
    /// garment dressed directly, and the built level instantiated with its garments drawn from
    /// shared templates. A change to GarmentBuilder.Dress that the shared templates do not
    /// reproduce fails here.
    /// </summary>
    [Fact]
    public void Every_level_of_the_repository_comes_out_of_its_shared_garment_templates_as_if_each_garment_were_dressed_in_place()
    {
        var sources = SourceScanner.Scan(Repository.ContentFolder);
        var levels = sources.Where(s => s.Kind == ArchiveFormat.TemplateKind && s.ArchivePath.StartsWith(ContentLayout.LevelArchivePrefix, StringComparison.Ordinal)).ToList();
        // All scanned sources go in, not just the levels, since Author needs the colour table as
        // well.
        var built = GarmentContent.Author(new AuthoringInput(levels.Count, [.. sources.Select(s => new AuthoredAsset(s.ArchivePath, s.AssetName, s.Kind, s.Bytes))])).ToList();
        // White stands for each colour on this side while Author reads the real table, so the
        // comparison can hold only as long as the captured JSON does not carry the colour's value.
        var assets = new GarmentAssets(Enum.GetValues<ColorType>().ToDictionary(c => c, _ => Engine.Mathematics.Color.White));

        // Totals over all levels: bare counts garments the sources leave without children, laid
        // counts nodes in the built levels that are marked as laid from a template.
        var (bare, laid) = (0, 0);
        foreach (var source in levels)
        {
            var dressed = built.Single(a => a.AssetName == source.AssetName).Bytes;
            var inPlace = Templates.Instantiate(Read(source.Bytes, built), new World());
            foreach (var clothes in inPlace.GetComponentsInChildren<ClothesBase>(includeInactive: true))
            {
                // Must be counted before Dress, which hangs the pieces below the garment and so
                // ends its being bare.
                bare += clothes.Transform.ChildCount == 0 ? 1 : 0;
                GarmentBuilder.Dress(clothes, assets);
            }
            var fromShared = Templates.Instantiate(Read(dressed, built), new World());

            Assert.Equal(Written(inPlace), Written(fromShared));
            // The JSON is parsed once more without being instantiated, because the LaidFrom mark
            // belongs to the template's nodes. The search starts at the root's children, so the
            // root itself is not counted.
            laid += TemplateJson.Read(dressed, source.AssetName, new AssemblyTypeResolver(BuildOptions.DefaultTypeAssemblies())).Root.Children
                .SelectMany(Descendants).Count(node => node.LaidFrom is not null);
        }
        // Only garments holding parts that their level lays out itself (the tutorial's) stay written out.
        Assert.Equal(bare, laid);
    }

    /// <summary>
    /// Comparing captured JSON takes in whatever the capture records of the tree, and as text a
    /// mismatch shows the place where the two differ.
    /// </summary>
    private static string Written(Engine.Scene.SceneObject root) => Encoding.UTF8.GetString(TemplateJson.Write(Templates.Capture(root)));

    /// <summary>
    /// Yields the node itself first and then each child's subtree in order.
    /// </summary>
    private static IEnumerable<TemplateObject> Descendants(TemplateObject node) => node.Children.SelectMany(Descendants).Prepend(node);

    [Fact]
    public void A_colour_kind_missing_from_the_table_is_a_content_error()
    {
        // The table is valid but empty, so the fault is the missing row and not the format. ToList
        // runs the sequence to its end inside the assertion, in case the error only arises while
        // it is enumerated.
        var error = Assert.Throws<ContentException>(() => GarmentContent.Author(Input("""{ "colorTypeToColors": [] }""")).ToList());

        Assert.Contains("no colour for Red", error.Message);
    }

    /// <summary>
    /// Resolves meshes, materials and sprites to new objects that carry nothing but the name asked
    /// for, so tests must compare those by name and not by identity.
    /// </summary>
    private sealed class StandInTextures(List<AuthoredAsset> built) : IAssetResolver
    {
        /// <summary>
        /// A template is looked up by name and kind, since another asset may bear the same name,
        /// and is read with this same list; a chain of templates must therefore end. A template not
        /// found, or another type, gives null.
        /// </summary>
        public object? Resolve(string name, Type type) =>
            type == typeof(Mesh) ? new Mesh(name)
            : type == typeof(Material) ? new Material(name: name)
            : type == typeof(Engine.UI.Sprite) ? new Engine.UI.Sprite { Name = name }
            : type == typeof(Template) && built.Find(a => a.AssetName == name && a.Kind == ArchiveFormat.TemplateKind) is { } template ? Read(template.Bytes, built)
            : null;
    }
}
