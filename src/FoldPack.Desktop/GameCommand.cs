using System.CommandLine;
using System.CommandLine.Invocation;
using System.Diagnostics;
using System.Runtime.InteropServices;
using FoldPack.Engine.Content;
using FoldPack.Engine.Host;
using FoldPack.Engine.Raylib;
using FoldPack.Engine.Worlds;
using Tallowmere;

namespace FoldPack.Desktop;

/// <summary>Runs the game from its command line.</summary>
public static class GameCommand
{
    /// <summary>The exit code of a run that ended as asked (also of --help and --version).</summary>
    public const int Done = 0;

    /// <summary>The exit code when the content or the window could not start.</summary>
    public const int CannotStart = 1;

    /// <summary>The exit code of a wrong command line.</summary>
    public const int WrongCommandLine = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var startedAt = ProcessStart();
        var phases = new StartPhases((DateTimeOffset.UtcNow - startedAt).TotalMilliseconds);
        var parsed = CommandLine.Definition.Parse(args);
        switch (parsed.Action)
        {
            case ParseErrorAction errors:
                // The suggestions for a mistyped option go with the errors.
                errors.ShowHelp = false;
                parsed.Invoke(new InvocationConfiguration { Output = stderr, Error = stderr });
                stderr.WriteLine("run with --help for the options");
                return WrongCommandLine;
            case not null:
                // --help or --version.
                return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
        }
        var options = CommandLine.Read(parsed);
        if (options.SampleScene)
            return SampleScene.Run(options.Window, options.ContentDir ?? AssetBundleSettings.DefaultContentFolder);
        if (!options.Headless && !HasDisplay())
        {
            stdout.WriteLine("Fold & Pack: no display to open a window on, running headless.");
            options = options with { Headless = true };
        }
        return options.Headless ? RunHeadless(options, startedAt, phases) : RunWindowed(options, startedAt, phases);
    }

    private static int RunHeadless(GameOptions options, DateTimeOffset startedAt, StartPhases phases)
    {
        var backend = new HeadlessBackend();
        // Ctrl+C or a termination request ends the run like closing the window: the report is
        // written and the store flushed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, backend));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, backend));
        using var session = new GameSession(options, _ => backend, windowed: false, startedAt, phases: phases);
        return Finish(session, options);
    }

    private static int RunWindowed(GameOptions options, DateTimeOffset startedAt, StartPhases phases)
    {
        RaylibBackend? window = null;
        try
        {
            using var session = new GameSession(options, world => window = OpenWindow(world, options, phases), windowed: true, startedAt, phases: phases);
            // The frame log marks the frames in which a level loaded, with how long the load took.
            if (window?.FrameLog is { } frameLog)
                session.LevelLoads.Timed.Add(frameLog.NoteLoad);
            return Finish(session, options);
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
        var window = RaylibBackend.Open(world, options.Window, content);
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

    private static int Finish(GameSession session, GameOptions options)
    {
        var report = session.Run();
        if (options.ReportPath is { } path)
            File.WriteAllText(path, report.ToJson());
        return session.SceneLoaded && session.DamagedContent is null ? Done : CannotStart;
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
