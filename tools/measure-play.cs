#:project ../src/FoldPack.Desktop/FoldPack.Desktop.csproj
#:project ../src/FoldPack.Content/FoldPack.Content.csproj
#:property PublishAot=false
#:property TieredCompilation=false

// Measures the game in one headless process, on freshly built archives, with the built-in player:
//  - level loads: every authored level loaded in turn, a first round (the first load of each in
//    the process) and five warm rounds after it; the longest load of each round. Each load
//    follows 0.45 s of waiting, as in play a load always follows the transition covering the
//    screen for at least that long;
//  - memory: the managed heap after a full collection, after one load of level 1 and after ten;
//  - steady play: level 1 played through once to warm up, then again, timing each frame's update
//    and counting the bytes it allocates, the frame of the reload left out.
// Run in Release, the game is compiled fully optimised from its first call, as the published
// build's code is compiled ahead of time. Run it from the repository's root:
//   dotnet run -c Release tools/measure-play.cs
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using FoldPack.Content;
using FoldPack.Desktop;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Host;
using FoldPack.Game.Core;
using FoldPack.Game.UI;

// The game's log lines go to the error stream; only the figures are wanted on the console.
var output = Console.Out;
Console.SetError(TextWriter.Null);
var root = Directory.CreateTempSubdirectory("foldpack-measure-").FullName;
try
{
    var archives = Path.Combine(root, "Content");
    ContentBuilder.Build(BuildOptions.ForGame(Path.Combine(Directory.GetCurrentDirectory(), "content"), archives));
    var options = new GameOptions { Headless = true, DataDir = Path.Combine(root, "data"), ContentDir = archives, Seed = 1, Dev = true };
    using var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
    session.World.MakeCurrent();
    session.Advance(5);
    var levels = FuncManager.GetManager<LevelManager>();
    var model = GlobalModelMgr.Instance!.GlobalModel!;

    var warm = new List<double>[levels.maxLevelCount + 1];
    for (var round = 0; round < 6; round++)
    {
        var longest = 0.0;
        var longestLevel = 0;
        var collections = GC.CollectionCount(0);
        for (var level = 1; level <= levels.maxLevelCount; level++)
        {
            // As the level manager moves on: the level left is the one whose archive is let go.
            model.LastLevelNum.Value = model.CurrentParentLevelNum.Value;
            model.CurrentParentLevelNum.Value = level;
            Thread.Sleep(450);
            var ms = TimeLoad(session, levels);
            if (ms > longest)
                (longest, longestLevel) = (ms, level);
            if (round > 0)
                (warm[level] ??= []).Add(ms);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level loads, {(round == 0 ? "first" : "warm")} round {round + 1}: longest {longest:F2} ms (level {longestLevel}); {GC.CollectionCount(0) - collections} collections"));
    }
    for (var level = 1; level <= levels.maxLevelCount; level++)
    {
        var times = warm[level].Order().ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}, warm loads: median {times[times.Count / 2]:F2} ms, longest {times[^1]:F2} ms"));
    }

    model.LastLevelNum.Value = model.CurrentParentLevelNum.Value;
    model.CurrentParentLevelNum.Value = 1;
    TimeLoad(session, levels);
    var afterOne = HeapAfterFullCollection();
    for (var i = 1; i < 10; i++)
        TimeLoad(session, levels);
    var afterTen = HeapAfterFullCollection();
    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"heap after a full collection: {afterOne / 1024.0:F0} KiB after one load of level 1, {afterTen / 1024.0:F0} KiB after ten ({(double)afterTen / afterOne:F3}x)"));

    session.World.CreateObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
    for (var play = 1; play <= 2; play++)
    {
        Replay(session, levels);
        var updates = new List<double>();
        long bytes = 0;
        var allocatingFrames = 0;
        var pausedFrames = 0;
        while (GameManager.gameState == GameState.Playing && updates.Count < 20_000)
        {
            var mark = AllocationMark.Take();
            var start = Stopwatch.GetTimestamp();
            session.Advance(1);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var frameBytes = mark.BytesSince;
            updates.Add(elapsed);
            if (mark.PausedSince)
            {
                pausedFrames++;
                continue;
            }
            bytes += frameBytes;
            if (frameBytes > 0)
                allocatingFrames++;
        }
        var update = TimingSummary.Of(CollectionsMarshal.AsSpan(updates));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"play {play} of level 1 ({(play == 1 ? "warming up" : "warm")}): {updates.Count} frames to {GameManager.gameState}, update p50 {update.P50:F3} ms, p99 {update.P99:F3} ms, max {update.Max:F3} ms; {bytes / (double)(updates.Count - pausedFrames):F1} bytes a frame, allocating in {allocatingFrames} frames ({pausedFrames} with a collector pause left out)"));
    }
    return 0;
}
finally
{
    Directory.Delete(root, recursive: true);
}

// A load as the level manager times it, then a frame so the old level's objects are gone.
static double TimeLoad(GameSession session, LevelManager levels)
{
    var start = Stopwatch.GetTimestamp();
    levels.LoadLevel();
    var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    session.Advance(1);
    return ms;
}

static long HeapAfterFullCollection()
{
    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    GC.WaitForPendingFinalizers();
    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    return GC.GetTotalMemory(forceFullCollection: false);
}

// Level 1 again from the start, as the restart panel's button does: pending panels cancelled, the level reloaded, play requested.
static void Replay(GameSession session, LevelManager levels)
{
    var game = GameManager.Instance!;
    game.ChangeGameState(GameState.Refresh);
    UIManager.Instance!.HidePanel<NextLevelPanel>();
    GlobalModelMgr.Instance!.GlobalModel!.CurrentParentLevelNum.Value = 1;
    levels.RestartLevel();
    session.Advance(1);
    game.ChangeGameState(GameState.Playing);
}
