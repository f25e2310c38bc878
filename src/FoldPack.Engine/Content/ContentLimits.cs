namespace FoldPack.Engine.Content;

/// <summary>
/// Bounds on what an archive may make the game read or allocate. The defaults leave room for
/// many times the game's real content while keeping a hostile file from exhausting memory.
/// </summary>
public sealed record ContentLimits
{
    public static ContentLimits Default { get; } = new();

    /// <summary>Largest archive file read into memory.</summary>
    public long MaxFileBytes { get; init; } = 64L * 1024 * 1024;

    public int MaxEntries { get; init; } = 1024;

    /// <summary>Largest uncompressed size of one entry, declared or actual.</summary>
    public long MaxEntryBytes { get; init; } = 16L * 1024 * 1024;

    /// <summary>Largest uncompressed size of all entries of one archive together.</summary>
    public long MaxTotalBytes { get; init; } = 64L * 1024 * 1024;

    /// <summary>Deepest nesting of arrays and objects in a JSON entry.</summary>
    public int MaxJsonDepth { get; init; } = 64;
}
