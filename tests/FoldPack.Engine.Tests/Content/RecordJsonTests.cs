/*
 * Checks how RecordJson turns a standalone JSON record into an object and how it words a refusal.
 * Reads are made both with a known target type and with object, where the record's own "$type" has
 * to decide. The failing cases compare the path and reason in the ContentException, since those
 * tell an author which value to correct.
 */
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Content;

public sealed class RecordJsonTests
{
    [Fact]
    public void A_record_reads_into_its_type_with_nested_values_and_assets()
    {
        var assets = new FakeAssets();
        var icon = assets.Add("ShirtIcon");
        const string json = """
            { "$type": "FoldPack.Engine.Tests.Content.Tuning",
              "clothesFoldTime": 0.25,
              "colors": [{ "side": "Up", "color": "#FF0000" }, { "side": "Down", "color": [0, 0.5, 1] }],
              "icon": { "$asset": "ShirtIcon" } }
            """;

        // The same bytes are read twice: once with Tuning as the requested type, once as object,
        // where only "$type" can say what to create.
        var tuning = RecordJson.Read<Tuning>(Encoding.UTF8.GetBytes(json), "tuning.record", ShirtTree.Types, assets);
        var untyped = RecordJson.Read(Encoding.UTF8.GetBytes(json), typeof(object), "tuning.record", ShirtTree.Types, assets);

        Assert.Equal(0.25f, tuning.clothesFoldTime);
        Assert.Equal([new SideColour { side = FoldSide.Up, color = Color.Red }, new SideColour { side = FoldSide.Down, color = new Color(0, 0.5f, 1) }], tuning.colors);
        // The icon must be the very instance the resolver holds, not a copy of it.
        Assert.Same(icon, tuning.icon);
        Assert.IsType<Tuning>(untyped);
    }

    /// <summary>
    /// Faults in the root value or its "$type" are reported under "record", and unfit member values
    /// under the type name and member path, with a list index as in colors[0].
    /// </summary>
    [Theory]
    [InlineData("""{ "$type": "FoldPack.Engine.Tests.Content.Hinge" }""", "record.$type: names FoldPack.Engine.Tests.Content.Hinge, which is not a FoldPack.Engine.Tests.Content.Tuning")]
    [InlineData("""{ "$type": "Nowhere.Tuning" }""", "record.$type: unknown type 'Nowhere.Tuning'")]
    [InlineData("""{ "clothesFoldTime": "slow" }""", "FoldPack.Engine.Tests.Content.Tuning.clothesFoldTime: expected a number")]
    [InlineData("""{ "foldTime": 1 }""", "Tuning has no authored member 'foldTime'")]
    [InlineData("""{ "colors": [{ "side": "Up", "colour": "#FF0000" }] }""", "Tuning.colors[0]: FoldPack.Engine.Tests.Content.SideColour has no authored member 'colour'")]
    [InlineData("""[1]""", "record: expected an object")]
    public void A_record_that_does_not_fit_is_refused_with_its_path(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => RecordJson.Read<Tuning>(Encoding.UTF8.GetBytes(json), "tuning.record", ShirtTree.Types));

        Assert.StartsWith("tuning.record: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Records_cannot_refer_to_scene_objects()
    {
        // Spot.where is an authored member, so its name is accepted and it is the reference that
        // is refused.
        var error = Assert.Throws<ContentException>(() =>
            RecordJson.Read<Spot>(Encoding.UTF8.GetBytes("""{ "where": { "$ref": "x" } }"""), "spot.record", ShirtTree.Types));

        Assert.Contains("Spot.where: records stand alone and cannot refer to scene objects", error.Message);
    }

    [Fact]
    public void An_untyped_read_needs_the_record_to_name_its_type()
    {
        // Asking for object leaves no type to fall back on, whereas the typed reads above get as
        // far as the members without a "$type".
        var error = Assert.Throws<ContentException>(() =>
            RecordJson.Read(Encoding.UTF8.GetBytes("""{ "clothesFoldTime": 1 }"""), typeof(object), "tuning.record", ShirtTree.Types));

        Assert.Contains("has no \"$type\" key", error.Message);
    }

    [Authored]
    public sealed class Spot
    {
        public SceneObject? where;
    }
}
