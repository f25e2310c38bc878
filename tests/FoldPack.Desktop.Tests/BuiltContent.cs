using FoldPack.Content;

namespace FoldPack.Desktop.Tests;

/// <summary>The game's archives built once per test run from the repository's content, in a folder of their own.</summary>
internal static class BuiltContent
{
    private static readonly Lazy<string> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The folder holding the built archives; do not change what is in it.</summary>
    public static string Folder => Built.Value;

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FoldPack.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root (FoldPack.slnx) is not above the test binaries");
    }

    /// <summary>A copy of the archives that a test may damage.</summary>
    public static void CopyTo(string target)
    {
        foreach (var file in Directory.GetFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private static string Build()
    {
        var folder = Path.Combine(Path.GetTempPath(), "foldpack-archives-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        ContentBuilder.Build(BuildOptions.ForGame(Path.Combine(RepositoryRoot(), "content"), folder));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A folder left in the temporary directory does no harm.
            }
        };
        return folder;
    }
}
