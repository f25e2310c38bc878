/*
 * Builds the game's content into a fresh folder, then lets the session's own player win and claim
 * two levels while the test advances it frame by frame. RunUntil carries the test from one stage
 * to the next: level won, panel open, coins landing, counter settled, next level in play. The
 * rewards summed along the way are finally compared with the session's report. The stages must be
 * awaited in this order, since each one starts from the state the previous one left.
 */
using FoldPack.Content;
using FoldPack.Engine.Host;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Desktop.Tests;

/// <summary>The desktop program's session run headless: its built-in player wins two levels by real taps and claims them through the real panels.</summary>
public sealed class TwoLevelRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the name is unique per run; content and
    /// player data both live below it.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "foldpack-two-levels-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Two_wins_in_a_row_by_taps_are_claimed_and_the_report_holds_the_coins_that_landed()
    {
        var archives = Path.Combine(root, "Content");
        ContentBuilder.Build(BuildOptions.ForGame(Repository.ContentFolder, archives));
        var options = new GameOptions { Headless = true, DataDir = Path.Combine(root, "data"), ContentDir = archives, Seed = 7, AutoPlay = true };
        using var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        session.World.MakeCurrent();
        session.Advance(10);
        Assert.Equal(GameState.Playing, GameManager.gameState);

        var rewards = 0f;
        for (var level = 1; level <= 2; level++)
        {
            RunUntil(session, () => GameManager.gameState == GameState.Completed, $"level {level} is won");
            var panel = UIManager.Instance!.GetPanel<NextLevelPanel>();
            RunUntil(session, () => panel.SceneObject.ActiveSelf, "the next-level panel opens");
            // Read after the panel opens but before coins land, so the differences below measure
            // this level's claim alone.
            var before = CoinManager.Instance!.Coin;

            // Coins can land in several steps: the first change shows that the claim has begun,
            // and the next wait holds until the full amount is there.
            RunUntil(session, () => CoinManager.Instance.Coin != before, "the claimed coins land");
            RunUntil(session, () => CoinManager.Instance.Coin == before + panel.EarnMoney, "every claimed coin lands");
            // The text trails the balance while it counts, so it gets 60 frames of its own to
            // catch up.
            RunUntil(session, () => CoinManager.Instance.coinCountText!.Text == ExtendTools.ConvertToKMGString(CoinManager.Instance.Coin, 2), "the counter counts up to the balance", limit: 60);
            rewards += panel.EarnMoney;

            RunUntil(session, () => GameManager.gameState == GameState.Playing, $"level {level + 1} is in play");
            Assert.Equal(level + 1, GlobalModelMgr.Instance!.GlobalModel!.TotalLevelNum.Value);
        }

        var report = session.Report();
        Assert.Equal(2, report.LevelsWon);
        Assert.Equal(0, report.LevelsLost);
        Assert.Equal([1, 2], report.Levels.Select(l => l.Level));
        Assert.All(report.Levels, l => Assert.True(l.Won && l.Taps > 0 && l.Frames > 0));
        // Each level carries the load that laid it: the first the start's, the second one of the later loads.
        Assert.Equal(report.Timings.LevelLoadMs.First, report.Levels[0].LoadMs);
        // The range includes both ends, so double.Epsilon as the lower end demands a load time
        // strictly above zero.
        Assert.InRange(report.Levels[1].LoadMs, double.Epsilon, report.Timings.LevelLoadMs.MaxAfterFirst);
        Assert.Equal(3, report.TotalLevel);
        Assert.Equal("Playing", report.State);
        // This holds only if the fresh data folder started with no coins and nothing but the two
        // claims changed the balance.
        Assert.Equal(rewards, report.Coins);
        Assert.InRange(report.Coins, 30f, 48f);
        Assert.Equal(0, report.Errors);
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no frames. With a
    /// limit of 60, up to 60 frames are advanced and the condition is tested once more after the
    /// last of them before the test fails.
    /// </summary>
    private static void RunUntil(GameSession session, Func<bool> condition, string what, int limit = 6000)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < limit, $"{what}: not within {limit} frames");
            session.Advance(1);
        }
    }
}
