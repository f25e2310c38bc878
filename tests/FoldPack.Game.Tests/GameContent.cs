/*
 * Builds the content archives into a temporary folder when xUnit creates the fixture and deletes
 * them on disposal; test classes that carry the collection's name share the one instance.
 */
using FoldPack.Content;

namespace FoldPack.Game.Tests;

/// <summary>The repository's content built once into archives, shared by the whole-game tests.</summary>
public sealed class GameContent : IDisposable
{
    public GameContent()
    {
        // The GUID gives each test run its own folder, so parallel runs do not collide.
        Folder = Path.Combine(Path.GetTempPath(), "foldpack-game-content-" + Guid.NewGuid().ToString("N"));
        ContentBuilder.Build(BuildOptions.ForGame(Repository.ContentFolder, Folder));
    }

    public string Folder { get; }

    public void Dispose()
    {
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

}

[CollectionDefinition(Name)]
public sealed class GameContentCollection : ICollectionFixture<GameContent>
{
    public const string Name = "game content";
}
