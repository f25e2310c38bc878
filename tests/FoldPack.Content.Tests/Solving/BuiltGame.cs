using FoldPack.Content.Solving;

namespace FoldPack.Content.Tests.Solving;

/// <summary>The repository's content built once, as the game's build does, for the tests that play its levels.</summary>
public sealed class BuiltGame : IDisposable
{
    public BuiltGame()
    {
        Folder = Path.Combine(Path.GetTempPath(), "foldpack-built-game-" + Guid.NewGuid().ToString("N"));
        ContentBuilder.Build(BuildOptions.ForGame(ContentDirectory, Folder));
    }

    public static string ContentDirectory => Repository.ContentFolder;

    public string Folder { get; }

    public GameArchives Archives => GameArchives.FromFolder(Folder);

    /// <summary>The level numbers of the repository's content, one a row.</summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        // A source folder level_1 is passed on as levels/level_1.pack, so LevelNumbers receives
        // archive-style names although no archive is opened.
        foreach (var level in LevelSolver.LevelNumbers(Directory.GetDirectories(Path.Combine(ContentDirectory, "levels")).Select(d => "levels/" + Path.GetFileName(d) + ".pack")))
            data.Add(level);
        return data;
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

}

[CollectionDefinition(Name)]
public sealed class BuiltGameCollection : ICollectionFixture<BuiltGame>
{
    public const string Name = "built game";
}
