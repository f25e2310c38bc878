using System.Globalization;

namespace FoldPack.Engine.Storage;

public sealed partial class FileDataStore
{
    // Owned by the writer thread.
    private TimeSpan retryDelay;
    private int failedWrites;
    private string lastWriteError = "";

    private void RunWriter()
    {
        var snapshot = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        while (TakeNextWrite(snapshot, out var version, out var answers))
        {
            options.Writing?.Invoke(snapshot);
            var error = TryWrite(snapshot);
            if (error is null)
                options.Written?.Invoke(snapshot);
            Report(error);
            lock (gate)
            {
                if (error is null)
                    writtenVersion = version;
                else
                    dueAtMilliseconds = DueAfter(retryDelay);
                flushRequestsAnswered = answers;
                Monitor.PulseAll(gate);
            }
            retryDelay = error is null ? options.RetryDelay
                : retryDelay > options.MaximumRetryDelay / 2 ? options.MaximumRetryDelay
                : retryDelay * 2;
        }
    }

    /// <summary>Waits until a write is due (its delay is over, a flush waits, or a retry is due) and copies what to write.</summary>
    private bool TakeNextWrite(Dictionary<string, StoredValue> snapshot, out long version, out long answers)
    {
        lock (gate)
        {
            while (true)
            {
                if (closed)
                {
                    version = answers = 0;
                    return false;
                }
                if (changeVersion == writtenVersion)
                {
                    flushRequestsAnswered = flushRequests;
                    Monitor.Wait(gate);
                    continue;
                }
                if (flushRequests > flushRequestsAnswered)
                    break;
                var wait = dueAtMilliseconds == NotScheduled ? Timeout.Infinite : dueAtMilliseconds - Environment.TickCount64;
                if (wait != Timeout.Infinite && wait <= 0)
                    break;
                Monitor.Wait(gate, (int)Math.Min(wait, int.MaxValue));
            }
            snapshot.Clear();
            foreach (var pair in latest)
                snapshot.Add(pair.Key, pair.Value);
            version = changeVersion;
            answers = flushRequests;
            dueAtMilliseconds = NotScheduled;
            return true;
        }
    }

    /// <summary>
    /// One atomic, durable write: the new file is complete on disk under a temporary name before
    /// the rename makes it the real one, so a crash at any moment leaves a whole file behind.
    /// </summary>
    private Exception? TryWrite(IReadOnlyDictionary<string, StoredValue> snapshot)
    {
        try
        {
            var bytes = StoreFileFormat.Encode(snapshot);
            files.CreateFolder(Folder);
            files.WriteDurably(TemporaryPath, bytes);
            KeepCurrentFileAsBackup();
            files.Move(TemporaryPath, FilePath, overwrite: true);
            files.SyncFolder(Folder);
            return null;
        }
        catch (Exception error)
        {
            return error;
        }
    }

    /// <summary>
    /// The file on disk becomes the backup only when it is whole; a damaged one (broken since it
    /// was loaded) is moved aside instead, so it can never take the good backup's place.
    /// </summary>
    private void KeepCurrentFileAsBackup()
    {
        if (!files.Exists(FilePath))
            return;
        if (StoreFileFormat.TryDecode(files.ReadAll(FilePath), out _, out var problem))
        {
            files.Move(FilePath, BackupPath, overwrite: true);
            return;
        }
        var aside = MoveAside(FilePath);
        log.Warning($"Saved data {FilePath} was damaged on disk ({problem}); moved it to {Path.GetFileName(aside)} and kept the backup.");
    }

    private void Report(Exception? error)
    {
        if (error is null)
        {
            if (failedWrites > 0)
                log.Info(string.Create(CultureInfo.InvariantCulture, $"Saved {FilePath} again after {failedWrites} failed {(failedWrites == 1 ? "attempt" : "attempts")}."));
            failedWrites = 0;
            return;
        }
        lastWriteError = error.Message;
        if (failedWrites++ == 0)
            log.Error($"Could not save {FilePath} ({error.Message}); the game goes on from memory and the store will try again.");
    }
}
