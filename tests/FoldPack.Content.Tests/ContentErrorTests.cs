/*
 * Feeds the builder one mistake at a time and checks that the ContentException says where it lies.
 * Each test starts from the valid sample and adds a bad source, so the error can come only from
 * that addition. The Broken table covers templates, level names, records, folders, images,
 * materials and meshes; sounds and circular references have their own tests because they need
 * made-up bytes or two files. Expected texts are matched as parts of the message, so wording
 * around them may change, but the paths and field names in them may not.
 */
using FoldPack.Engine.Content;

namespace FoldPack.Content.Tests;

public sealed class ContentErrorTests
{
    /// <summary>
    /// The full type name, as both the JSON and the error messages spell it. The templates that use
    /// it are $$ raw strings, in which only doubled braces insert a value and single ones stay
    /// JSON.
    /// </summary>
    private const string Shelf = "FoldPack.Content.Tests.Shelf";

    /// <summary>
    /// Each row is a path, the text to write there, and a part of the expected message. Some rows
    /// name assets that do exist: ShirtIcon is an icon, not a template, and PackBox is no texture,
    /// so a reference must match in type as well as in name. The record called ShirtIcon fails
    /// because asset names are shared across archives and kinds. In the mesh row three numbers make
    /// one vertex, so 0 is the only valid index and the 3 at position [2] is refused.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "levels/level_3/Level3.template.json", """{ "name": "Level3", "components": [{ "type": "FoldPack.Game.Nothing" }] }""",
            "content/levels/level_3/Level3.template.json: Level3.components[0].type: unknown type 'FoldPack.Game.Nothing'" },
        { "levels/level_3/Level3.template.json", $$"""{ "name": "Level3", "components": [{ "type": "{{Shelf}}", "fields": { "Slot": 1 } }] }""",
            $"content/levels/level_3/Level3.template.json: Level3 > {Shelf}: {Shelf} has no authored member 'Slot'" },
        { "levels/level_3/Level3.template.json", $$"""{ "name": "Level3", "components": [{ "type": "{{Shelf}}", "fields": { "Icon": { "$asset": "Nope" } } }] }""",
            $"content/levels/level_3/Level3.template.json: Level3 > {Shelf}.Icon: no asset named 'Nope'" },
        { "levels/level_3/Level3.template.json", $$"""{ "name": "Level3", "components": [{ "type": "{{Shelf}}", "fields": { "BoxTemplate": { "$asset": "ShirtIcon" } } }] }""",
            $"{Shelf}.BoxTemplate: no asset named 'ShirtIcon' of type FoldPack.Engine.Content.Template" },
        { "levels/level_3/Level3.template.json", """{ "name": "Level4" }""",
            "content/levels/level_3/Level3.template.json: root.name: the root is named 'Level4'; a template's root is named after its file, 'Level3'" },
        { "levels/level_3/Other.template.json", """{ "name": "Other" }""",
            "content/levels/level_3/Other.template.json: the archive levels/level_3.pack must hold the template Level3" },
        { "levels/first/First.template.json", """{ "name": "First" }""",
            "content/levels/first/First.template.json: level archives are named levels/level_N.pack with N from 1, not 'levels/first.pack'" },
        { "levels/level_01/Level1b.template.json", """{ "name": "Level1b" }""",
            "level archives are named levels/level_N.pack with N from 1, not 'levels/level_01.pack'" },
        { "data/more/ShirtIcon.record.json", "{}",
            "content/data/more/ShirtIcon.record.json: asset 'ShirtIcon' is already defined by content/art/icons/ShirtIcon.png" },
        { "data/bad/Bad.record.json", """{ "$type": "FoldPack.Content.Tests.TestTuning", "foldTime": "slow" }""",
            "content/data/bad/Bad.record.json: FoldPack.Content.Tests.TestTuning.foldTime: expected a number" },
        { "data/bad/Bad.record.json", """{ "$type": "FoldPack.Content.Tests.Missing" }""",
            "content/data/bad/Bad.record.json: record.$type: unknown type 'FoldPack.Content.Tests.Missing'" },
        { "data/bad/Bad.record.json", """{ "icons": [{ "$asset": "Gone" }] }""",
            "content/data/bad/Bad.record.json: record.icons[0]: no asset named 'Gone'" },
        { "data/bad/Bad.record.json", """{ "a": 1, }""", "content/data/bad/Bad.record.json: invalid JSON" },
        { "data/bad/Bad.record.json", """{ "a": 1, "a": 2 }""", "content/data/bad/Bad.record.json: invalid JSON: Duplicate property 'a'" },
        { "data/bad/Notes.txt", "notes", "content/data/bad/Notes.txt: unknown kind of source" },
        { "data/Loose.record.json", "{}", "content/data/Loose.record.json: a source lies in a group/archive/ folder" },
        { "Data/x/X.record.json", "{}", "content/Data/x/X.record.json: folder 'Data': archive folders use lower-case letters" },
        { "art/icons/Broken.png", "not an image", "content/art/icons/Broken.png: signature: not a PNG file" },
        { "shared/cloth/Cloth.material.json", """{ "mainTexture": "Missing" }""",
            "content/shared/cloth/Cloth.material.json: material.mainTexture: no texture named 'Missing'" },
        { "shared/cloth/Cloth.material.json", """{ "mainTexture": "PackBox" }""",
            "content/shared/cloth/Cloth.material.json: material.mainTexture: no texture named 'PackBox'" },
        { "shared/cloth/Piece.mesh.json", """{ "vertices": [0, 0, 0], "subMeshes": [[0, 0, 3]] }""",
            "content/shared/cloth/Piece.mesh.json: mesh.subMeshes[0][2]: expected a vertex index from 0 to 0" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_content_error_names_the_file_and_field_and_writes_nothing(string path, string text, string expected)
    {
        using var content = ContentFolder.WithSample();
        // A good build comes first so that there are outputs which the failing build could spoil.
        content.Build();
        content.AgeOutputs();
        var before = content.Snapshot();
        content.Write(path, text);

        // Throws accepts ContentException itself and no other type, so a stray parser or file
        // exception fails the test.
        var error = Assert.Throws<ContentException>(content.Build);
        Assert.Contains(expected, error.Message);
        // Even archives that the mistake does not touch must stay as they were, so errors have to
        // be found before anything is written.
        Assert.Equal(before, content.Snapshot());
    }

    /// <summary>
    /// Each case breaks one rule: six channels at an ordinary rate, then mono at a rate that is too
    /// low.
    /// </summary>
    [Theory]
    [InlineData(6, 22050, "fmt channels: 6; sounds are mono or stereo")]
    [InlineData(1, 1000, "fmt sample rate: 1000 Hz")]
    public void A_sound_the_device_cannot_play_is_refused(ushort channels, int rate, string expected)
    {
        using var content = ContentFolder.WithSample();
        content.Write("sounds/effects/Noise.wav", SampleFiles.Wav(channels, rate));

        var error = Assert.Throws<ContentException>(content.Build);

        Assert.Contains("content/sounds/effects/Noise.wav: " + expected, error.Message);
    }

    [Fact]
    public void A_cut_short_sound_is_refused()
    {
        using var content = ContentFolder.WithSample();
        // The first 60 bytes still hold the RIFF header, whose size field now promises more data
        // than the file has.
        content.Write("sounds/effects/Cut.wav", SampleFiles.Wav()[..60]);

        var error = Assert.Throws<ContentException>(content.Build);

        Assert.Contains("content/sounds/effects/Cut.wav: RIFF size", error.Message);
    }

    [Fact]
    public void Archives_that_need_each_other_are_refused()
    {
        using var content = ContentFolder.WithSample();
        // Both names exist and both references have the right type; the fault lies only in the
        // loop between the two archives. Neither could be loaded after everything it needs.
        content.Write("templates/a/A.template.json", $$"""{ "name": "A", "components": [{ "type": "{{Shelf}}", "fields": { "BoxTemplate": { "$asset": "B" } } }] }""");
        content.Write("templates/b/B.template.json", $$"""{ "name": "B", "components": [{ "type": "{{Shelf}}", "fields": { "BoxTemplate": { "$asset": "A" } } }] }""");

        var error = Assert.Throws<ContentException>(content.Build);

        // The message gives the whole path and repeats the first archive at the end, so the reader
        // can see where the circle closes.
        Assert.Contains("circle: templates/a.pack -> templates/b.pack -> templates/a.pack", error.Message);
    }
}
