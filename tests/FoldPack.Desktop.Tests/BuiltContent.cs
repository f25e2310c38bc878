using FoldPack.Content;

namespace FoldPack.Desktop.Tests;

/// <summary>The game's archives built once per test run from the repository's content, in a folder of their own.</summary>
internal static class BuiltContent
{
    private static readonly Lazy<string> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The folder holding the built archives; do not change what is in it.</summary>
    public static string Folder => Built.Value;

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
        ContentBuilder.Build(BuildOptions.ForGame(Repository.ContentFolder, folder));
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
