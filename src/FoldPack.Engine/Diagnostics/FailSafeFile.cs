using System.Diagnostics.CodeAnalysis;

namespace FoldPack.Engine.Diagnostics;

/// <summary>
/// A file the game writes beside its play (its log, its record of events) that must never take
/// the game down. It is opened when first wanted; when opening or writing fails the way a disk
/// fails (full, read-only, no permission, the folder gone) the file is closed, what would have gone
/// into it is dropped, standard error hears of it once, and it is opened again a while later.
/// Callers take the file, write, and hand a disk fault back through <see cref="Failed"/>. Not
/// thread-safe: its owner serialises the writes.
/// </summary>
public sealed class FailSafeFile<T> : IDisposable
    where T : class
{
    public static readonly TimeSpan DefaultRetryDelay = TimeSpan.FromSeconds(5);

    private readonly string path;
    private readonly Func<T> open;
    private readonly TextWriter complaints;
    private readonly TimeProvider time;
    private readonly TimeSpan retryDelay;
    private T? file;
    private long retryAt;
    private bool complained;

    /// <param name="path">The file, for the one line on standard error.</param>
    /// <param name="open">Opens the file for writing; may throw as a disk does.</param>
    /// <param name="complaints">Where a failure is said, once: standard error.</param>
    /// <param name="time">The clock the retries wait on; the system's when none.</param>
    /// <param name="retryDelay">How long a failed file rests before it is tried again.</param>
    public FailSafeFile(string path, Func<T> open, TextWriter complaints, TimeProvider? time = null, TimeSpan? retryDelay = null)
    {
        this.path = path;
        this.open = open;
        this.complaints = complaints;
        this.time = time ?? TimeProvider.System;
        this.retryDelay = retryDelay ?? DefaultRetryDelay;
    }

    /// <summary>The writes dropped since the file last failed: the one that failed and those that found it closed.</summary>
    public long Dropped { get; private set; }

    /// <summary>Whether the file is failing (closed until its retry).</summary>
    public bool Failing { get; private set; }

    /// <summary>Whether an exception is a disk's failure, which the file survives, rather than a fault of the game.</summary>
    public static bool IsDiskFault(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>The open file, opening it if it is due; false (and one more drop) while it is failing.</summary>
    public bool TryTake([NotNullWhen(true)] out T? taken)
    {
        if (file is null && (!Failing || time.GetTimestamp() >= retryAt))
        {
            try
            {
                file = open();
                Failing = false;
                Dropped = 0;
            }
            catch (Exception error) when (IsDiskFault(error))
            {
                Fail(error);
            }
        }
        taken = file;
        if (taken is null)
            Dropped++;
        return taken is not null;
    }

    /// <summary>A write through the taken file failed: what it wrote is dropped, the file closed, and opened again after the retry delay.</summary>
    public void Failed(Exception error)
    {
        Dropped++;
        Fail(error);
    }

    public void Dispose() => Close();

    private void Fail(Exception error)
    {
        Close();
        Failing = true;
        retryAt = time.GetTimestamp() + (long)(retryDelay.TotalSeconds * time.TimestampFrequency);
        if (complained)
            return;
        complained = true;
        try
        {
            complaints.WriteLine($"FoldPack: cannot write {path} ({error.Message}); its lines are dropped and it is tried again now and then, the game plays on.");
        }
        catch (Exception unsaid) when (IsDiskFault(unsaid))
        {
            // Standard error itself is gone: there is nobody left to tell.
        }
    }

    private void Close()
    {
        var closing = file;
        file = null;
        try
        {
            (closing as IDisposable)?.Dispose();
        }
        catch (Exception error) when (IsDiskFault(error))
        {
            // Closing flushes what the failed write left buffered, and fails the same way; it is dropped.
        }
    }
}
