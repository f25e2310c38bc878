using System.Diagnostics;
using System.Runtime.InteropServices;
using FoldPack.Engine.Content;
using FoldPack.Engine.Host;
using FoldPack.Engine.Raylib;
using FoldPack.Engine.Storage;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using Tallowmere;

namespace FoldPack.Desktop;

/// <summary>
/// Runs the game from its command line: exit 0 after a run, 1 when the game cannot start, 2 on a
/// wrong command line, 3 when another game already runs with the same data folder.
/// </summary>
public static class GameCommand
{
    public const int Done = 0;
    public const int CannotStart = 1;
    public const int WrongLine = 2;
    public const int AlreadyRunning = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var startedAt = ProcessStart();
        var phases = new StartPhases((DateTimeOffset.UtcNow - startedAt).TotalMilliseconds);
        if (args.Contains(SampleScene.Option))
            return SampleScene.Run([.. args.Where(a => a != SampleScene.Option)]);

        WindowOptions window;
        try
        {
            window = WindowOptions.Parse(args);
        }
        catch (ArgumentException exception)
        {
            return WrongCommandLine(stderr, exception.Message);
        }
        var options = CommandLine.Parse(window.Remaining, out var error);
        if (options is null)
            return WrongCommandLine(stderr, error);
        if (window.Frames is { } frames)
            options = options with { Frames = frames };
        if (options.ShowHelp)
        {
            stdout.WriteLine(CommandLine.Help);
            stdout.WriteLine(WindowOptions.Help);
            return Done;
        }
        if (CommandLinePaths.Problem(options, window) is { } wrongPath)
            return WrongCommandLine(stderr, wrongPath);

        // One game per data folder: a second one would overwrite the first one's progress with its own.
        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var folderLock = DataFolderLock.TryTake(dataFolder, out var heldElsewhere, out var lockProblem);
        if (heldElsewhere)
        {
            stderr.WriteLine($"Fold & Pack is already running with this data folder ({dataFolder}).");
            return AlreadyRunning;
        }
        if (lockProblem is not null)
            stderr.WriteLine($"FoldPack: the data folder {dataFolder} cannot be written ({lockProblem}); the game plays on without saving until it can.");
        if (CommandLinePaths.MakeFolders(options, window) is { } noFolder)
            return WrongCommandLine(stderr, noFolder);

        if (!options.Headless && !HasDisplay())
        {
            stdout.WriteLine("Fold & Pack: no display to open a window on, running headless.");
            options = options with { Headless = true };
        }
        return options.Headless ? RunHeadless(options, startedAt, phases, stderr) : RunWindowed(options, window, startedAt, phases, stderr);
    }

    private static int RunHeadless(GameOptions options, DateTimeOffset startedAt, StartPhases phases, TextWriter stderr)
    {
        var backend = new HeadlessBackend();
        // Ctrl+C or a termination request ends the run like closing the window: the report is
        // written and the store flushed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, backend));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, backend));
        using var session = new GameSession(options, _ => backend, windowed: false, startedAt, phases: phases, complaints: stderr);
        return Finish(session, options, stderr);
    }

    private static int RunWindowed(GameOptions options, WindowOptions windowOptions, DateTimeOffset startedAt, StartPhases phases, TextWriter stderr)
    {
        RaylibBackend? window = null;
        try
        {
            using var session = new GameSession(options, world => window = OpenWindow(world, windowOptions, options, phases), windowed: true, startedAt, phases: phases, complaints: stderr);
            // The frame log marks the frames in which a level loaded, with how long the load took.
            if (window?.FrameLog is { } frameLog)
                session.LevelLoads.Timed.Add(frameLog.NoteLoad);
            // A level's pictures are made ready in the frames after its load, before it shows them.
            if (window is not null)
                session.LevelLoads.Timed.Add(_ => window.PrepareTextures(session.World));
            return Finish(session, options, stderr);
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>The window, with sprite textures looked up in the drawn-art archive; a missing or damaged one is the game's content error.</summary>
    private static RaylibBackend OpenWindow(World world, WindowOptions windowOptions, GameOptions options, StartPhases phases)
    {
        var window = RaylibBackend.Open(world, windowOptions);
        phases.Mark("window open");
        var art = Path.Combine(options.ContentDir ?? AssetBundleSettings.DefaultContentFolder, ContentLayout.ArtArchive);
        try
        {
            window.Textures.Assets = new ArchiveAssetResolver([ContentArchive.Open(art)], AssetBundleSettings.GameDecoders());
        }
        catch (ContentException exception)
        {
            world.Log.Error(AssetBundleLoader.ArchiveUnavailable + ContentLayout.ArtArchive + " " + exception.Message);
        }
        return window;
    }

    /// <summary>
    /// Plays the run out, then closes the session (the store's last save) before the report is
    /// made, so the report counts an error of that save too; a report that cannot be written is
    /// said on standard error.
    /// </summary>
    private static int Finish(GameSession session, GameOptions options, TextWriter stderr)
    {
        session.Run();
        session.Close();
        if (options.ReportPath is { } path)
        {
            try
            {
                File.WriteAllText(path, session.Report().ToJson());
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"FoldPack: cannot write the report {path} ({error.Message}).");
            }
        }
        return session.SceneLoaded && session.DamagedContent is null ? Done : CannotStart;
    }

    private static int WrongCommandLine(TextWriter stderr, string? error)
    {
        stderr.WriteLine($"FoldPack.Desktop: {error} (run with --help for the options)");
        return WrongLine;
    }

    /// <summary>Whether a window can open: always off Linux, with an X or Wayland display on it.</summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static void Stop(PosixSignalContext context, HeadlessBackend backend)
    {
        context.Cancel = true;
        backend.CloseRequested = true;
    }

    private static DateTimeOffset ProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return new DateTimeOffset(process.StartTime.ToUniversalTime(), TimeSpan.Zero);
    }
}
