namespace FoldPack.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = CommandLine.Parse(["--headless", "--data-dir", "d", "--frames", "120", "--seed", "-4", "--dev", "--report", "r.json", "--content-dir", "c", "--show-panel", "SettingPanel", "--autoplay", "random", "--play-levels", "30", "--level", "4", "--coins", "250", "--monkey", "--store-log", "w.jsonl", "--play-log", "p.jsonl"], out var error);

        Assert.Null(error);
        Assert.Equal(new GameOptions { Headless = true, DataDir = "d", Frames = 120, Seed = -4, Dev = true, ReportPath = "r.json", ContentDir = "c", ShowPanel = "SettingPanel", AutoPlay = true, AutoPlayMode = AutoPlayMode.Random, PlayLevels = 30, Level = 4, Coins = 250f, Monkey = true, StoreLog = "w.jsonl", PlayLog = "p.jsonl" }, options);
    }

    [Fact]
    public void Autoplay_plays_by_the_certificates_unless_told_random_and_needs_no_development_keys()
    {
        Assert.Equal(new GameOptions { Headless = true, AutoPlay = true, AutoPlayMode = AutoPlayMode.Certificate, PlayLevels = 3 }, CommandLine.Parse(["--autoplay", "--headless", "--play-levels", "3"], out _));
        Assert.Equal(new GameOptions { AutoPlay = true, AutoPlayMode = AutoPlayMode.Hint }, CommandLine.Parse(["--autoplay", "hint"], out _));
    }

    [Fact]
    public void No_options_mean_a_windowed_run_until_closed()
    {
        Assert.Equal(new GameOptions(), CommandLine.Parse([], out _));
    }

    [Theory]
    [InlineData("--frames", "0", "--frames needs a whole number above 0, not '0'")]
    [InlineData("--frames", "ten", "--frames needs a whole number above 0, not 'ten'")]
    [InlineData("--seed", "1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--data-dir", "--dev", "--data-dir needs a value")]
    [InlineData("--window", "", "unknown option '--window'")]
    [InlineData("--show-panel", "SettingPanel", "--show-panel needs --dev")]
    [InlineData("--monkey", "", "--monkey needs --dev")]
    [InlineData("--store-log", "w.jsonl", "--store-log needs --dev")]
    [InlineData("--play-log", "p.jsonl", "--play-log needs --dev")]
    [InlineData("--level", "3", "--level needs --dev")]
    [InlineData("--coins", "100", "--coins needs --dev")]
    [InlineData("--coins", "-5", "--coins needs a number of 0 or more, not '-5'")]
    [InlineData("--coins", "lots", "--coins needs a number of 0 or more, not 'lots'")]
    [InlineData("--level", "0", "--level needs a whole number above 0, not '0'")]
    [InlineData("--play-levels", "-2", "--play-levels needs a whole number above 0, not '-2'")]
    [InlineData("--play-levels", "two", "--play-levels needs a whole number above 0, not 'two'")]
    [InlineData("--show-panel", "Shop", "--show-panel needs one of NextLevelPanel, Claim, RestartPanel, SettingPanel, StartPanel, TransitionPanel, not 'Shop'")]
    public void A_wrong_command_line_is_refused_with_the_reason(string option, string value, string reason)
    {
        string[] args = value.Length == 0 ? [option] : [option, value];

        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void A_value_option_at_the_end_needs_its_value()
    {
        Assert.Null(CommandLine.Parse(["--report"], out var error));
        Assert.Equal("--report needs a value", error);
    }

    [Fact]
    public void Help_lists_the_options_and_a_wrong_line_exits_with_2()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        Assert.Equal(0, GameCommand.Run(["--help"], stdout, stderr));
        foreach (var option in new[] { "--headless", "--data-dir", "--frames", "--seed", "--dev", "--report", "--help" })
            Assert.Contains(option, stdout.ToString(), StringComparison.Ordinal);

        Assert.Equal(2, GameCommand.Run(["--nope"], stdout, stderr));
        Assert.Contains("unknown option '--nope'", stderr.ToString(), StringComparison.Ordinal);
    }
}
