using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Host;
using FoldPack.Engine.Storage;
using FoldPack.Game.Core;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// One monkey run: the whole game headless on the built archives, a fresh data folder (with a
/// starting balance when asked), the monkey's events one by one with the play rules checked after
/// each. Fails with the seed and the index of the event after which a rule broke.
/// </summary>
internal static class MonkeyRun
{
    public static MonkeyTally Play(int seed, int events, float startingBalance)
    {
        using var root = new TemporaryFolder("foldpack-monkey");
        var data = root.Sub("data");
        if (startingBalance > 0f)
        {
            using var seeded = new FileDataStore(data, new Log());
            seeded.SetFloat(NameCode.TotalMoney, startingBalance);
        }
        var options = new GameOptions { Headless = true, DataDir = data, ContentDir = BuiltContent.Folder, Seed = seed, AutoPlay = true };
        using var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        var log = new LogCapture();
        session.World.Log.AddSink(log);
        session.World.ThrowHookExceptions = true;
        var monkey = new Monkey(seed);
        var rules = new PlayInvariants();
        var tally = new MonkeyTally();
        var last = GameManager.gameState;

        for (var i = 0; i < events; i++)
        {
            session.World.MakeCurrent();
            var happened = monkey.Act(session.World);
            try
            {
                session.Advance(happened.Frames);
            }
            catch (Exception exception)
            {
                throw new MonkeyFailure(seed, i, happened, "it threw " + exception);
            }
            if (rules.Check(session) is { } broken)
                throw new MonkeyFailure(seed, i, happened, broken);
            // The game refuses what it cannot do without an error line (a covered garment, a button
            // faded out, a tap outside play), so every error line is a fault.
            if (log.Messages(LogLevel.Error).FirstOrDefault() is { } error)
                throw new MonkeyFailure(seed, i, happened, "it logged the error " + RichText.Strip(error));
            log.Clear();
            tally.Count(happened, last, GameManager.gameState);
            last = GameManager.gameState;
        }
        var report = session.Report();
        tally.Coins = report.Coins;
        tally.LoadMs = report.Timings.LevelLoadMs;
        tally.Level = GlobalModelMgr.Instance!.GlobalModel!.TotalLevelNum.Value;
        return tally;
    }
}
