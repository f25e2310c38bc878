/*
 * Turns the program's arguments into a GameOptions. The static option fields are gathered into one
 * RootCommand by Define, on first use of Definition; a parse against it checks the values, and
 * Read copies them into the record. Parse does both steps for callers that only want options or
 * error text, while GameCommand parses Definition itself so that it can tell help, version and
 * errors apart before it calls Read. A new option needs a field, a place in Define's list and a
 * line in Read, and also a place in DevOnly if it may only be used with --dev.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using FoldPack.Engine.Raylib;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;

namespace FoldPack.Desktop;

/// <summary>
/// The program's one command line: the game's and the window's options in one table, from which
/// <c>--help</c> is written. Values may follow their option or be joined to it (<c>--frames=120</c>),
/// and a mistyped option is answered with the options it is close to.
/// </summary>
public static partial class CommandLine
{
    /// <summary>The words after --autoplay, each with how the built-in player then taps.</summary>
    public static readonly IReadOnlyDictionary<string, AutoPlayMode> AutoPlayWords = new Dictionary<string, AutoPlayMode>
    {
        ["random"] = AutoPlayMode.Random,
        ["hint"] = AutoPlayMode.Hint,
    };

    /// <summary>The option naming another folder of archives than the one beside the program.</summary>
    public const string ContentDirName = "--content-dir";

    /// <summary>
    /// GameCommand looks for this exact word in the raw arguments, before any parsing, to decide
    /// whether to start reading the archives early.
    /// </summary>
    public const string HeadlessName = "--headless";

    /// <summary>
    /// GameCommand matches this as a prefix of the raw arguments, so --scene=hall also holds back
    /// the early archive read.
    /// </summary>
    public const string SceneName = "--scene";

    private static readonly Option<bool> Headless = new(HeadlessName) { Description = "no window and no sound; the game advances in fixed 1/60 s steps" };
    private static readonly Option<string?> DataDir = OptionValues.Path("--data-dir", "where progress, events (events.jsonl) and the log (game.log) go (default: the player's data folder)", "DIR");
    /// <summary>
    /// Nullable, so that a line without the option reads as null, meaning no limit, and not as zero
    /// frames.
    /// </summary>
    private static readonly Option<long?> Frames = OptionValues.WholeLong("--frames", "stop after N frames (default: run until closed)", 1, long.MaxValue);
    private static readonly Option<string?> Report = OptionValues.Path("--report", "on exit, write a JSON report of the run to FILE", "FILE");
    private static readonly Option<int?> Seed = OptionValues.Whole("--seed", "the seed of the game's random numbers (default: a new one each run)", "N", int.MinValue, int.MaxValue);
    private static readonly Option<bool> Dev = new("--dev") { Description = "development keys: C skips the level, D deletes every stored value" };
    private static readonly Option<string?> ShowPanel = OptionValues.OneOf("--show-panel", "with --dev, open a panel once play begins: " + string.Join(", ", PanelShowcase.Names) + " (Claim claims a reward at once)", "NAME", PanelShowcase.Names);
    private static readonly Option<int?> Level = OptionValues.Whole("--level", "with --dev, start at level N", "N", 1, GlobalModel.HighestLevelNum);
    private static readonly Option<float?> Coins = OptionValues.Number("--coins", "with --dev, set the coin balance to N once play begins", "N", positive: false, CoinModel.HighestCoin);
    private static readonly Option<bool> Monkey = new("--monkey") { Description = "with --dev, random taps, presses and drags, seeded by --seed" };
    private static readonly Option<string?> Scene = OptionValues.OneOf(SceneName, "with --dev, a scene instead of the game: 'hall', the packing hall, where a character walks where clicked through the hall's steps, its unlocks and its customers", "NAME", [DevScenes.Hall]);
    private static readonly Option<string?> StoreLog = OptionValues.Path("--store-log", "with --dev, a JSON line in FILE for every store write begun and done", "FILE");
    private static readonly Option<string?> PlayLog = OptionValues.Path("--play-log", "with --dev, a JSON line in FILE whenever play comes to rest (the window points of the parts a tap may fold and of the settings button), a fold begins, or the settings panel opens or closes", "FILE");
    /// <summary>
    /// An argument is optional here, so a bare --autoplay is valid and Read must tell three cases
    /// apart: absent, bare and followed by a word. HelpName is plain text, so a word added to
    /// AutoPlayWords must be added here too.
    /// </summary>
    private static readonly Option<string?> AutoPlay = new("--autoplay")
    {
        Description = "the game plays itself through real taps: by each level's certificate, claiming the reward and going on; 'random' taps a random part that may fold (seeded by --seed) and taps through the restart panel; 'hint' taps only what the in-game hint shows, asked each move",
        HelpName = "random|hint",
        Arity = ArgumentArity.ZeroOrOne,
    };
    private static readonly Option<int?> PlayLevels = OptionValues.Whole("--play-levels", "stop once N levels have ended, won or lost", "N", 1, int.MaxValue);
    private static readonly Option<string?> ContentDir = OptionValues.Path(ContentDirName, "where the game's archives lie (default: Content next to the program)", "DIR");
    private static readonly Option<bool> Sample = new("--sample-scene") { Description = "the window alone, on a scene made in code" };

    /// <summary>
    /// Static fields are set in the order they are written, so this array must stay below the
    /// options it lists; placed above them it would hold nulls.
    /// </summary>
    private static readonly Option[] DevOnly = [ShowPanel, Level, Coins, Monkey, Scene, StoreLog, PlayLog];

    // Made on first use: the window's options are fields of another file, set up in no fixed order with these.
    private static readonly Lazy<RootCommand> Made = new(Define);

    /// <summary>The definition: every option the program takes, with --help and --version.</summary>
    public static RootCommand Definition => Made.Value;

    /// <summary>The options, or null with the problems, one a line, in <paramref name="error"/>.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = Definition.Parse(args);
        // Errors from NeedDev arrive here with those of badly formed values, and a null error is
        // what marks the parse as good.
        error = result.Errors.Count > 0 ? string.Join(Environment.NewLine, result.Errors.Select(e => e.Message)) : null;
        return error is null ? Read(result) : null;
    }

    /// <summary>The options of a parse without errors.</summary>
    public static GameOptions Read(ParseResult result)
    {
        // The value alone is null both for a bare --autoplay and for none at all, so presence is
        // asked of the parse result instead.
        var autoPlay = result.GetResult(AutoPlay) is not null;
        var word = result.GetValue(AutoPlay);
        // The lookup by word cannot miss, because Define lets through only the keys of
        // AutoPlayWords. "--autoplay hint" gives true with Hint, a bare --autoplay gives true with
        // Certificate, and no option gives false with Certificate, so the mode counts only when
        // AutoPlay is true.
        return new GameOptions
        {
            Headless = result.GetValue(Headless),
            DataDir = result.GetValue(DataDir),
            Frames = result.GetValue(Frames),
            Seed = result.GetValue(Seed),
            Dev = result.GetValue(Dev),
            ShowPanel = result.GetValue(ShowPanel),
            AutoPlay = autoPlay,
            AutoPlayMode = word is null ? AutoPlayMode.Certificate : AutoPlayWords[word],
            PlayLevels = result.GetValue(PlayLevels),
            Level = result.GetValue(Level),
            Monkey = result.GetValue(Monkey),
            Scene = result.GetValue(Scene),
            StoreLog = result.GetValue(StoreLog),
            PlayLog = result.GetValue(PlayLog),
            Coins = result.GetValue(Coins),
            ReportPath = result.GetValue(Report),
            ContentDir = result.GetValue(ContentDir),
            SampleScene = result.GetValue(Sample),
            Window = ReadWindow(result),
        };
    }

    /// <summary>
    /// Changes the shared option fields as well as building the command, so it is reached through
    /// the Lazy, which runs it once.
    /// </summary>
    private static RootCommand Define()
    {
        AutoPlay.AcceptOnlyFromAmong([.. AutoPlayWords.Keys]);
        var root = new RootCommand("Fold & Pack: fold the garments on the table and pack them, three of a kind and colour to clear.");
        // An option left out of this list is refused on the command line as unknown, even though
        // its field exists.
        foreach (var option in (Option[])[Headless, DataDir, Frames, Report, Seed, Dev, ShowPanel, Coins, AutoPlay, PlayLevels, Level, Monkey, Scene, StoreLog, PlayLog, ContentDir, Sample])
            root.Options.Add(option);
        AddWindowOptions(root);
        foreach (var option in root.Options)
        {
            // RootCommand brings its own version option; only its action is replaced, so the
            // option's name and help stay the library's.
            if (option is VersionOption version)
                version.Action = new VersionAction();
        }
        root.Validators.Add(NeedDev);
        return root;
    }

    /// <summary>
    /// Runs as part of the parse and adds one error for each development option found without
    /// --dev. "--level 3 --coins 50" yields "--level needs --dev" and then "--coins needs --dev",
    /// in DevOnly's order; Parse returns both lines, while GameCommand prints just the first.
    /// </summary>
    private static void NeedDev(CommandResult result)
    {
        if (result.GetResult(Dev) is not null)
            return;
        foreach (var option in DevOnly)
        {
            if (result.GetResult(option) is not null)
                result.AddError(option.Name + " needs --dev");
        }
    }

    /// <summary>Prints the game's version and the commit it was built from.</summary>
    private sealed class VersionAction : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the configured output, not to the console directly, so the line reaches
            // the writer that GameCommand.Run was given.
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Line);
            // Becomes the exit code of the process run through GameCommand, so it has to agree
            // with GameCommand.Done.
            return 0;
        }
    }
}
