using FoldPack.Engine.Host;
using FoldPack.Game.Core;
using FoldPack.Game.UI;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// The session collects garbage where a frame has room for it, before the next level's load: in
/// the frame a level is repeated (the load comes after the cover closes) and in the frame a level
/// ends. Run alone, so that no other test's collection stands in for the session's.
/// </summary>
[Collection(HeapMeasurements.Name)]
public sealed class CollectionBeforeLoadTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "foldpack-collect-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_repeat_and_a_level_end_collect_in_their_own_frame_ahead_of_the_load()
    {
        var options = new GameOptions { Headless = true, DataDir = Path.Combine(root, "data"), ContentDir = BuiltContent.Folder, Seed = 7, AutoPlay = true };
        using var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        session.World.MakeCurrent();
        session.Advance(10);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        var loads = 0;
        FuncManager.GetManager<LevelManager>().LoadStarted.Add(() => loads++);

        var collections = GC.CollectionCount(1);
        UIManager.Instance!.OnClickRepeatBtn();
        session.Advance(1);
        Assert.True(GC.CollectionCount(1) > collections, "the repeat's frame did not collect");
        Assert.Equal(0, loads);

        for (var frame = 0; GameManager.gameState != GameState.Completed; frame++)
        {
            Assert.True(frame < 6000, "level 1 is not won within 6000 frames");
            collections = GC.CollectionCount(1);
            session.Advance(1);
        }
        Assert.True(GC.CollectionCount(1) > collections, "the win's frame did not collect");
        Assert.Equal(1, loads);
    }
}
