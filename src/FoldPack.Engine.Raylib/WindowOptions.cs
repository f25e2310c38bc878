using FoldPack.Engine.Host;

namespace FoldPack.Engine.Raylib;

/// <summary>
/// The window's own command-line options. <see cref="Parse"/> picks these out of the game's
/// arguments and leaves the rest to the game:
/// <c>--width W --height H</c> (the window's size), <c>--frames N</c> (stop after N frames),
/// <c>--screenshot FILE</c> (save the last drawn frame as a PNG), <c>--screenshot-every K</c> with
/// <c>--screenshot-dir DIR</c> (save every K-th frame there), <c>--uncapped</c> (no vsync, no frame
/// cap: for measuring), <c>--msaa</c> / <c>--no-msaa</c> (see <see cref="Msaa"/>), <c>--no-shadows</c>, <c>--fixed-step S</c>
/// (advance the world S seconds a frame, for repeatable pictures), <c>--stats</c> (print frame
/// times at the end), <c>--frame-log FILE</c> (every frame's phases as CSV).
/// </summary>
public sealed record WindowOptions
{
    public const string Help = """
        window options:
          --width W --height H     the window's size (default 540 x 960; the game keeps its portrait
                                   layout, letterboxed)
          --screenshot FILE        with --frames, save the last drawn frame as a PNG
          --screenshot-every K     save every K-th frame into --screenshot-dir DIR
          --uncapped               no vsync and no frame cap (for measuring)
          --msaa / --no-msaa       four samples per pixel on or off (default: on with a graphics card)
          --no-shadows             no shadow map
          --fixed-step S           advance the game S seconds a frame (repeatable pictures)
          --stats                  print frame times at the end
          --frame-log FILE         write every frame's phases (input, update, scene, present,
                                   wait, uploads, collections) as CSV when the window closes
        """;

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string Title { get; init; } = "Fold & Pack";

    /// <summary>Stop after this many frames; none runs until the window closes.</summary>
    public long? Frames { get; init; }

    /// <summary>Where to save the last drawn frame.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Save every this many frames into <see cref="ScreenshotDirectory"/>; 0 saves none.</summary>
    public int ScreenshotEvery { get; init; }

    public string? ScreenshotDirectory { get; init; }

    /// <summary>No vsync and no frame cap.</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Four samples per pixel. By default on with a graphics card and off on a software renderer
    /// (Mesa's llvmpipe), where it costs about 4 ms of a 540 × 960 frame and takes the frame past
    /// its budget; <c>--msaa</c> asks for it anyway.
    /// </summary>
    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;

    public bool Shadows { get; init; } = true;

    /// <summary>Seconds the world advances each frame instead of the real time; none follows the clock.</summary>
    public float? FixedStep { get; init; }

    public bool PrintStats { get; init; }

    /// <summary>Where every frame's phases go as CSV when the window closes; none keeps no log.</summary>
    public string? FrameLog { get; init; }

    /// <summary>The game area's width over its height; the window shows it letterboxed.</summary>
    public float DesignAspect { get; init; } = 9f / 16f;

    /// <summary>The arguments that were not window options, in their order.</summary>
    public IReadOnlyList<string> Remaining { get; init; } = [];

    /// <summary>Reads the window options out of <paramref name="args"/>; a bad value throws <see cref="ArgumentException"/>.</summary>
    public static WindowOptions Parse(IReadOnlyList<string> args)
    {
        var options = new WindowOptions();
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--width":
                    options = options with { Width = PositiveInt(args, ref i) };
                    break;
                case "--height":
                    options = options with { Height = PositiveInt(args, ref i) };
                    break;
                case "--frames":
                    options = options with { Frames = Whole(args, ref i, long.MaxValue) };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = Value(args, ref i) };
                    break;
                case "--screenshot-every":
                    options = options with { ScreenshotEvery = PositiveInt(args, ref i) };
                    break;
                case "--screenshot-dir":
                    options = options with { ScreenshotDirectory = Value(args, ref i) };
                    break;
                case "--fixed-step":
                    options = options with { FixedStep = PositiveFloat(args, ref i) };
                    break;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--msaa":
                    options = options with { Msaa = MsaaMode.On };
                    break;
                case "--no-msaa":
                    options = options with { Msaa = MsaaMode.Off };
                    break;
                case "--no-shadows":
                    options = options with { Shadows = false };
                    break;
                case "--frame-log":
                    options = options with { FrameLog = Value(args, ref i) };
                    break;
                case "--stats":
                    options = options with { PrintStats = true };
                    break;
                default:
                    rest.Add(arg);
                    break;
            }
        }
        if (options.ScreenshotEvery > 0 && options.ScreenshotDirectory is null)
            throw new ArgumentException("--screenshot-every needs --screenshot-dir DIR");
        if (options.Screenshot is not null && options.Frames is null)
            throw new ArgumentException("--screenshot needs --frames N: it saves the last of those frames");
        return options with { Remaining = rest };
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
            throw new ArgumentException($"{args[i]} needs a value");
        return args[++i];
    }

    private static int PositiveInt(IReadOnlyList<string> args, ref int i) => (int)Whole(args, ref i, int.MaxValue);

    private static long Whole(IReadOnlyList<string> args, ref int i, long max)
    {
        var name = args[i];
        var text = Value(args, ref i);
        return OptionChecks.WholeNumber(name, text, 1, max, out var value) is { } error ? throw new ArgumentException(error) : value;
    }

    private static float PositiveFloat(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
        return OptionChecks.Number(name, text, positive: true, float.MaxValue, " of seconds", out var value) is { } error ? throw new ArgumentException(error) : (float)value;
    }
}
