namespace FoldPack.Testing;

/// <summary>The repository the tests run from, found above the test binaries.</summary>
public static class Repository
{
    private static readonly Lazy<string> FoundRoot = new(FindRoot);

    /// <summary>The folder holding FoldPack.slnx.</summary>
    public static string Root => FoundRoot.Value;

    /// <summary>The authored content, <c>content/</c>.</summary>
    public static string ContentFolder => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FoldPack.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root (FoldPack.slnx) is not above the test binaries");
    }
}
