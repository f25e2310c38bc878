/*
 * Plays every level archive in the built content with the upgrade levels raised in the store. A
 * first, two-frame session creates the data folder and writes the upgrades; a second session on
 * the same folder then starts with them and plays by itself. The first must be disposed before the
 * second opens the folder.
 */
using FoldPack.Engine.Host;
using FoldPack.Game.Core;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// Upgrades change play: every locked slot open for free and the fastest worker. The levels are
/// proved winnable with nothing bought; each level's certificate still wins with everything bought.
/// </summary>
public sealed class UpgradedLevelRunTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "foldpack-upgraded-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder is created by the session, not by the test, so it may be missing if the set-up
    /// failed early; deleting it unchecked would then hide the real error.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    [Fact]
    [Trait("Category", "Long")]
    public void Every_level_still_wins_by_its_certificate_with_every_upgrade_at_its_top()
    {
        var options = new GameOptions { Headless = true, DataDir = data, ContentDir = BuiltContent.Folder, Seed = 7, Frames = 2 };
        using (var setUp = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow))
        {
            setUp.World.MakeCurrent();
            setUp.Run();
            foreach (var key in new[] { NameCode.PlayerSpeedLevel, NameCode.PlayerCapacityLevel, NameCode.PlayerIncomeLevel })
                setUp.World.Store.SetInt(key, 99);
        }
        // Counted from the built archives, so a newly added level is played and expected to be won
        // without changing this test.
        var levels = Directory.GetFiles(Path.Combine(BuiltContent.Folder, "levels"), "level_*.pack").Length;

        // The copy keeps the folder and the seed, while a null frame count lifts the two-frame
        // limit of the set-up run.
        using var session = new GameSession(options with { AutoPlay = true, PlayLevels = levels, Frames = null }, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        session.World.MakeCurrent();
        session.Run();
        var report = session.Report();

        Assert.Equal(0, report.Errors);
        Assert.Equal(levels, report.LevelsWon);
    }
}
