/*
 * Checks the manifest that tells which archives must be loaded before a given one. FromDirect
 * expands direct dependencies into complete lists, ToJson and Read carry them through an archive
 * entry, and both ways in refuse bad data with a ContentException. The rule kept throughout is
 * that a list contains indirect dependencies too, each placed before the archive that needs it.
 */
using System.Text;
using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

public sealed class ArchiveManifestTests
{
    /// <summary>
    /// The first level names no base archive itself; it needs it only through the meshes, which
    /// makes it the case for indirect dependencies.
    /// </summary>
    private static readonly Dictionary<string, IReadOnlyCollection<string>> Direct = new()
    {
        ["levels/level_1.pack"] = ["data/meshes.pack", "data/sounds.pack"],
        ["levels/level_2.pack"] = ["data/base.pack"],
        ["data/meshes.pack"] = ["data/base.pack"],
        ["data/sounds.pack"] = [],
        ["data/base.pack"] = [],
    };

    [Fact]
    public void Every_archive_lists_all_it_depends_on_dependencies_first()
    {
        var manifest = ArchiveManifest.FromDirect(Direct);

        // The base archive comes first because the meshes need it, although the level's direct
        // list does not mention it.
        Assert.Equal(["data/base.pack", "data/meshes.pack", "data/sounds.pack"], manifest.GetAllDependencies("levels/level_1.pack"));
        Assert.Equal(["data/base.pack"], manifest.GetAllDependencies("levels/level_2.pack"));
        Assert.Empty(manifest.GetAllDependencies("data/base.pack"));
        // An archive the manifest does not know yields an empty list instead of an exception.
        Assert.Empty(manifest.GetAllDependencies("levels/level_9.pack"));
        Assert.Equal(5, manifest.Archives.Count);
    }

    [Fact]
    public void The_manifest_survives_the_main_archive()
    {
        var manifest = ArchiveManifest.FromDirect(Direct);
        // The manifest goes through a real archive in memory, so the entry name, the JSON and the
        // reader are tested together.
        var main = ContentArchive.Read(ArchiveWriter.Write([(ArchiveFormat.ManifestEntry, manifest.ToJson())]), "FoldPack.pack");

        var read = ArchiveManifest.Read(main);

        // The lists are compared in order, because a reordered list would break the rule that
        // dependencies come first.
        foreach (var archive in manifest.Archives)
            Assert.Equal(manifest.GetAllDependencies(archive), read.GetAllDependencies(archive));
        Assert.Equal(manifest.Archives, read.Archives);
    }

    [Fact]
    public void A_circle_of_dependencies_is_refused()
    {
        var circle = new Dictionary<string, IReadOnlyCollection<string>>
        {
            ["data/a.pack"] = ["data/b.pack"],
            ["data/b.pack"] = ["data/a.pack"],
        };

        var error = Assert.Throws<ContentException>(() => ArchiveManifest.FromDirect(circle));

        // The message spells out the path and repeats the archive where the circle closes.
        Assert.Contains("circle: data/a.pack -> data/b.pack -> data/a.pack", error.Message);
    }

    /// <summary>
    /// The first row lists the base archive after the meshes that need it, the second leaves it out
    /// altogether; the others break the path rules, the self-reference rule or the JSON's shape.
    /// </summary>
    [Theory]
    [InlineData("""{ "archives": { "levels/level_1.pack": ["data/meshes.pack", "data/base.pack"], "data/meshes.pack": ["data/base.pack"], "data/base.pack": [] } }""",
        "must list 'data/base.pack' (needed by 'data/meshes.pack') before 'data/meshes.pack'")]
    [InlineData("""{ "archives": { "levels/level_1.pack": ["data/meshes.pack"], "data/meshes.pack": ["data/base.pack"], "data/base.pack": [] } }""",
        "must list 'data/base.pack' (needed by 'data/meshes.pack')")]
    [InlineData("""{ "archives": { "../level_1.pack": [] } }""", "archive path '../level_1.pack': '..' in the name")]
    [InlineData("""{ "archives": { "levels/level_1.pack": ["levels/level_1.pack"] } }""", "depends on itself")]
    [InlineData("""{ "archives": { "levels/level_1.pack": [7] } }""", "lists a dependency that is not an archive path")]
    [InlineData("""{ "archives": [] }""", "expected {\"archives\"")]
    [InlineData("""{ "archives": {}, "extra": 1 }""", "expected {\"archives\"")]
    public void A_manifest_that_is_incomplete_or_out_of_order_is_refused(string json, string problem)
    {
        // The JSON is written into the archive by hand, bypassing FromDirect, which would have
        // ordered and completed the lists; so it is the reader's own checks that must refuse it.
        var main = ContentArchive.Read(ArchiveWriter.Write([(ArchiveFormat.ManifestEntry, Encoding.UTF8.GetBytes(json))]), "FoldPack.pack");

        var error = Assert.Throws<ContentException>(() => ArchiveManifest.Read(main));

        Assert.StartsWith("FoldPack.pack, entry 'manifest.json': invalid manifest: ", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
