using System.Text.Json;
using FoldPack.Content;

namespace FoldPack.Desktop.Tests;

/// <summary>The in-game hint played out headless over every level: the longest run of the program,
/// in a class of its own so that it runs beside the rest.</summary>
public sealed class HintPlayerRunTests : HeadlessRunFolder
{
    [Fact]
    public void The_hint_player_wins_every_level_tapping_only_what_the_hint_shows()
    {
        ContentBuilder.Build(BuildOptions.ForGame(Repository.ContentFolder, Archives));
        var count = LevelCount();

        var exit = GameCommand.Run(["--headless", "--autoplay", "hint", "--play-levels", count.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", ReportPath, "--data-dir", Data, "--content-dir", Archives], new StringWriter(), new StringWriter());

        Assert.Equal(0, exit);
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        var r = report.RootElement;
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Assert.Equal(count, r.GetProperty("levelsWon").GetInt32());
        // One hint a tap: the player tapped nothing the hint did not show.
        Assert.All(r.GetProperty("levels").EnumerateArray(), l => Assert.Equal(l.GetProperty("taps").GetInt32(), l.GetProperty("hints").GetInt32()));
    }

    private int LevelCount() => Directory.GetFiles(Path.Combine(Archives, "levels"), "level_*.pack").Length;
}
