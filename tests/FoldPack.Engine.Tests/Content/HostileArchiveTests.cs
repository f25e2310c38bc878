/*
 * Checks that ContentArchive.Open and ArchiveManifest.Read refuse broken archives with a
 * ContentException that names the file, the entry and the problem. Each theory row copies one
 * archive into a new temporary folder, provokes the refusal there, confirms that the folder holds
 * nothing but the copy, and then loads a good archive to show that loading still works. Two
 * further tests cover the file size limit and a path that does not exist.
 */
using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

/// <summary>The committed archives in Hostile/ (written by Hostile/MakeHostile.cs) each break one rule.</summary>
public sealed class HostileArchiveTests
{
    /// <summary>
    /// Each row gives the archive, the entry the error must name and a part of its message. Where
    /// the directory of the zip is at fault, as with 1025 entries against a limit of 1024, the
    /// entry is given as "zip directory".
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "dot-dot-entry.pack", "../escape.bytes", "'..' in the name" },
        { "absolute-entry.pack", "/etc/escape.bytes", "absolute path" },
        { "drive-entry.pack", "C:escape.bytes", "drive letter" },
        { "backslash-entry.pack", "sub\\escape.bytes", "backslash" },
        { "too-many-entries.pack", "zip directory", "1025 entries, more than the limit of 1024" },
        { "past-declared-size.pack", "Grown.bytes", "inflates past its declared size of 16 bytes" },
        { "declared-too-large.pack", "Huge.bytes", "more than the entry limit" },
        { "size-bomb.pack", "Bomb4.bytes", "more than the archive limit" },
        { "deep-json.pack", "Deep.record", "maximum configured depth of 64" },
        { "duplicate-keys.pack", "Twice.record", "Duplicate property 'speed'" },
        { "truncated-json.pack", "Cut.record", "invalid JSON" },
        { "trailing-comma.pack", "Comma.record", "invalid JSON" },
        { "comment-json.pack", "Comment.template", "invalid JSON" },
        { "duplicate-asset.pack", "Shirt.bytes", "a second entry for asset 'Shirt'" },
        { "truncated-zip.pack", "zip directory", "not a zip archive" },
        { "checksum-mismatch.pack", "Flipped.bytes", "does not match its checksum" },
    };

    /// <summary>
    /// These archives open without an error and fail only when their manifest is read, so they need
    /// a test that splits the two steps.
    /// </summary>
    public static TheoryData<string, string> RefusedManifests => new()
    {
        { "missing-manifest.pack", "the main archive has no manifest" },
        { "invalid-manifest.pack", "'levels/level_1.pack' depends on 'data/shared.pack', which the manifest does not list" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_hostile_archive_is_refused_naming_file_and_entry_and_leaves_others_loadable(string file, string entry, string problem)
    {
        var (folder, path) = CopyToFreshFolder(file);

        var error = Assert.Throws<ContentException>(() => ContentArchive.Open(path));

        Assert.Equal(path, error.SourceName);
        Assert.Equal(entry, error.Entry);
        Assert.Contains(path, error.Message);
        Assert.Contains($"'{entry}'", error.Message);
        Assert.Contains(problem, error.Message);
        // A second attempt must fail with the same message. It has to come before
        // AssertNothingWritten, which deletes the folder and the archive in it.
        Assert.Equal(error.Message, Assert.Throws<ContentException>(() => ContentArchive.Open(path)).Message);
        AssertNothingWritten(folder, file);
        AssertSoundArchiveStillLoads();
    }

    [Theory]
    [MemberData(nameof(RefusedManifests))]
    public void A_main_archive_with_a_missing_or_invalid_manifest_is_refused(string file, string problem)
    {
        var (folder, path) = CopyToFreshFolder(file);
        var main = ContentArchive.Open(path);

        var error = Assert.Throws<ContentException>(() => ArchiveManifest.Read(main));

        Assert.Equal(ArchiveFormat.ManifestEntry, error.Entry);
        Assert.StartsWith($"{path}, entry 'manifest.json': ", error.Message);
        Assert.Contains(problem, error.Message);
        AssertNothingWritten(folder, file);
        AssertSoundArchiveStillLoads();
    }

    [Fact]
    public void A_file_larger_than_the_limit_is_refused_before_it_is_read()
    {
        // The same archive is refused above for what its entries unpack to. Here a 1000-byte limit
        // on the file itself stops it earlier, so the error has no entry to name.
        var (_, path) = CopyToFreshFolder("size-bomb.pack");

        var error = Assert.Throws<ContentException>(() => ContentArchive.Open(path, ContentLimits.Default with { MaxFileBytes = 1000 }));

        Assert.Null(error.Entry);
        Assert.Contains("more than the limit of 1000", error.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_naming_it()
    {
        // The folder is only named, not created, so the read fails whatever else the temporary
        // directory holds.
        var path = Path.Combine(Path.GetTempPath(), "foldpack-" + Guid.NewGuid().ToString("N"), "nothing.pack");

        var error = Assert.Throws<ContentException>(() => ContentArchive.Open(path));

        Assert.Equal(path, error.SourceName);
        Assert.Contains("cannot read the archive file", error.Message);
    }

    private static (string Folder, string Path) CopyToFreshFolder(string file)
    {
        // A new GUID in each name keeps runs apart and lets AssertNothingWritten expect exactly
        // one file in the folder.
        var folder = Path.Combine(Path.GetTempPath(), "foldpack-hostile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, file);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Content", "Hostile", file), path);
        return (folder, path);
    }

    private static void AssertNothingWritten(string folder, string file)
    {
        // The search goes into subfolders too. Deletion comes after the assertion, so a failure
        // leaves the folder in place to look at, and callers cannot use the path once this has
        // returned.
        Assert.Equal([file], Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
        Directory.Delete(folder, recursive: true);
    }

    private static void AssertSoundArchiveStillLoads()
    {
        var level = ContentArchive.Read(ArchiveFixture.Level(), "levels/level_1.pack");
        Assert.Equal(0.5f, new AssetDecoders(ShirtTree.Types).Load<Tuning>(level, "Tuning", new FakeSleeve())!.clothesFoldTime);
    }

    private sealed class FakeSleeve : IAssetResolver
    {
        /// <summary>
        /// Answers for the name alone and ignores the requested type; any name but "Sleeve" gives
        /// null.
        /// </summary>
        public object? Resolve(string name, Type type) => name == "Sleeve" ? new FakeMesh(name) : null;
    }
}
