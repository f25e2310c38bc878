using FoldPack.Engine.Raylib;
using FoldPack.Engine.Storage;

namespace FoldPack.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = CommandLine.Parse(["--headless", "--data-dir", "d", "--frames", "120", "--seed", "-4", "--dev", "--report", "r.json", "--content-dir", "c", "--show-panel", "SettingPanel", "--autoplay", "random", "--play-levels", "30", "--level", "4", "--coins", "250", "--monkey", "--store-log", "w.jsonl"], out var error);

        Assert.Null(error);
        Assert.Equal(new GameOptions { Headless = true, DataDir = "d", Frames = 120, Seed = -4, Dev = true, ReportPath = "r.json", ContentDir = "c", ShowPanel = "SettingPanel", AutoPlay = true, AutoPlayMode = AutoPlayMode.Random, PlayLevels = 30, Level = 4, Coins = 250f, Monkey = true, StoreLog = "w.jsonl" }, options);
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

    public static TheoryData<string[], string> WrongLines()
    {
        var data = new TheoryData<string[], string>();
        void Add(string[] args, string said) => data.Add(args, said);
        Add(["--data-dir", "{file}"], "--data-dir names a file, not a folder");
        Add(["--data-dir", ""], "--data-dir needs a folder, not an empty path");
        Add(["--content-dir", " "], "--content-dir needs a folder, not an empty path");
        Add(["--report", ""], "--report needs a file, not an empty path");
        Add(["--report", "{root}"], "--report names a folder, not a file");
        Add(["--report", "{file}/deeper/r.json"], "is a file, so no folder can be made in it");
        Add(["--dev", "--store-log", "{file}/w.jsonl"], "is a file, so no folder can be made in it");
        Add(["--screenshot-dir", "{file}", "--screenshot-every", "5"], "--screenshot-dir names a file, not a folder");
        Add(["--frames", "99999999999999999999999"], "--frames needs a whole number of at most 9223372036854775807, not '99999999999999999999999'");
        Add(["--seed", "99999999999"], "--seed needs a whole number of at most 2147483647, not '99999999999'");
        Add(["--dev", "--level", "2147483648"], "--level needs a whole number of at most 1000000000, not '2147483648'");
        Add(["--dev", "--coins", "20000000"], "--coins needs a number of at most 10000000, not '20000000'");
        Add(["--width", "0"], "--width needs a whole number above 0, not '0'");
        return data;
    }

    /// <summary>Every wrong command line ends in exit 2 and one line naming the option, before anything is written.</summary>
    [Theory]
    [MemberData(nameof(WrongLines))]
    public void A_wrong_path_or_number_exits_with_2_and_one_line_before_anything_starts(string[] args, string said)
    {
        using var root = new TemporaryFolder("foldpack-wrong-line");
        var file = root.Sub("a-file");
        File.WriteAllText(file, "");
        var stderr = new StringWriter();
        var stdout = new StringWriter();

        var exit = GameCommand.Run([.. args.Select(a => a.Replace("{file}", file, StringComparison.Ordinal).Replace("{root}", root.Path, StringComparison.Ordinal))], stdout, stderr);

        Assert.Equal(GameCommand.WrongLine, exit);
        var lines = stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(said, Assert.Single(lines), StringComparison.Ordinal);
        Assert.Equal("", stdout.ToString());
        Assert.Equal([file], Directory.GetFileSystemEntries(root.Path));
    }

    [Fact]
    public void A_frame_count_past_a_whole_number_of_32_bits_is_taken()
    {
        Assert.Equal(99999999999, WindowOptions.Parse(["--frames", "99999999999"]).Frames);
    }

    [Fact]
    public void A_second_copy_on_a_locked_data_folder_says_so_in_one_line_exits_with_3_and_writes_nothing()
    {
        using var root = new TemporaryFolder("foldpack-second-copy");
        var data = root.Sub("data");
        using var first = DataFolderLock.TryTake(data, out _, out _);
        Assert.NotNull(first);
        var before = Directory.GetFileSystemEntries(data);
        var stderr = new StringWriter();

        var exit = GameCommand.Run(["--headless", "--frames", "10", "--data-dir", data, "--report", root.Sub("out/r.json")], new StringWriter(), stderr);

        Assert.Equal(GameCommand.AlreadyRunning, exit);
        Assert.Equal($"Fold & Pack is already running with this data folder ({data}).", stderr.ToString().TrimEnd());
        Assert.Equal(before, Directory.GetFileSystemEntries(data));
        Assert.False(Directory.Exists(root.Sub("out")));
    }
}
