namespace FoldPack.Engine.Storage;

/// <summary>How a <see cref="FileDataStore"/> names its file and paces its writes.</summary>
public sealed record FileDataStoreOptions
{
    public string FileName { get; init; } = "progress.dat";

    /// <summary>
    /// How long after the first change of a burst the store writes, so a burst costs one write.
    /// <see cref="Timeout.InfiniteTimeSpan"/> writes only on <see cref="FileDataStore.Flush"/> and
    /// when the store is disposed.
    /// </summary>
    public TimeSpan WriteDelay { get; init; } = TimeSpan.FromMilliseconds(500);

    /// <summary>The wait after the first failed write; it doubles with every further failure.</summary>
    public TimeSpan RetryDelay { get; init; } = TimeSpan.FromSeconds(2);

    public TimeSpan MaximumRetryDelay { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Called on the store's writer thread with the entries a write is about to put on disk, for
    /// tools that check what survives a crash; <see cref="Written"/> follows once they are there.
    /// </summary>
    public Action<IReadOnlyDictionary<string, StoredValue>>? Writing { get; init; }

    /// <summary>Called on the writer thread with the entries of a write that is now on disk.</summary>
    public Action<IReadOnlyDictionary<string, StoredValue>>? Written { get; init; }
}
