namespace FoldPack.Engine.Diagnostics;

/// <summary>
/// A log sink kept on a <see cref="FailSafeFile{T}"/>: while the sink's file cannot be written its
/// lines are dropped and the game goes on; once it opens again, it says how many were lost.
/// </summary>
public sealed class FailSafeLogSink(FailSafeFile<ILogSink> file) : ILogSink, IDisposable
{
    public void Write(LogLevel level, string message)
    {
        var dropped = file.Failing ? file.Dropped : 0;
        if (!file.TryTake(out var sink))
            return;
        try
        {
            if (dropped > 0)
                sink.Write(LogLevel.Warning, $"{dropped} log lines were dropped while this file could not be written.");
            sink.Write(level, message);
        }
        catch (Exception error) when (FailSafeFile<ILogSink>.IsDiskFault(error))
        {
            file.Failed(error);
        }
    }

    public void Dispose() => file.Dispose();
}
