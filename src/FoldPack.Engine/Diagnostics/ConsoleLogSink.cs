namespace FoldPack.Engine.Diagnostics;

/// <summary>
/// Writes lines to standard error: with terminal colours when it is a terminal, plain otherwise
/// (a redirected stream is a file and gets no escape codes).
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter writer;
    private readonly bool colors;

    public ConsoleLogSink()
        : this(Console.Error, !Console.IsErrorRedirected && Environment.GetEnvironmentVariable("NO_COLOR") is null)
    {
    }

    public ConsoleLogSink(TextWriter writer, bool colors)
    {
        this.writer = writer;
        this.colors = colors;
    }

    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Error => colors ? "\u001b[31m[error]\u001b[0m " : "[error] ",
            LogLevel.Warning => colors ? "\u001b[33m[warn]\u001b[0m " : "[warn] ",
            LogLevel.Debug => "[debug] ",
            _ => "",
        };
        // In pieces rather than joined, so a line logged again allocates nothing.
        writer.Write(prefix);
        writer.WriteLine(colors ? RichText.ToAnsi(message) : RichText.Strip(message));
    }
}
