using System.Diagnostics;
using System.Runtime.InteropServices;
using FoldPack.Engine.Content;
using FoldPack.Engine.Host;
using FoldPack.Engine.Raylib;
using FoldPack.Engine.Worlds;
using Tallowmere;

namespace FoldPack.Desktop;

/// <summary>Runs the game from its command line: exit 0 after a run, 1 when the game cannot start, 2 on a wrong command line.</summary>
public static class GameCommand
{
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
            return 0;
        }
        if (options.Headless)
            return RunHeadless(options, startedAt, phases);
        try
        {
            if (RaylibBackend.WindowProblem() is { } problem)
                throw new WindowUnavailableException(problem);
            return RunWindowed(options, window, startedAt, phases);
        }
        catch (WindowUnavailableException exception)
        {
            stderr.WriteLine($"Fold & Pack: {exception.Message}; run with --headless to play without a window.");
            return 1;
        }
    }

    private static int RunHeadless(GameOptions options, DateTimeOffset startedAt, StartPhases phases)
    {
        var backend = new HeadlessBackend();
        // Ctrl+C or a termination request ends the run like closing the window: the report is
        // written and the store flushed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, backend));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, backend));
        using var session = new GameSession(options, _ => backend, windowed: false, startedAt, phases: phases);
        return Finish(session, options, static report => report);
    }

    private static int RunWindowed(GameOptions options, WindowOptions windowOptions, DateTimeOffset startedAt, StartPhases phases)
    {
        RaylibBackend? window = null;
        try
        {
            using var session = new GameSession(options, world => window = OpenWindow(world, windowOptions, options, phases), windowed: true, startedAt, phases: phases);
            // The frame log marks the frames in which a level loaded, with how long the load took.
            if (window?.FrameLog is { } frameLog)
                session.LevelLoads.Timed.Add(frameLog.NoteLoad);
            if (window is not null)
                window.KeyPressed = session.Keys.Press;
            return Finish(session, options, report => window is null ? report : report with { InputLatencyFrames = InputLatency.Of(window.PressLatency) });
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

    /// <summary>Runs the session, writes its report (with what only the backend knows, added by <paramref name="complete"/>) and gives the exit code.</summary>
    private static int Finish(GameSession session, GameOptions options, Func<RunReport, RunReport> complete)
    {
        var report = complete(session.Run());
        if (options.ReportPath is { } path)
            File.WriteAllText(path, report.ToJson());
        return session.SceneLoaded && session.DamagedContent is null ? 0 : 1;
    }

    private static int WrongCommandLine(TextWriter stderr, string? error)
    {
        stderr.WriteLine("FoldPack.Desktop: " + error);
        stderr.WriteLine("run with --help for the options");
        return 2;
    }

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
