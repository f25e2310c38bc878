/*
 * Builds the game's content, lets the random player play twelve levels through the whole program
 * and judges the JSON report it writes. A level's "deadEndFrame" is null when no warning came, and
 * otherwise is compared with the frames the level lasted. The fixed seeds make the player's
 * choices repeatable.
 */
using System.Text.Json;
using FoldPack.Content;

namespace FoldPack.Desktop.Tests;

/// <summary>The dead-end warning under a random player, run headless: it comes before every loss and never in a won level.</summary>
public sealed class DeadEndWarningRunTests : HeadlessRunFolder
{
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void A_random_players_lost_levels_are_warned_of_before_the_loss_and_won_levels_never(int seed)
    {
        ContentBuilder.Build(BuildOptions.ForGame(Repository.ContentFolder, Archives));

        var exit = GameCommand.Run(["--headless", "--autoplay", "random", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--play-levels", "12", "--report", ReportPath, "--data-dir", Data, "--content-dir", Archives], new StringWriter(), new StringWriter());

        Assert.Equal(0, exit);
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        var levels = report.RootElement.GetProperty("levels").EnumerateArray().ToList();
        // At least one level must be lost, or the check for a warning before a loss would pass
        // without ever being made.
        Assert.Contains(levels, l => !l.GetProperty("won").GetBoolean());
        foreach (var level in levels)
        {
            var warned = level.GetProperty("deadEndFrame");
            if (level.GetProperty("won").GetBoolean())
                Assert.Equal(JsonValueKind.Null, warned.ValueKind);
            else
                Assert.True(warned.ValueKind == JsonValueKind.Number && warned.GetInt64() < level.GetProperty("frames").GetInt64(), $"level {level.GetProperty("level").GetInt32()} was lost unwarned");
        }
    }
}
