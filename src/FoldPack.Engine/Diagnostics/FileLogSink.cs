using System.Globalization;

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

    public void Write(LogLevel level, string message) =>
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level.ToString().ToLowerInvariant()}: {RichText.Strip(message)}"));

    public void Dispose() => writer.Dispose();
}
