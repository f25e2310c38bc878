using System.Globalization;
using FoldPack.Engine.Diagnostics;

namespace FoldPack.Engine.Storage;

/// <summary>
/// The player's store on disk. A change is in memory at once; a writer thread of the store's own
/// saves the whole store a little after the first change of a burst, so a burst costs one write
/// and the frame never waits for the disk. Each write goes to a temporary file in the same folder
/// that is forced to disk and renamed over the real file; the file it replaces becomes the backup.
/// A damaged file found at start-up is moved aside and the backup, or else the defaults, loaded.
/// A failed write leaves the files as they were; the game goes on from memory and the store tries
/// again later. A file that cannot be read is left alone for the run. Used from one thread (the
/// frame thread), like every store; dispose it when the game quits, which writes what is still
/// pending.
/// </summary>
public sealed partial class FileDataStore : KeyValueStoreBase, IDisposable
{
    private const long NotScheduled = long.MaxValue;

    private readonly IStoreFileOperations files;
    private readonly Log log;
    private readonly FileDataStoreOptions options;
    private readonly Thread writer;

    // Everything below is shared with the writer thread and guarded by the gate. The writer saves
    // from `latest`, a copy of the entries taken at every change, since the entries themselves
    // belong to the frame thread.
    private readonly object gate = new();
    private readonly Dictionary<string, StoredValue> latest = new(StringComparer.Ordinal);
    private long changeVersion;
    private long writtenVersion;
    private long flushRequests;
    private long flushRequestsAnswered;
    private long dueAtMilliseconds = NotScheduled;
    private bool closed;
    private bool warnedAboutChangeAfterClose;

    public FileDataStore(string folder, Log log, FileDataStoreOptions? options = null)
        : this(folder, log, options ?? new FileDataStoreOptions(), SystemStoreFileOperations.Instance)
    {
    }

    internal FileDataStore(string folder, Log log, FileDataStoreOptions options, IStoreFileOperations files)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(options);
        this.files = files;
        this.log = log;
        this.options = options;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, options.FileName);
        BackupPath = FilePath + ".bak";
        // Named by the process, so two games that somehow share a folder never write into one temporary file.
        TemporaryPath = string.Create(CultureInfo.InvariantCulture, $"{FilePath}.{Environment.ProcessId}.tmp");
        retryDelay = options.RetryDelay;

        LoadOrStartFresh();
        foreach (var pair in Entries)
            latest.Add(pair.Key, pair.Value);

        writer = new Thread(RunWriter) { IsBackground = true, Name = "FoldPack store writer" };
        writer.Start();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>The previous good file, kept through every write.</summary>
    public string BackupPath { get; }

    /// <summary>
    /// Whether a file of the store could not be read at start-up (not damaged: unreadable). The
    /// store then writes nothing, so the player's file stays as it was.
    /// </summary>
    public bool Unreadable { get; private set; }

    /// <summary>Whether some change is not yet on disk (still waiting for its write, or its write failed).</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (gate)
                return writtenVersion < changeVersion;
        }
    }

    private string TemporaryPath { get; }

    /// <summary>
    /// Blocks until every change made so far is on disk, or until a write of all of them has been
    /// tried and failed; then the store keeps trying on its own (<see cref="HasUnsavedChanges"/>).
    /// </summary>
    public override void Flush()
    {
        lock (gate)
        {
            var target = changeVersion;
            if (closed || writtenVersion >= target)
                return;
            var request = ++flushRequests;
            Monitor.PulseAll(gate);
            while (writtenVersion < target && flushRequestsAnswered < request)
                Monitor.Wait(gate);
        }
    }

    /// <summary>Writes what is not yet written, then stops the writer.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (closed)
                return;
        }
        Flush();
        lock (gate)
        {
            closed = true;
            Monitor.PulseAll(gate);
        }
        writer.Join();
        if (HasUnsavedChanges)
            log.Error($"Closing the store with changes that could not be saved to {FilePath} ({lastWriteError}).");
    }

    protected override void OnChanged()
    {
        if (Unreadable)
            return;
        lock (gate)
        {
            if (closed)
            {
                if (!warnedAboutChangeAfterClose)
                    log.Warning($"The store for {FilePath} is closed; later changes stay in memory only.");
                warnedAboutChangeAfterClose = true;
                return;
            }
            latest.Clear();
            foreach (var pair in Entries)
                latest.Add(pair.Key, pair.Value);
            changeVersion++;
            if (dueAtMilliseconds == NotScheduled && options.WriteDelay != Timeout.InfiniteTimeSpan)
            {
                dueAtMilliseconds = DueAfter(options.WriteDelay);
                Monitor.Pulse(gate);
            }
        }
    }

    /// <summary>The moment, on the system's monotonic millisecond clock, a wait of <paramref name="delay"/> ends.</summary>
    private static long DueAfter(TimeSpan delay) => Environment.TickCount64 + (long)Math.Clamp(delay.TotalMilliseconds, 0, int.MaxValue);
}
