using System.Globalization;

namespace FoldPack.Desktop;

/// <summary>Reads the command line into <see cref="GameOptions"/>.</summary>
public static class CommandLine
{
    public const string Help = """
        Fold & Pack

        usage: FoldPack.Desktop [options]

          --headless          no window and no audio device; the game advances in fixed 1/60 s steps
          --data-dir DIR      where progress, events (events.jsonl) and the log (game.log) go
                              (default: the player's data folder)
          --frames N          stop after N frames (default: run until closed)
          --seed N            seed of the game's random numbers (default: a new one each run)
          --dev               development keys: C skips the level, D deletes every stored value
          --show-panel NAME   with --dev, open a panel once play begins (NextLevelPanel, RestartPanel,
                              SettingPanel, StartPanel, TransitionPanel; Claim claims a reward at
                              once), e.g. for a screenshot
          --autoplay          the game plays itself through real taps: each level by its certificate,
                              claiming the reward and going on to the next level
          --autoplay random   the game taps a random part that may fold each move (seeded by --seed) and
                              taps through the restart panel after a loss
          --autoplay hint     the game taps only what the in-game hint shows, asked each move
          --play-levels N     stop once N levels have ended, won or lost
          --level N           with --dev, start at level N
          --coins N           with --dev, set the coin balance to N once play begins
          --monkey            with --dev, random taps, presses and drags, seeded by --seed
          --store-log FILE    with --dev, a JSON line in FILE for every store write begun and done
          --play-log FILE     with --dev, a JSON line in FILE whenever play comes to rest (the window
                              points of the parts a tap may fold and of the settings button), a
                              fold begins, or the settings panel opens or closes
          --report FILE       on exit, write a JSON report of the run to FILE
          --content-dir DIR   where the game's archives lie (default: Content next to the program)
          --help              show this text
        """;

    /// <summary>The word after --autoplay that makes the player tap at random.</summary>
    public const string RandomPlay = "random";

    /// <summary>The word after --autoplay that makes the player follow the hints.</summary>
    public const string HintPlay = "hint";

    /// <summary>The options, or null with the problem in <paramref name="error"/>.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new GameOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--dev":
                    options = options with { Dev = true };
                    break;
                case "--autoplay":
                    options = options with { AutoPlay = true };
                    if (i + 1 < args.Count && args[i + 1] is RandomPlay or HintPlay)
                    {
                        i++;
                        options = options with { AutoPlayMode = args[i] == RandomPlay ? AutoPlayMode.Random : AutoPlayMode.Hint };
                    }
                    break;
                case "--play-levels":
                    if (Value(args, ref i, arg, out var playText, ref error))
                    {
                        if (Positive(playText) is { } count)
                            options = options with { PlayLevels = count };
                        else
                            error = $"--play-levels needs a whole number above 0, not '{playText}'";
                    }
                    break;
                case "--level":
                    if (Value(args, ref i, arg, out var levelText, ref error))
                    {
                        if (Positive(levelText) is { } level)
                            options = options with { Level = level };
                        else
                            error = $"--level needs a whole number above 0, not '{levelText}'";
                    }
                    break;
                case "--monkey":
                    options = options with { Monkey = true };
                    break;
                case "--store-log":
                    if (Value(args, ref i, arg, out var storeLog, ref error))
                        options = options with { StoreLog = storeLog };
                    break;
                case "--play-log":
                    if (Value(args, ref i, arg, out var playLog, ref error))
                        options = options with { PlayLog = playLog };
                    break;
                case "--data-dir":
                    if (Value(args, ref i, arg, out var dataDir, ref error))
                        options = options with { DataDir = dataDir };
                    break;
                case "--show-panel":
                    if (Value(args, ref i, arg, out var panel, ref error))
                    {
                        if (PanelShowcase.Names.Contains(panel))
                            options = options with { ShowPanel = panel };
                        else
                            error = $"--show-panel needs one of {string.Join(", ", PanelShowcase.Names)}, not '{panel}'";
                    }
                    break;
                case "--report":
                    if (Value(args, ref i, arg, out var report, ref error))
                        options = options with { ReportPath = report };
                    break;
                case "--content-dir":
                    if (Value(args, ref i, arg, out var content, ref error))
                        options = options with { ContentDir = content };
                    break;
                case "--frames":
                    if (Value(args, ref i, arg, out var framesText, ref error))
                    {
                        if (long.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
                            options = options with { Frames = frames };
                        else
                            error = $"--frames needs a whole number above 0, not '{framesText}'";
                    }
                    break;
                case "--coins":
                    if (Value(args, ref i, arg, out var coinsText, ref error))
                    {
                        if (float.TryParse(coinsText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var coins) && float.IsFinite(coins))
                            options = options with { Coins = coins };
                        else
                            error = $"--coins needs a number of 0 or more, not '{coinsText}'";
                    }
                    break;
                case "--seed":
                    if (Value(args, ref i, arg, out var seedText, ref error))
                    {
                        if (int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                            options = options with { Seed = seed };
                        else
                            error = $"--seed needs a whole number, not '{seedText}'";
                    }
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    break;
            }
            if (error is not null)
                return null;
        }
        if (options.ShowPanel is not null && !options.Dev)
        {
            error = "--show-panel needs --dev";
            return null;
        }
        if (options.Level is not null && !options.Dev)
        {
            error = "--level needs --dev";
            return null;
        }
        if (options.Coins is not null && !options.Dev)
        {
            error = "--coins needs --dev";
            return null;
        }
        if ((options.Monkey || options.StoreLog is not null || options.PlayLog is not null) && !options.Dev)
        {
            error = (options.Monkey ? "--monkey" : options.StoreLog is not null ? "--store-log" : "--play-log") + " needs --dev";
            return null;
        }
        return options;
    }

    private static int? Positive(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : null;

    private static bool Value(IReadOnlyList<string> args, ref int i, string option, out string value, ref string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{option} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }
}
