namespace FoldPack.Engine.Diagnostics;

/// <summary>Appends plain lines (tags stripped) with a level word to a log file.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    // Written in pieces, with the level words as constants, so a line without tags allocates nothing.
    public void Write(LogLevel level, string message)
    {
        writer.Write(LevelWord(level));
        writer.Write(": ");
        writer.WriteLine(RichText.Strip(message));
    }

    private static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => level.ToString().ToLowerInvariant(),
    };

    public void Dispose() => writer.Dispose();
}
