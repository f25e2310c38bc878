namespace FoldPack.Engine.Content;

/// <summary>
/// The naming rules of archives. Entries lie flat in an archive and are named asset name, '.',
/// kind; archive paths are relative, '/'-separated and end in <see cref="ArchiveFormat.ArchiveExtension"/>.
/// Anything that could climb out of a folder or mean something else on another system is refused.
/// </summary>
public static class ContentNames
{
    private const int MaxNameLength = 200;

    /// <summary>Why <paramref name="name"/> is not a valid entry name, or null when it is.</summary>
    public static string? EntryNameProblem(string name)
    {
        var common = CommonProblem(name);
        if (common is not null)
            return common;
        if (name.Contains('/'))
            return "entries lie flat in an archive; folders are not allowed";
        var dot = name.LastIndexOf('.');
        if (dot <= 0 || dot == name.Length - 1)
            return "an entry is named asset name, '.', kind";
        return null;
    }

    /// <summary>Why <paramref name="path"/> is not a valid archive path, or null when it is.</summary>
    public static string? ArchivePathProblem(string path)
    {
        var common = CommonProblem(path);
        if (common is not null)
            return common;
        if (!path.EndsWith(ArchiveFormat.ArchiveExtension, StringComparison.Ordinal) || path.Length == ArchiveFormat.ArchiveExtension.Length)
            return $"an archive path ends in '{ArchiveFormat.ArchiveExtension}'";
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == ".")
                return "empty or '.' folder in the path";
        }
        return null;
    }

    /// <summary>The asset name of an entry: everything before the last '.'.</summary>
    public static string AssetNameOf(string entryName) => entryName[..entryName.LastIndexOf('.')];

    /// <summary>The kind of an entry: everything after the last '.'.</summary>
    public static string KindOf(string entryName) => entryName[(entryName.LastIndexOf('.') + 1)..];

    private static string? CommonProblem(string name)
    {
        if (name.Length == 0)
            return "empty name";
        if (name.Length > MaxNameLength)
            return $"name longer than {MaxNameLength} characters";
        if (name.Contains('\\'))
            return "backslash in the name";
        if (name[0] == '/')
            return "absolute path";
        if (name.Contains(':'))
            return "drive letter or ':' in the name";
        if (name.Contains(".."))
            return "'..' in the name";
        foreach (var c in name)
        {
            if (char.IsControl(c))
                return "control character in the name";
        }
        return null;
    }
}
