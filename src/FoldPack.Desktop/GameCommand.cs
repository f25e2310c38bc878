using System.Diagnostics;
using System.Runtime.InteropServices;
using FoldPack.Engine.Host;

namespace FoldPack.Desktop;

/// <summary>Runs the game from its command line: exit 0 after a run, 1 when the game cannot start, 2 on a wrong command line.</summary>
public static class GameCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            stderr.WriteLine("FoldPack.Desktop: " + error);
            stderr.WriteLine("run with --help for the options");
            return 2;
        }
        if (options.ShowHelp)
        {
            stdout.WriteLine(CommandLine.Help);
            return 0;
        }
        if (!options.Headless)
            stdout.WriteLine("Fold & Pack: no window backend yet, running headless.");

        var backend = new HeadlessBackend();
        // Ctrl+C or a termination request ends the run like closing the window: the report is
        // written and the store flushed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, backend));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, backend));
        using var session = new GameSession(options with { Headless = true }, backend, windowed: false, ProcessStart());
        var report = session.Run();
        if (options.ReportPath is { } path)
            File.WriteAllText(path, report.ToJson());
        return session.SceneLoaded ? 0 : 1;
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
