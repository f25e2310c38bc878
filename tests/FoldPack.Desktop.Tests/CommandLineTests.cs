/*
 * Checks how the desktop program's arguments become options and how a refused line ends.
 * CommandLine.Parse is tested directly for values, defaults and exact error texts: it returns null
 * options together with a reason, or options with a null error. GameCommand.Run is tested from
 * outside through its exit code, its two text writers and what it leaves on disk. WrongLines feeds
 * the path and number cases to the theory below it, which fills in real paths before running.
 * Another test holds the README's option table and CommandLine.Definition to the same set of
 * names.
 */
using System.Text.RegularExpressions;
using FoldPack.Engine.Raylib;
using FoldPack.Engine.Storage;

namespace FoldPack.Desktop.Tests;

public partial class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_with_its_value_apart_or_joined()
    {
        // The line mixes both spellings on purpose, "--frames=120" joined and "--seed -4" apart.
        // The -4 also shows that a value beginning with a dash is read as a number and not taken
        // for another option.
        var options = CommandLine.Parse(["--headless", "--data-dir", "d", "--frames=120", "--seed", "-4", "--dev", "--report", "r.json", "--content-dir=c", "--show-panel", "SettingPanel", "--autoplay", "random", "--play-levels", "30", "--level", "4", "--coins", "250", "--monkey", "--store-log", "w.jsonl", "--play-log", "p.jsonl", "--scene=hall"], out var error);

        Assert.Null(error);
        // Whole option objects are compared, so a value set by mistake fails as surely as one left
        // out. The frame count is expected twice, on the game options and on their Window.
        Assert.Equal(new GameOptions { Headless = true, DataDir = "d", Frames = 120, Seed = -4, Dev = true, ReportPath = "r.json", ContentDir = "c", ShowPanel = "SettingPanel", AutoPlay = true, AutoPlayMode = AutoPlayMode.Random, PlayLevels = 30, Level = 4, Coins = 250f, Monkey = true, StoreLog = "w.jsonl", PlayLog = "p.jsonl", Scene = "hall", Window = new WindowOptions { Frames = 120 } }, options);
    }

    [Fact]
    public void Window_options_share_the_line_with_the_game_options()
    {
        // Switches that turn something off arrive as values of the window options: "--no-msaa"
        // gives MsaaMode.Off and "--no-shadows" gives Shadows = false. The "--level=3" comes
        // before the "--dev" it depends on, so the order of the two must not matter.
        var options = CommandLine.Parse(["--level=3", "--dev", "--frames", "30", "--screenshot", "out.png", "--no-msaa", "--uncapped", "--fixed-step", "0.02", "--width", "1280", "--screenshot-every", "5", "--screenshot-dir", "shots", "--no-shadows", "--frame-log", "f.csv", "--stats"], out var error);

        Assert.Null(error);
        Assert.Equal(new WindowOptions { Frames = 30, Screenshot = "out.png", Msaa = MsaaMode.Off, Uncapped = true, FixedStep = 0.02f, Width = 1280, ScreenshotEvery = 5, ScreenshotDirectory = "shots", Shadows = false, FrameLog = "f.csv", PrintStats = true }, options!.Window);
        Assert.Equal(3, options.Level);
    }

    [Fact]
    public void No_options_mean_a_windowed_certificate_free_run_until_closed()
    {
        var options = CommandLine.Parse([], out _);

        Assert.Equal(new GameOptions(), options);
        Assert.Equal((540, 960, MsaaMode.Auto, true), (options!.Window.Width, options.Window.Height, options.Window.Msaa, options.Window.Shadows));
        // The mode after "--autoplay" may be left out. Here the next word is "--headless", which
        // must be read as an option of its own and not swallowed as the mode, so the mode falls
        // back to Certificate.
        Assert.Equal(AutoPlayMode.Certificate, CommandLine.Parse(["--autoplay", "--headless"], out _)!.AutoPlayMode);
        Assert.Equal(AutoPlayMode.Hint, CommandLine.Parse(["--autoplay=hint"], out _)!.AutoPlayMode);
    }

    /// <summary>
    /// Each row holds the full expected message first and then the arguments. The message is
    /// compared whole, so a change of wording in the parser has to be made here too.
    /// </summary>
    [Theory]
    [InlineData("--frames needs a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number above 0, not 'ten'", "--frames=ten")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--data-dir needs DIR, not the option '--dev'", "--data-dir", "--dev")]
    [InlineData("Required argument missing for option: '--report'.", "--report")]
    [InlineData("Unrecognized command or argument '--window'.", "--window")]
    [InlineData("--show-panel needs --dev", "--show-panel", "SettingPanel")]
    [InlineData("--monkey needs --dev", "--monkey")]
    [InlineData("--store-log needs --dev", "--store-log", "w.jsonl")]
    [InlineData("--play-log needs --dev", "--play-log", "p.jsonl")]
    [InlineData("--level needs --dev", "--level", "3")]
    [InlineData("--coins needs --dev", "--coins", "100")]
    [InlineData("--scene needs --dev", "--scene", "hall")]
    [InlineData("--scene needs one of hall, not 'shop'", "--dev", "--scene", "shop")]
    [InlineData("--coins needs a number of 0 or more, not '-5'", "--dev", "--coins", "-5")]
    [InlineData("--coins needs a number of 0 or more, not 'lots'", "--dev", "--coins", "lots")]
    [InlineData("--level needs a whole number above 0, not '0'", "--dev", "--level", "0")]
    [InlineData("--play-levels needs a whole number above 0, not '-2'", "--play-levels", "-2")]
    [InlineData("--show-panel needs one of NextLevelPanel, Claim, RestartPanel, SettingPanel, StartPanel, TransitionPanel, not 'Shop'", "--dev", "--show-panel", "Shop")]
    [InlineData("--width needs a whole number above 0, not '-5'", "--width", "-5")]
    [InlineData("--fixed-step needs a number of seconds above 0, not '0'", "--fixed-step", "0")]
    [InlineData("--screenshot needs --frames N: it saves the last of those frames", "--screenshot", "out.png")]
    [InlineData("--screenshot-every needs --screenshot-dir DIR", "--screenshot-every", "10")]
    [InlineData("--msaa and --no-msaa say opposite things", "--msaa", "--no-msaa")]
    public void A_wrong_command_line_is_refused_with_the_reason(string reason, params string[] args)
    {
        // Null options are half of the contract: a caller gets a reason and nothing it could start
        // the game with.
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void Help_and_version_exit_0_and_a_typo_exits_2_with_what_was_meant()
    {
        var help = new StringWriter();
        Assert.Equal(0, GameCommand.Run(["--help"], help, new StringWriter()));
        // The names come from the definition itself, so a newly defined option is checked against
        // the help text without touching this test.
        foreach (var option in CommandLine.Definition.Options)
            Assert.Contains(option.Name, help.ToString(), StringComparison.Ordinal);

        var version = new StringWriter();
        Assert.Equal(0, GameCommand.Run(["--version"], version, new StringWriter()));
        // The version needs three numbers and a full commit hash of 40 lowercase hex digits, so a
        // build that carries no hash or a shortened one fails here. Both line endings are
        // accepted.
        Assert.Matches(@"^Fold & Pack \d+\.\d+\.\d+ \(commit [0-9a-f]{40}\)\r?\n$", version.ToString());

        var stderr = new StringWriter();
        Assert.Equal(2, GameCommand.Run(["--headles"], new StringWriter(), stderr));
        Assert.Contains("'--headles' was not matched. Did you mean one of the following?" + Environment.NewLine + "--headless", stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_readme_lists_exactly_the_options_the_program_defines()
    {
        var readme = File.ReadAllText(Path.Combine(Repository.Root, "README.md"));
        // The table is cut out by its exact heading row and ends at the first blank line.
        // Rewording the heading, or saving the README with CRLF line endings so that "\n\n" never
        // occurs, makes the slice throw before anything is compared.
        var table = readme[readme.IndexOf("| option | what it does |", StringComparison.Ordinal)..];
        table = table[..table.IndexOf("\n\n", StringComparison.Ordinal)];
        // Splitting a row at the bars and dropping empty pieces leaves the option cell first, so
        // options mentioned in the description column are not counted. A row with no cells yields
        // an empty text, which has no matches.
        var listed = table.Split('\n')
            .Select(row => row.Split('|', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "")
            .SelectMany(cell => OptionName().Matches(cell).Select(m => m.Value))
            .ToHashSet();
        // Aliases count like names, so the README has to list them too. Those without a leading
        // dash are dropped because OptionName cannot find them in the table.
        var defined = CommandLine.Definition.Options.SelectMany(o => o.Aliases.Append(o.Name)).Where(n => n.StartsWith('-')).ToHashSet();

        // Sorting both sets makes the comparison independent of order. It works in both
        // directions: an undocumented option fails, and so does a documented one that no longer
        // exists.
        Assert.Equal(defined.Order(), listed.Order());
    }

    /// <summary>
    /// Matches one or two dashes followed by a lowercase letter or "?", then letters and dashes.
    /// The lookbehind keeps a match from starting inside a word, so "--data-dir" is found once and
    /// not again as "-dir". The table's "---" row gives nothing, as no letter follows its dashes. A
    /// digit or capital in an option name would cut the match short.
    /// </summary>
    [GeneratedRegex(@"(?<![\w-])--?[a-z?][a-z-]*")]
    private static partial Regex OptionName();

    /// <summary>
    /// Pairs of arguments and a text the error line must contain. "{file}" and "{root}" are
    /// placeholders, since the temporary folder does not exist until the test runs; the test swaps
    /// them for an existing file and its folder.
    /// </summary>
    public static TheoryData<string[], string> WrongLines()
    {
        var data = new TheoryData<string[], string>();
        void Add(string[] args, string said) => data.Add(args, said);
        Add(["--data-dir", "{file}"], "--data-dir names a file, not a folder");
        Add(["--data-dir", ""], "--data-dir needs a folder, not an empty path");
        Add(["--content-dir", " "], "--content-dir needs a folder, not an empty path");
        Add(["--report", ""], "--report needs a file, not an empty path");
        Add(["--report", "{root}"], "--report names a folder, not a file");
        // The path runs through a plain file as if it were a folder, so the report's parent folder
        // could never be created. This has to be noticed while the line is checked, not when the
        // report is written at the end of a run.
        Add(["--report", "{file}/deeper/r.json"], "is a file, so no folder can be made in it");
        Add(["--dev", "--store-log", "{file}/w.jsonl"], "is a file, so no folder can be made in it");
        Add(["--screenshot-dir", "{file}", "--screenshot-every", "5"], "--screenshot-dir names a file, not a folder");
        // The upper limits differ by option: the frame count goes up to the largest 64-bit number,
        // the seed up to the largest 32-bit one, and level and coins have lower limits of their
        // own. A number too long for its type must get the "at most" message and not the one for
        // text that is no number.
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

        // Placeholders are replaced inside each argument, so "{file}/deeper/r.json" becomes a path
        // below the real file.
        var exit = GameCommand.Run([.. args.Select(a => a.Replace("{file}", file, StringComparison.Ordinal).Replace("{root}", root.Path, StringComparison.Ordinal))], stdout, stderr);

        Assert.Equal(GameCommand.WrongLine, exit);
        var lines = stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Assert.Single requires exactly one non-empty line and hands it on, so a stack trace or
        // an added usage text would fail here.
        Assert.Contains(said, Assert.Single(lines), StringComparison.Ordinal);
        Assert.Equal("", stdout.ToString());
        // The folder must still hold just the file made above. A log, store or report folder
        // created before the refusal would show up as a further entry.
        Assert.Equal([file], Directory.GetFileSystemEntries(root.Path));
    }

    [Fact]
    public void A_frame_count_past_a_whole_number_of_32_bits_is_taken()
    {
        var options = CommandLine.Parse(["--frames", "99999999999"], out _);

        // 99999999999 is larger than 2147483647, so both frame counts must be 64 bits wide.
        // Narrowing either of them would lose the value on the way from one options object to the
        // other.
        Assert.Equal((99999999999, 99999999999), (options!.Frames, options.Window.Frames));
    }

    [Fact]
    public void A_second_copy_on_a_locked_data_folder_says_so_in_one_line_exits_with_3_and_writes_nothing()
    {
        using var root = new TemporaryFolder("foldpack-second-copy");
        var data = root.Sub("data");
        // The lock is held until the test ends, standing for the first copy of the game. It is
        // declared after the folder and therefore released before the folder is disposed of.
        using var first = DataFolderLock.TryTake(data, out _, out _);
        Assert.NotNull(first);
        // Listed after the lock is taken, so whatever the lock itself puts in the folder belongs
        // to the expected state.
        var before = Directory.GetFileSystemEntries(data);
        var stderr = new StringWriter();

        // The frame limit makes the run end by itself should the lock ever fail to stop it, so the
        // test fails instead of hanging.
        var exit = GameCommand.Run(["--headless", "--frames", "10", "--data-dir", data, "--report", root.Sub("out/r.json")], new StringWriter(), stderr);

        Assert.Equal(GameCommand.AlreadyRunning, exit);
        Assert.Equal($"Fold & Pack is already running with this data folder ({data}).", stderr.ToString().TrimEnd());
        Assert.Equal(before, Directory.GetFileSystemEntries(data));
        // The report was to go into "out", which does not exist yet. Its absence shows that the
        // second copy gave up before preparing its report path.
        Assert.False(Directory.Exists(root.Sub("out")));
    }
}
