using System.Globalization;

namespace FoldPack.Engine.Diagnostics;

/// <summary>
/// Appends plain lines (tags stripped) to a log file that rotates (<see cref="RotatingFile"/>), each
/// with its UTC time and a level word. A run's lines follow its header: lines logged before
/// <see cref="Begin"/> wait, with their times, until the header is written.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The word the header line carries in place of a level.</summary>
    public const string HeaderWord = "run";

    private readonly RotatingFile file;
    private readonly TimeProvider time;
    private readonly char[] stamp = new char[32];
    private List<(DateTime Time, LogLevel Level, string Message)>? waiting;

    /// <summary>A log at <paramref name="path"/>; with <paramref name="header"/> it begins at once, else at <see cref="Begin"/>.</summary>
    public FileLogSink(string path, string? header = null, TimeProvider? time = null, long limit = RotatingFile.DefaultLimit, int kept = RotatingFile.DefaultKept)
    {
        file = new RotatingFile(path, limit, kept);
        this.time = time ?? TimeProvider.System;
        if (header is null)
            waiting = [];
        else
            Begin(header);
    }

    /// <summary>Writes the run's header line, then the lines that waited for it.</summary>
    public void Begin(string header)
    {
        WriteLine(time.GetUtcNow().UtcDateTime, HeaderWord, header);
        foreach (var (at, level, message) in waiting ?? [])
            WriteLine(at, LevelWord(level), message);
        waiting = null;
    }

    // Written in pieces, with the level words as constants, so a line without tags allocates nothing.
    public void Write(LogLevel level, string message)
    {
        if (waiting is not null)
            waiting.Add((time.GetUtcNow().UtcDateTime, level, message));
        else
            WriteLine(time.GetUtcNow().UtcDateTime, LevelWord(level), message);
    }

    public void Dispose()
    {
        if (waiting is not null)
            Begin("(the run ended before its header)");
        file.Dispose();
    }

    private void WriteLine(DateTime at, string word, string message)
    {
        at.TryFormat(stamp, out var length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        file.Write(stamp.AsSpan(0, length));
        file.Write(' ');
        file.Write(word);
        file.Write(": ");
        file.WriteLine(RichText.Strip(message));
    }

    private static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => level.ToString().ToLowerInvariant(),
    };
}
