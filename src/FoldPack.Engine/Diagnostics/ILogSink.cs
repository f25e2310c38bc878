namespace FoldPack.Engine.Diagnostics;

/// <summary>Receives every line a <see cref="Log"/> lets through, with its rich-text tags intact.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
