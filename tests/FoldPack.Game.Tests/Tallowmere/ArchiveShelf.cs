/*
 * Writes a handful of archives into a temporary folder of its own and offers loader settings that
 * record each archive opened through them. The constructor puts all files on disk, so a test can
 * use Settings at once, read Opened afterwards and dispose the shelf to delete the folder.
 */
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Game.Core;
using Tallowmere;

namespace FoldPack.Game.Tests.Tallowmere;

/// <summary>
/// A content folder of small archives: "a.pack" and "b.pack" both need "dep.pack"; the manifest
/// also lists "missing.pack", which has no file. Every file the loader opens is written down.
/// </summary>
internal sealed class ArchiveShelf : IDisposable
{
    public ArchiveShelf(bool withMain = true)
    {
        Directory.CreateDirectory(Folder);
        // Without the main archive the folder holds the packs but no manifest naming their
        // dependencies.
        if (withMain)
        {
            var manifest = ArchiveManifest.FromDirect(new Dictionary<string, IReadOnlyCollection<string>>
            {
                ["a.pack"] = ["dep.pack"],
                ["b.pack"] = ["dep.pack"],
                ["dep.pack"] = [],
                ["missing.pack"] = [],
            });
            Write(ContentLayout.MainArchive, (ArchiveFormat.ManifestEntry, manifest.ToJson()));
        }
        Write("dep.pack", Template("Shared"));
        Write("a.pack", Template("A1"), Template("A2"), ("UsesShared.template", Encoding.UTF8.GetBytes("""
            { "name": "UsesShared", "components": [{ "type": "FoldPack.Game.Core.LevelManager", "fields": { "levelList": [{ "$asset": "Shared" }] } }] }
            """)));
        Write("b.pack", Template("B"));
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already needs the path; the GUID
    /// keeps shelves of parallel tests apart.
    /// </summary>
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "foldpack-shelf-" + Guid.NewGuid().ToString("N"));

    /// <summary>The archive files opened, in order, by name.</summary>
    public List<string> Opened { get; } = [];

    public AssetBundleSettings Settings
    {
        get
        {
            var plain = AssetBundleSettings.For(Folder);
            return plain with
            {
                OpenArchive = path =>
                {
                    // Noted before the archive is opened, so an attempt that throws is listed too.
                    // Paths are relative with forward slashes, the same on every platform.
                    Opened.Add(Path.GetRelativePath(Folder, path).Replace(Path.DirectorySeparatorChar, '/'));
                    return plain.OpenArchive(path);
                },
            };
        }
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    /// <summary>
    /// With two dollar signs only doubled braces interpolate; the single ones are JSON.
    /// </summary>
    private static (string, byte[]) Template(string name) => (name + ".template", Encoding.UTF8.GetBytes($$"""{ "name": "{{name}}" }"""));

    private void Write(string archive, params (string Entry, byte[] Data)[] entries) =>
        File.WriteAllBytes(Path.Combine(Folder, archive), ArchiveWriter.Write(entries.Select(e => (e.Entry, (ReadOnlyMemory<byte>)e.Data))));
}
