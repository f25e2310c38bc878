namespace FoldPack.Engine.Diagnostics;

/// <summary>Keeps every line in memory, so a test or a run report can read what was logged.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Messages(LogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Whether a line with the given text (tags stripped) was logged at any level.</summary>
    public bool Contains(string plainText) => entries.Any(e => RichText.Strip(e.Message).Contains(plainText, StringComparison.Ordinal));

    public void Clear() => entries.Clear();

    public void Write(LogLevel level, string message) => entries.Add(new LogEntry(level, message));
}
