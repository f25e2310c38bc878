using FoldPack.Engine.Content;
using Tallowmere;

namespace FoldPack.Content.Solving;

/// <summary>
/// The built archives a headless game reads: files of a built content folder, or the bytes of a
/// build still in memory (so levels are proved before anything is written).
/// </summary>
public sealed class GameArchives
{
    private const string MemoryFolder = "built-in-memory";

    private readonly Func<AssetBundleSettings> settings;

    private GameArchives(Func<AssetBundleSettings> settings) => this.settings = settings;

    /// <summary>The archives of a built content folder.</summary>
    public static GameArchives FromFolder(string folder) => new(() => AssetBundleSettings.For(folder));

    /// <summary>Archives held as bytes by their path relative to the content folder ("levels/level_1.pack").</summary>
    public static GameArchives FromBytes(IReadOnlyDictionary<string, byte[]> archives) =>
        new(() => new AssetBundleSettings(MemoryFolder, AssetBundleSettings.GameDecoders(), path => Open(archives, path)));

    internal AssetBundleSettings Settings() => settings();

    private static ContentArchive Open(IReadOnlyDictionary<string, byte[]> archives, string path)
    {
        var relative = path[(MemoryFolder.Length + 1)..];
        if (!archives.TryGetValue(relative, out var bytes))
            throw new ContentException(relative, null, "no such archive in this build");
        return ContentArchive.Read(bytes, relative);
    }
}
