namespace FoldPack.Engine.Content;

/// <summary>
/// Refused or broken content: an archive that breaks a limit or a naming rule, malformed JSON, a
/// template or record that does not fit its types. The message names the source (an archive file
/// or an authored file) and, when there is one, the entry inside it.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
        SourceName = string.Empty;
        Detail = message;
    }

    public ContentException(string source, string? entry, string detail, Exception? inner = null)
        : base(Compose(source, entry, detail), inner)
    {
        SourceName = source;
        Entry = entry;
        Detail = detail;
    }

    /// <summary>The archive file or authored file at fault; empty when the fault has no file.</summary>
    public string SourceName { get; }

    /// <summary>The entry inside the archive, if the fault lies in one.</summary>
    public string? Entry { get; }

    /// <summary>What is wrong, without the file and entry.</summary>
    public string Detail { get; }

    private static string Compose(string source, string? entry, string detail) =>
        entry is null ? $"{source}: {detail}" : $"{source}, entry '{entry}': {detail}";
}
