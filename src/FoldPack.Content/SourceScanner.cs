/*
 * Turns a folder tree into a sorted list of sources with their bytes loaded. The scan lists the
 * files and drops the skipped ones, then each remaining path is split into group, archive and file
 * name, and the suffix decides the kind. A path that breaks a rule throws at once, so a caller
 * gets either the full list or an exception.
 */
using System.Text.RegularExpressions;
using FoldPack.Engine.Content;

namespace FoldPack.Content;

/// <summary>
/// Finds the authored files. Every source lies in <c>group/archive/</c> under the content folder
/// and becomes one asset of the archive <c>group/archive.pack</c>, named after the file:
/// <c>Name.template.json</c> (a template), <c>Name.record.json</c> (a record), <c>Name.png</c>,
/// <c>Name.wav</c>, <c>Name.bytes</c> and <c>Name.ttf</c> (raw bytes), <c>Name.mesh.json</c>, <c>Name.material.json</c>. Notes (<c>*.md</c>) and hidden files are skipped.
/// </summary>
internal static partial class SourceScanner
{
    /// <summary>
    /// The first matching suffix wins, so one that is the tail of another must come after it: a
    /// plain ".json" entry placed first would swallow ".mesh.json".
    /// </summary>
    private static readonly (string Suffix, string Kind)[] Kinds =
    [
        (".template.json", ArchiveFormat.TemplateKind),
        (".record.json", ArchiveFormat.RecordKind),
        (".png", ArchiveFormat.PngKind),
        (".wav", ArchiveFormat.WavKind),
        (".bytes", ArchiveFormat.BytesKind),
        (".ttf", ArchiveFormat.BytesKind),
        (".mesh.json", ArchiveFormat.MeshKind),
        (".material.json", ArchiveFormat.MaterialKind),
    ];

    public static List<ContentSource> Scan(string contentDirectory)
    {
        if (!Directory.Exists(contentDirectory))
            throw new ContentException(contentDirectory, null, "the content folder does not exist");
        var root = Path.GetFullPath(contentDirectory);
        // A trailing separator survives GetFullPath and would make GetFileName return an empty
        // string, so it is trimmed first.
        var shownRoot = Path.GetFileName(root.TrimEnd(Path.DirectorySeparatorChar));
        var sources = new List<ContentSource>();
        // Ordinal sorting makes the order of the result, and which bad file is reported first,
        // independent of the file system and the culture.
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            var shown = $"{shownRoot}/{relative}";
            var name = Path.GetFileName(file);
            // Tested on the path below the root, so data/.cache/x.png is skipped while a dotted
            // folder above the root does not matter. Skipping comes before the depth rule, which
            // lets a note lie directly in the root.
            if (name.StartsWith('.') || name.EndsWith(".md", StringComparison.Ordinal) || relative.Split('/').Any(p => p.StartsWith('.')))
                continue;
            sources.Add(Source(file, relative, shown));
        }
        return sources;
    }

    private static ContentSource Source(string file, string relative, string shown)
    {
        var parts = relative.Split('/');
        if (parts.Length != 3)
            throw new ContentException(shown, null, "a source lies in a group/archive/ folder, for example data/globaldata/GlobalData.record.json");
        foreach (var folder in parts[..2])
        {
            if (!FolderName().IsMatch(folder))
                throw new ContentException(shown, null, $"folder '{folder}': archive folders use lower-case letters, digits and '_'");
        }
        // With no match Find returns the default tuple, whose suffix is null. The comparison is
        // case-sensitive, so Name.PNG is an unknown kind.
        var (suffix, kind) = Array.Find(Kinds, k => parts[2].EndsWith(k.Suffix, StringComparison.Ordinal));
        if (suffix is null)
            throw new ContentException(shown, null, $"unknown kind of source; expected one of {string.Join(", ", Kinds.Select(k => "*" + k.Suffix))}");
        var asset = parts[2][..^suffix.Length];
        // Only the known suffix has been cut off, so Hero.v2.png leaves "Hero.v2", which the
        // pattern rejects for its dot.
        if (asset.Length == 0 || ContentNames.EntryNameProblem(asset + "." + kind) is not null || !AssetName().IsMatch(asset))
            throw new ContentException(shown, null, $"'{asset}' is not an asset name (letters, digits, '_', '-', ' ', '(', ')')");
        // The bytes are read only after the path has passed every check. The two folders form the
        // archive path, so files in one folder share an archive.
        return new ContentSource(shown, asset, kind, $"{parts[0]}/{parts[1]}{ArchiveFormat.ArchiveExtension}", File.ReadAllBytes(file));
    }

    [GeneratedRegex("^[a-z0-9_]+$")]
    private static partial Regex FolderName();

    [GeneratedRegex(@"^[A-Za-z0-9_\- ()]+$")]
    private static partial Regex AssetName();
}
