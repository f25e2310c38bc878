using FoldPack.Content;
using FoldPack.Engine.Host;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;

namespace FoldPack.Desktop.Tests;

/// <summary>Whole-heap measurements: they run alone, after the tests that run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeapMeasurements
{
    public const string Name = "Heap measurements";
}

/// <summary>
/// Loading the same level again and again must not pile anything up: old levels, their pooled
/// boxes and slots, listeners on the models or the bus, archives in the loader's cache.
/// </summary>
[Collection(HeapMeasurements.Name)]
public sealed class RepeatedLoadMemoryTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "foldpack-loads-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Ten_loads_of_a_level_leave_the_scene_and_the_heap_as_one_load_did()
    {
        var archives = Path.Combine(root, "Content");
        ContentBuilder.Build(BuildOptions.ForGame(Repository.ContentFolder, archives));
        var options = new GameOptions { Headless = true, DataDir = Path.Combine(root, "data"), ContentDir = archives, Seed = 5 };
        using var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        session.World.MakeCurrent();
        session.Advance(10);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        var levels = FuncManager.GetManager<LevelManager>();

        Reload(session, levels);
        var objectsAfterOne = CountObjects(session.World.Roots);
        var heapAfterOne = HeapAfterFullCollection();
        for (var i = 1; i < 10; i++)
            Reload(session, levels);
        var objectsAfterTen = CountObjects(session.World.Roots);
        var heapAfterTen = HeapAfterFullCollection();

        Assert.Equal(objectsAfterOne, objectsAfterTen);
        Assert.True(heapAfterTen <= heapAfterOne * 1.05, $"the heap grew from {heapAfterOne} to {heapAfterTen} bytes over nine more loads");
        Assert.Equal(0, session.World.Log.ErrorCount);
    }

    /// <summary>The restart button's reload, then frames enough for the old level's objects to go and the new one's to settle.</summary>
    private static void Reload(GameSession session, LevelManager levels)
    {
        levels.RestartLevel();
        session.Advance(30);
    }

    private static int CountObjects(IReadOnlyList<Transform> transforms)
    {
        var count = 0;
        foreach (var transform in transforms)
            count += 1 + CountObjects(transform.Children);
        return count;
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
