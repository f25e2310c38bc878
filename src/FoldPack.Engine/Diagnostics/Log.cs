namespace FoldPack.Engine.Diagnostics;

/// <summary>
/// The world's log. Lines keep their rich-text tags (<c>&lt;color="green"&gt;</c>, <c>&lt;b&gt;</c>);
/// each sink decides how to show them. Counting errors lets tools report how a run went.
/// Lines may come from more than one thread (the store's writer logs its failures), so writing
/// a line is serialised.
/// </summary>
public sealed class Log
{
    private readonly Lock gate = new();
    private ILogSink[] sinks = [];

    /// <summary>When off, nothing reaches the sinks and nothing is counted.</summary>
    public bool Enabled { get; set; } = true;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public void AddSink(ILogSink sink) => sinks = [.. sinks, sink];

    public void RemoveSink(ILogSink sink) => sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (!Enabled || level < MinimumLevel)
            return;
        lock (gate)
        {
            if (level == LogLevel.Error)
                ErrorCount++;
            else if (level == LogLevel.Warning)
                WarningCount++;
            foreach (var sink in sinks)
                sink.Write(level, message);
        }
    }
}
