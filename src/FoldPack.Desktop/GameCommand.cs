using System.CommandLine;
using System.CommandLine.Invocation;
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

/// <summary>Runs the game from its command line; its exit codes are these constants.</summary>
public static class GameCommand
{
    /// <summary>A run that ended as asked (also --help and --version).</summary>
    public const int Done = 0;

    /// <summary>The content or the window could not start.</summary>
    public const int CannotStart = 1;

    /// <summary>A wrong command line.</summary>
    public const int WrongLine = 2;

    /// <summary>Another game already runs with the same data folder.</summary>
    public const int AlreadyRunning = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var startedAt = ProcessStart();
        var phases = new StartPhases((DateTimeOffset.UtcNow - startedAt).TotalMilliseconds);
        // Without a window the archives are what the first frame waits for: those of the game
        // beside the program are read from the first moment, while the command line is made and
        // read. With one, the window is, and a read begun this early would only slow the main
        // thread's way to it; the session starts the read once the line is parsed, as it does
        // for a line naming another content folder or scene.
        var early = args.Contains(CommandLine.HeadlessName) && !args.Any(a => a.StartsWith(CommandLine.ContentDirName, StringComparison.Ordinal) || a.StartsWith(CommandLine.SceneName, StringComparison.Ordinal));
        var prefetch = early ? ArchivePrefetch.Start(AssetBundleSettings.DefaultContentFolder, phases, GameSession.NotReadAtStart(scene: null)) : null;
        var parsed = CommandLine.Definition.Parse(args);
        switch (parsed.Action)
        {
            case ParseErrorAction errors when parsed.UnmatchedTokens.Count > 0:
                // A mistyped option: the options it is close to are said with it.
                errors.ShowHelp = false;
                parsed.Invoke(new InvocationConfiguration { Output = stderr, Error = stderr });
                stderr.WriteLine("run with --help for the options");
                return WrongLine;
            case ParseErrorAction:
                return WrongCommandLine(stderr, parsed.Errors[0].Message);
            case not null:
                // --help or --version.
                return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
        }
        var options = CommandLine.Read(parsed);
        var window = options.Window;
        if (CommandLinePaths.Problem(options, window) is { } wrongPath)
            return WrongCommandLine(stderr, wrongPath);
        if (options.SampleScene)
            return SampleScene.Run(window, options.ContentDir ?? AssetBundleSettings.DefaultContentFolder);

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

        if (options.Headless)
            return RunHeadless(options, startedAt, phases, prefetch, stderr);
        try
        {
            if (RaylibBackend.WindowProblem() is { } problem)
                throw new WindowUnavailableException(problem);
            return RunWindowed(options, startedAt, phases, prefetch, stderr);
        }
        catch (WindowUnavailableException exception)
        {
            stderr.WriteLine($"Fold & Pack: {exception.Message}; run with --headless to play without a window.");
            return CannotStart;
        }
    }

    private static int RunHeadless(GameOptions options, DateTimeOffset startedAt, StartPhases phases, ArchivePrefetch? prefetch, TextWriter stderr)
    {
        var backend = new HeadlessBackend();
        // Ctrl+C or a termination request ends the run like closing the window: the report is
        // written and the store flushed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, backend));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, backend));
        using var session = new GameSession(options, _ => backend, windowed: false, startedAt, phases: phases, complaints: stderr, startedRead: prefetch);
        return Finish(session, options, stderr);
    }

    private static int RunWindowed(GameOptions options, DateTimeOffset startedAt, StartPhases phases, ArchivePrefetch? prefetch, TextWriter stderr)
    {
        RaylibBackend? window = null;
        try
        {
            using var session = new GameSession(options, world => window = OpenWindow(world, options, phases), windowed: true, startedAt, phases: phases, complaints: stderr, startedRead: prefetch);
            // The frame log marks the frames in which a level loaded, with how long the load took.
            if (window?.FrameLog is { } frameLog)
                session.LevelLoads.Timed.Add(frameLog.NoteLoad);
            if (window is not null)
            {
                // A level's pictures are made ready in the frames after its load, before it shows them.
                session.LevelLoads.Timed.Add(_ => window.PrepareTextures(session.World));
                window.KeyPressed = session.Keys.Press;
            }
            return Finish(session, options, stderr, report => window is null ? report : report with { InputLatencyFrames = InputLatency.Of(window.PressLatency) });
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>The window, with its font, its icon and the sprite textures from the content; a missing or damaged art archive is the game's content error.</summary>
    private static RaylibBackend OpenWindow(World world, GameOptions options, StartPhases phases)
    {
        var content = options.ContentDir ?? AssetBundleSettings.DefaultContentFolder;
        var window = RaylibBackend.Open(world, options.Window, Path.Combine(content, ContentLayout.FontArchive), ContentLayout.FontAsset);
        phases.Mark("window open");
        var art = Path.Combine(content, ContentLayout.ArtArchive);
        try
        {
            var archive = ContentArchive.Open(art);
            window.Textures.Assets = new ArchiveAssetResolver([archive], AssetBundleSettings.GameDecoders());
            if (archive.Find(ContentLayout.AppIconAsset) is not { } icon || !window.SetIcon(icon.Data))
                world.Log.Warning($"{art} holds no picture {ContentLayout.AppIconAsset}: the window keeps the system's icon");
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
    /// said on standard error. <paramref name="complete"/> adds what only the backend knows.
    /// </summary>
    private static int Finish(GameSession session, GameOptions options, TextWriter stderr, Func<RunReport, RunReport>? complete = null)
    {
        session.Run();
        session.Close();
        if (options.ReportPath is { } path)
        {
            try
            {
                var report = session.Report();
                File.WriteAllText(path, (complete?.Invoke(report) ?? report).ToJson());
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
