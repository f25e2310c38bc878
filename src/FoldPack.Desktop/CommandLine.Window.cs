/*
 * Handles the command-line options that shape the window and its frame output. They are declared
 * as static fields, added to the root command together with a validator for combinations, and
 * after parsing gathered into one WindowOptions. The same field serves as the key in all three
 * steps, so a new option needs a declaration, a place in the registration array and a line in the
 * reader.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using FoldPack.Engine.Raylib;

namespace FoldPack.Desktop;

public static partial class CommandLine
{
    /// <summary>
    /// Nullable, as is Height, so that an absent option can be told from a given one; the default
    /// is filled in when the options are read.
    /// </summary>
    private static readonly Option<int?> Width = OptionValues.Whole("--width", "the window's width (default 540; the game keeps its portrait layout, letterboxed)", "W", 1, int.MaxValue);
    private static readonly Option<int?> Height = OptionValues.Whole("--height", "the window's height (default 960)", "H", 1, int.MaxValue);
    private static readonly Option<string?> Screenshot = OptionValues.Path("--screenshot", "with --frames, save the last drawn frame as a PNG", "FILE");
    private static readonly Option<int?> ScreenshotEvery = OptionValues.Whole("--screenshot-every", "save every K-th frame into --screenshot-dir", "K", 1, int.MaxValue);
    private static readonly Option<string?> ScreenshotDir = OptionValues.Path("--screenshot-dir", "where --screenshot-every saves its frames", "DIR");
    private static readonly Option<bool> Uncapped = new("--uncapped") { Description = "no vsync and no frame cap (for measuring)" };
    /// <summary>
    /// Read together with NoMsaa: with neither flag set, the mode is Auto, a third state that one
    /// flag could not express.
    /// </summary>
    private static readonly Option<bool> Msaa = new("--msaa") { Description = "four samples per pixel (default: on with a graphics card, off on a software renderer)" };
    private static readonly Option<bool> NoMsaa = new("--no-msaa") { Description = "no multisampling" };
    private static readonly Option<bool> NoShadows = new("--no-shadows") { Description = "no shadow map" };
    private static readonly Option<float?> FixedStep = OptionValues.Number("--fixed-step", "advance the game S seconds a frame (repeatable pictures)", "S", positive: true, float.MaxValue, " of seconds");
    private static readonly Option<bool> Stats = new("--stats") { Description = "with --sample-scene, print frame times at the end" };
    private static readonly Option<string?> FrameLog = OptionValues.Path("--frame-log", "with a window, write every frame's phases (input, update, scene, present, wait, uploads, collections) as CSV on exit", "FILE");

    /// <summary>
    /// An option left out of this array is not added to the command here, even though its field
    /// exists. Frames is used by the validator and the reader below but is not among those added
    /// here.
    /// </summary>
    private static void AddWindowOptions(RootCommand root)
    {
        foreach (var option in (Option[])[Width, Height, Screenshot, ScreenshotEvery, ScreenshotDir, Uncapped, Msaa, NoMsaa, NoShadows, FixedStep, Stats, FrameLog])
            root.Options.Add(option);
        root.Validators.Add(CheckScreenshots);
    }

    /// <summary>
    /// Looks at whether options were given, not at their values. The checks are independent and
    /// each adds its own error, so one run can report several conflicts. The first works one way
    /// only: --screenshot-dir without --screenshot-every is accepted.
    /// </summary>
    private static void CheckScreenshots(CommandResult result)
    {
        if (result.GetResult(ScreenshotEvery) is not null && result.GetResult(ScreenshotDir) is null)
            result.AddError("--screenshot-every needs --screenshot-dir DIR");
        if (result.GetResult(Screenshot) is not null && result.GetResult(Frames) is null)
            result.AddError("--screenshot needs --frames N: it saves the last of those frames");
        if (result.GetResult(Msaa) is not null && result.GetResult(NoMsaa) is not null)
            result.AddError("--msaa and --no-msaa say opposite things");
    }

    /// <summary>
    /// Fills defaults only where the option was absent. ScreenshotEvery becomes 0 in that case,
    /// which cannot be confused with a given value because the option's minimum is 1, while Frames
    /// and FixedStep are passed on as they were read. Shadows is the inverse of its flag, so
    /// leaving out --no-shadows gives true. For multisampling, --msaa is tested first, then
    /// --no-msaa, and Auto remains; the order decides nothing, since the validator rejects the
    /// pair.
    /// </summary>
    private static WindowOptions ReadWindow(ParseResult result) => new()
    {
        Width = result.GetValue(Width) ?? WindowOptions.DefaultWidth,
        Height = result.GetValue(Height) ?? WindowOptions.DefaultHeight,
        Frames = result.GetValue(Frames),
        Screenshot = result.GetValue(Screenshot),
        ScreenshotEvery = result.GetValue(ScreenshotEvery) ?? 0,
        ScreenshotDirectory = result.GetValue(ScreenshotDir),
        Uncapped = result.GetValue(Uncapped),
        Msaa = result.GetValue(Msaa) ? MsaaMode.On : result.GetValue(NoMsaa) ? MsaaMode.Off : MsaaMode.Auto,
        Shadows = !result.GetValue(NoShadows),
        FixedStep = result.GetValue(FixedStep),
        PrintStats = result.GetValue(Stats),
        FrameLog = result.GetValue(FrameLog),
    };
}
