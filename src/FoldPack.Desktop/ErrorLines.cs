using FoldPack.Engine.Diagnostics;

namespace FoldPack.Desktop;

/// <summary>Keeps the first error lines of a run, without their tags, for the run report.</summary>
public sealed class ErrorLines(int keep = 20) : ILogSink
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error && lines.Count < keep)
            lines.Add(RichText.Strip(message));
    }
}
