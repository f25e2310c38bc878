using System.Collections.Concurrent;

namespace FoldPack.Engine.Content;

/// <summary>
/// An opened archive: a zip of named assets, read whole into memory and checked whole when
/// opened (limits, entry names, one entry per asset name, strict syntax of every JSON entry),
/// so an archive that opens is sound and one that is refused leaves nothing behind. Nothing is
/// ever written to disk. Assets are taken out by name through <see cref="AssetDecoders"/>.
/// </summary>
public sealed class ContentArchive
{
    private readonly Dictionary<string, ArchiveEntry> byAsset;

    private ContentArchive(string name, List<ArchiveEntry> entries)
    {
        Name = name;
        Entries = entries;
        byAsset = new Dictionary<string, ArchiveEntry>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (!byAsset.TryAdd(entry.AssetName, entry))
                throw new ContentException(name, entry.Name, $"a second entry for asset '{entry.AssetName}' (the first is '{byAsset[entry.AssetName].Name}')");
        }
    }

    /// <summary>What messages call this archive: the file it was read from, or the name it was given.</summary>
    public string Name { get; }

    public IReadOnlyList<ArchiveEntry> Entries { get; }

    /// <summary>Decoded assets by name and requested type, so each is decoded once per opening.</summary>
    internal Dictionary<(string Name, Type Type), object> Loaded { get; } = [];

    /// <summary>
    /// Templates read ahead with their asset names unresolved, by asset name, each waiting for the
    /// one load that resolves it (<see cref="AssetDecoders.ReadTemplatesAhead"/>). A worker may add
    /// to it while another thread loads (<see cref="AssetDecoders.ReadTemplateAhead"/>).
    /// </summary>
    internal ConcurrentDictionary<string, ReadAheadTemplate> ReadAhead { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads and checks the archive file at <paramref name="filePath"/>.</summary>
    public static ContentArchive Open(string filePath, ContentLimits? limits = null)
    {
        limits ??= ContentLimits.Default;
        byte[] bytes;
        try
        {
            var length = new FileInfo(filePath).Length;
            if (length > limits.MaxFileBytes)
                throw new ContentException(filePath, null, $"the file has {length} bytes, more than the limit of {limits.MaxFileBytes}");
            bytes = File.ReadAllBytes(filePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(filePath, null, "cannot read the archive file: " + exception.Message, exception);
        }
        return Read(bytes, filePath, limits);
    }

    /// <summary>Checks an archive already in memory; <paramref name="name"/> is what messages call it.</summary>
    public static ContentArchive Read(byte[] bytes, string name, ContentLimits? limits = null)
    {
        limits ??= ContentLimits.Default;
        if (bytes.Length > limits.MaxFileBytes)
            throw new ContentException(name, null, $"the archive has {bytes.Length} bytes, more than the limit of {limits.MaxFileBytes}");
        var entries = new List<ArchiveEntry>();
        foreach (var (entryName, data) in ZipReader.ReadAll(bytes, name, limits))
        {
            var entry = new ArchiveEntry(entryName, data);
            if (ArchiveFormat.IsJsonKind(entry.Kind))
                StrictJson.Parse(entry.Data, name, entry.Name, limits).Dispose();
            entries.Add(entry);
        }
        return new ContentArchive(name, entries);
    }

    public ArchiveEntry? Find(string assetName) => byAsset.GetValueOrDefault(assetName);

    public bool Contains(string assetName) => byAsset.ContainsKey(assetName);

    public override string ToString() => Name;
}
