using System.Globalization;
using System.Text.RegularExpressions;
using FoldPack.Content.Authoring;
using FoldPack.Content.Solving;
using FoldPack.Engine.Content;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Content;

/// <summary>
/// Packs the authored content into the archives the game reads (<see cref="ContentLayout"/>):
/// one archive per <c>group/archive/</c> folder, and the main archive with the manifest of every
/// archive's dependencies (found from the assets each archive's sources name). Everything is
/// checked before anything is written, so a content error leaves the output as it was. When
/// nothing changed since the last build (same sources, same builder, same game code), nothing is
/// written at all; otherwise only archives whose bytes changed are replaced.
/// </summary>
public static partial class ContentBuilder
{
    public static BuildResult Build(BuildOptions options)
    {
        var sources = SourceScanner.Scan(options.ContentDirectory);
        var levels = LevelCount(sources);
        // Assets built in code follow from the code (hashed with the inputs) and the level count,
        // so an unchanged build need not build them at all.
        var inputs = BuildStamp.HashInputs(sources, options, options.AuthoredAssets is null ? null : $"authored {levels}");
        var output = Path.GetFullPath(options.OutputDirectory);
        var previous = BuildStamp.Read(output);
        if (previous is not null && previous.Holds(inputs, output))
            return new BuildResult(true, [.. previous.Outputs.Keys], [], []);
        sources = WithAuthored(sources, levels, options);

        var archives = Pack(sources, options);
        if (options.ProveLevels)
            AddCertificates(archives, sources, LevelCertificates.Prove(archives, options.ProofCacheFolder ?? LevelCertificates.DefaultCacheFolder));
        var written = new List<string>();
        var hashes = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (archive, bytes) in archives)
        {
            hashes[archive] = BuildStamp.Hash(bytes);
            if (WriteIfChanged(Path.Combine(output, archive), bytes))
                written.Add(archive);
        }
        var removed = RemoveStale(output, hashes);
        WriteIfChanged(Path.Combine(output, BuildStamp.FileName), new BuildStamp(inputs, hashes).ToJson());
        return new BuildResult(false, [.. hashes.Keys], written, removed);
    }

    /// <summary>
    /// Every archive's bytes by archive path, main archive included, as a build would write them
    /// but without certificates and without writing anything; throws on the first content error.
    /// </summary>
    public static IReadOnlyDictionary<string, byte[]> BuildInMemory(BuildOptions options)
    {
        var sources = SourceScanner.Scan(options.ContentDirectory);
        return Pack(WithAuthored(sources, LevelCount(sources), options), options);
    }

    /// <summary>Every archive's bytes by archive path, main archive included; throws on the first content error.</summary>
    private static SortedDictionary<string, byte[]> Pack(List<ContentSource> sources, BuildOptions options)
    {
        var types = new AssemblyTypeResolver(options.TypeAssemblies);
        var assets = new Dictionary<string, ContentSource>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            if (assets.TryGetValue(source.AssetName, out var first))
                throw new ContentException(source.DisplayPath, null, $"asset '{source.AssetName}' is already defined by {first.DisplayPath}; asset names are unique across the content");
            assets.Add(source.AssetName, source);
        }

        var direct = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            var needs = direct.TryGetValue(source.ArchivePath, out var set) ? set : direct[source.ArchivePath] = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var name in SourceChecker.Check(source, assets, types, options.Limits))
            {
                var holder = assets[name].ArchivePath;
                if (holder != source.ArchivePath)
                    needs.Add(holder);
            }
        }
        CheckLevels(sources);
        var manifest = ArchiveManifest.FromDirect(direct.ToDictionary(p => p.Key, p => (IReadOnlyCollection<string>)p.Value, StringComparer.Ordinal));

        var archives = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var group in sources.GroupBy(s => s.ArchivePath))
            archives[group.Key] = ArchiveWriter.Write(group.OrderBy(s => s.EntryName, StringComparer.Ordinal).Select(s => (s.EntryName, (ReadOnlyMemory<byte>)s.Bytes)));
        archives[ContentLayout.MainArchive] = ArchiveWriter.Write([(ArchiveFormat.ManifestEntry, manifest.ToJson())]);
        return archives;
    }

    /// <summary>Each level's archive is written again with its certificate as the raw-bytes asset "LevelNSolution".</summary>
    private static void AddCertificates(SortedDictionary<string, byte[]> archives, List<ContentSource> sources, IReadOnlyDictionary<int, LevelSolution> certificates)
    {
        foreach (var (level, solution) in certificates)
        {
            var path = ContentLayout.LevelArchive(level);
            var group = sources.Where(s => s.ArchivePath == path).ToList();
            var name = LevelSolution.AssetName(level);
            if (group.FirstOrDefault(s => s.AssetName == name) is { } clash)
                throw new ContentException(clash.DisplayPath, null, $"the name {name} is kept for the level's certificate, which the build makes");
            var entries = group.Select(static s => (s.EntryName, (ReadOnlyMemory<byte>)s.Bytes)).Append((name + "." + ArchiveFormat.BytesKind, solution.ToBytes()));
            archives[path] = ArchiveWriter.Write(entries.OrderBy(static e => e.Item1, StringComparer.Ordinal));
        }
    }

    /// <summary>Level archives are <c>levels/level_N</c>, each holding the template <c>LevelN</c> the game asks for.</summary>
    private static void CheckLevels(List<ContentSource> sources)
    {
        foreach (var group in sources.Where(s => s.ArchivePath.StartsWith(ContentLayout.LevelFolder + "/", StringComparison.Ordinal)).GroupBy(s => s.ArchivePath))
        {
            var match = LevelArchive().Match(group.Key);
            if (!match.Success)
                throw new ContentException(group.First().DisplayPath, null, $"level archives are named {ContentLayout.LevelArchivePrefix}N{ContentLayout.LevelArchiveSuffix} with N from 1, not '{group.Key}'");
            var level = ContentLayout.LevelAsset(int.Parse(match.Groups[1].ValueSpan, CultureInfo.InvariantCulture));
            if (!group.Any(s => s.AssetName == level && s.Kind == ArchiveFormat.TemplateKind))
                throw new ContentException(group.First().DisplayPath, null, $"the archive {group.Key} must hold the template {level}");
        }
    }

    /// <summary>
    /// The sources with the assets the options build in code, shown under "authored/"; an authored
    /// asset named like a source of the same kind and archive replaces it.
    /// </summary>
    private static List<ContentSource> WithAuthored(List<ContentSource> sources, int levels, BuildOptions options)
    {
        if (options.AuthoredAssets is not { } author)
            return sources;
        var input = new AuthoringInput(levels, [.. sources.Select(static s => new AuthoredAsset(s.ArchivePath, s.AssetName, s.Kind, s.Bytes))]);
        var result = new List<ContentSource>(sources);
        foreach (var asset in author(input))
        {
            var authored = new ContentSource($"authored/{asset.AssetName}.{asset.Kind}", asset.AssetName, asset.Kind, asset.ArchivePath, asset.Bytes);
            var replaced = result.FindIndex(s => s.AssetName == asset.AssetName && s.Kind == asset.Kind && s.ArchivePath == asset.ArchivePath);
            if (replaced >= 0)
                result[replaced] = authored with { DisplayPath = $"{result[replaced].DisplayPath} (authored)" };
            else
                result.Add(authored);
        }
        return result;
    }

    private static int LevelCount(List<ContentSource> sources) =>
        sources.Where(s => LevelArchive().IsMatch(s.ArchivePath)).Select(s => s.ArchivePath).Distinct().Count();

    private static bool WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return false;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
        return true;
    }

    /// <summary>Deletes archives a previous build wrote that this build no longer makes.</summary>
    private static List<string> RemoveStale(string output, SortedDictionary<string, string> current)
    {
        var removed = new List<string>();
        foreach (var file in Directory.EnumerateFiles(output, "*" + ArchiveFormat.ArchiveExtension, SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(output, file).Replace(Path.DirectorySeparatorChar, '/');
            if (current.ContainsKey(relative))
                continue;
            File.Delete(file);
            removed.Add(relative);
        }
        removed.Sort(StringComparer.Ordinal);
        return removed;
    }

    [GeneratedRegex(@"^levels/level_([1-9][0-9]{0,5})\.pack$")]
    private static partial Regex LevelArchive();
}
