using System.Collections.Concurrent;
using FoldPack.Engine.Content;

namespace FoldPack.Desktop;

/// <summary>
/// Reads and checks the archives the game opens as it starts on worker threads, all at once, while
/// the main thread makes the world and opens the window; the loader then takes each one ready. Each
/// read serves one opening: an archive opened again after it was unloaded is read afresh. Level
/// archives are left to the loader, which opens only the level it plays.
/// </summary>
public sealed class ArchivePrefetch
{
    private readonly ConcurrentDictionary<string, Task<ContentArchive>> pending = new(StringComparer.Ordinal);

    private ArchivePrefetch()
    {
    }

    /// <summary>Starts reading every archive below <paramref name="contentFolder"/> outside its level folder.</summary>
    public static ArchivePrefetch Start(string contentFolder)
    {
        var prefetch = new ArchivePrefetch();
        if (!Directory.Exists(contentFolder))
            return prefetch;
        var levels = Path.GetFullPath(Path.Combine(contentFolder, ContentLayout.LevelFolder)) + Path.DirectorySeparatorChar;
        foreach (var file in Directory.EnumerateFiles(contentFolder, "*" + ContentLayout.ArchiveExtension, SearchOption.AllDirectories))
        {
            var path = Path.GetFullPath(file);
            if (!path.StartsWith(levels, StringComparison.Ordinal))
                prefetch.pending[path] = Task.Run(() => ContentArchive.Open(path));
        }
        return prefetch;
    }

    /// <summary>The archive at <paramref name="filePath"/>: the one read ahead when there is one, else read now. Throws as <see cref="ContentArchive.Open"/> does.</summary>
    public ContentArchive Open(string filePath) =>
        pending.TryRemove(Path.GetFullPath(filePath), out var read) ? read.GetAwaiter().GetResult() : ContentArchive.Open(filePath);
}
