using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Host;
using FoldPack.Game.Core;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// The desktop session played headless by its certificate player: once the first level has been
/// played, won and claimed (the warm-up: the first of everything is made there), the frames of the
/// next levels allocate nothing, taps, folds, flights into boxes, triples, the win, the next-level
/// panel, the flying coins and the transition included. Only the frames of a level load are left
/// out: the one in which it loads and the one after, as the run report leaves them out. A frame in
/// which the collector paused is not counted either (the thread's count is not exact across a
/// pause; the game collects as each level ends); most frames must be. It runs alone, so that other
/// tests' collections do not take frames away.
/// </summary>
[Collection(HeapMeasurements.Name)]
public sealed class SteadyPlayAllocationTests : IDisposable
{
    private const int FramesLeftOutPerLoad = 2;
    private const int LevelsMeasured = 3;
    private const int FrameLimit = 40_000;

    private readonly string root = Path.Combine(Path.GetTempPath(), "foldpack-steady-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void After_the_first_level_the_frames_of_play_wins_and_claims_allocate_nothing()
    {
        var options = new GameOptions { Headless = true, DataDir = Path.Combine(root, "data"), ContentDir = BuiltContent.Folder, Seed = 11, AutoPlay = true };
        using var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        session.World.ThrowHookExceptions = true;
        session.World.MakeCurrent();
        var levels = FuncManager.GetManager<LevelManager>();
        var model = GlobalModelMgr.Instance!.GlobalModel!;
        var leaveOut = 0;
        levels.LoadStarted.Add(() => leaveOut = FramesLeftOutPerLoad);

        RunUntilInPlay(session, level: 2);

        var measured = 0;
        var paused = 0;
        var allocating = new List<string>();
        var lastLevel = 2 + LevelsMeasured;
        for (var frame = 0; !(model.TotalLevelNum.Value == lastLevel && GameManager.gameState == GameState.Playing); frame++)
        {
            Assert.True(frame < FrameLimit, $"level {lastLevel} is not in play within {FrameLimit} frames");
            var mark = AllocationMark.Take();
            session.Advance(1);
            var bytes = mark.BytesSince;
            if (leaveOut > 0)
            {
                leaveOut--;
                continue;
            }
            if (mark.PausedSince)
            {
                paused++;
                continue;
            }
            measured++;
            if (bytes != 0 && allocating.Count < 20)
                allocating.Add($"{bytes} B at frame {frame} of level {model.TotalLevelNum.Value} ({GameManager.gameState})");
        }

        var report = session.Report();
        Assert.Equal(0, report.Errors);
        Assert.Equal(lastLevel - 1, report.LevelsWon);
        // The levels measured were played through: thousands of frames, not a few.
        Assert.True(measured > 1_000 && paused < measured / 2, $"{measured} frames measured, {paused} left out for a collector pause");
        Assert.True(allocating.Count == 0, "frames that allocated:\n" + string.Join("\n", allocating));
    }

    private static void RunUntilInPlay(GameSession session, int level)
    {
        var model = GlobalModelMgr.Instance!.GlobalModel!;
        for (var frame = 0; !(model.TotalLevelNum.Value == level && GameManager.gameState == GameState.Playing); frame++)
        {
            Assert.True(frame < FrameLimit, $"level {level} is not in play within {FrameLimit} frames");
            session.Advance(1);
        }
    }
}
