namespace FoldPack.Engine.Diagnostics;

/// <summary>
/// Appends plain lines (tags stripped) to a log file that rotates (<see cref="RotatingFile"/>), each
/// with its UTC time and a level word, after a header line that says what runs. The header may
/// be known only later than the first lines (the renderer is known once the window is open): until
/// <paramref name="header"/> answers, lines wait with their times, and the header goes first.
/// Faults of the disk reach the caller, which keeps the game going (<see cref="FailSafeLogSink"/>).
/// </summary>
public sealed class FileLogSink(string path, Func<string?> header, TimeProvider? time = null, long limit = RotatingFile.DefaultLimit, int kept = RotatingFile.DefaultKept) : ILogSink, IDisposable
{
    /// <summary>The word the header line carries in place of a level.</summary>
    public const string HeaderWord = "run";

    /// <summary>Said in place of the header by a run that ended before its header was known.</summary>
    public const string NoHeader = "(the run ended before it could say what it runs on)";

    private readonly RotatingFile file = new(path, limit, kept);
    private readonly TimeProvider time = time ?? TimeProvider.System;
    private readonly char[] stamp = new char[32];
    private List<(DateTime Time, LogLevel Level, string Message)>? waiting = [];

    // Written in pieces, with the level words as constants, so a line without tags allocates nothing.
    public void Write(LogLevel level, string message)
    {
        var now = time.GetUtcNow().UtcDateTime;
        if (waiting is not null)
        {
            if (header() is not { } known)
            {
                waiting.Add((now, level, message));
                return;
            }
            Begin(known, now);
        }
        WriteLine(now, LevelWord(level), message);
    }

    public void Dispose()
    {
        if (waiting is not null)
            Begin(header() ?? NoHeader, time.GetUtcNow().UtcDateTime);
        file.Dispose();
    }

    /// <summary>The header first, then the lines that waited for it.</summary>
    private void Begin(string known, DateTime now)
    {
        var lines = waiting!;
        waiting = null;
        WriteLine(now, HeaderWord, known);
        foreach (var (at, level, message) in lines)
            WriteLine(at, LevelWord(level), message);
    }

    private void WriteLine(DateTime at, string word, string message)
    {
        file.Write(Stamp(at));
        file.Write(' ');
        file.Write(word);
        file.Write(": ");
        file.WriteLine(RichText.Strip(message));
    }

    /// <summary>
    /// The time as "2025-01-31T23:59:59.999Z", its digits put in place here: a custom format makes
    /// the runtime compile its formatting code at the first line, a millisecond of the start.
    /// </summary>
    private ReadOnlySpan<char> Stamp(DateTime at)
    {
        var text = stamp.AsSpan(0, 24);
        Digits(text[..4], at.Year);
        text[4] = '-';
        Digits(text.Slice(5, 2), at.Month);
        text[7] = '-';
        Digits(text.Slice(8, 2), at.Day);
        text[10] = 'T';
        Digits(text.Slice(11, 2), at.Hour);
        text[13] = ':';
        Digits(text.Slice(14, 2), at.Minute);
        text[16] = ':';
        Digits(text.Slice(17, 2), at.Second);
        text[19] = '.';
        Digits(text.Slice(20, 3), at.Millisecond);
        text[23] = 'Z';
        return text;
    }

    private static void Digits(Span<char> into, int value)
    {
        for (var i = into.Length - 1; i >= 0; i--, value /= 10)
            into[i] = (char)('0' + (value % 10));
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
