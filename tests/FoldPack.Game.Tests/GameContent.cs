/*
 * Builds the game's archives from the repository's content folder into a temporary folder and
 * deletes them when the fixture is disposed. Test classes marked with the collection name receive
 * this one instance from xUnit, so the build runs once for them all.
 */
using FoldPack.Content;

namespace FoldPack.Game.Tests;

/// <summary>The repository's content built once into archives, shared by the whole-game tests.</summary>
public sealed class GameContent : IDisposable
{
    public GameContent()
    {
        // The new GUID keeps test runs that overlap from writing into or deleting each other's
        // folder.
        Folder = Path.Combine(Path.GetTempPath(), "foldpack-game-content-" + Guid.NewGuid().ToString("N"));
        ContentBuilder.Build(BuildOptions.ForGame(Path.Combine(RepositoryRoot(), "content"), Folder));
    }

    public string Folder { get; }

    public void Dispose()
    {
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until a parent holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FoldPack.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root (FoldPack.slnx) is not above the test binaries");
    }
}

[CollectionDefinition(Name)]
public sealed class GameContentCollection : ICollectionFixture<GameContent>
{
    public const string Name = "game content";
}
