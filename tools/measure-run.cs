#:property PublishAot=false

// Measures the published game against two bare programs published the same way (bench/Bare: a
// console hello world, and a Raylib-cs window that draws one text, or with --scene 140 lit meshes
// with a shadow map), their runs interleaved so that a busy machine weighs on both alike. Each
// round runs, game and bare in turn (the order swapped every round):
//   - one frame without a window: the start to the first frame in play (each program's own
//     clock, from the process's start), the spawn to exit and the processor time of all its
//     threads;
//   - one frame with a window: the same;
//   - a 30-level autoplay without a window against the hello world: the peak resident memory;
//   - play with a window (autoplay, with a frame log) against the bare scene: the first frame's
//     work, the longest frame's work; and the peak resident memory, the game's from a run of the
//     same play without the frame log.
// It prints the median of every figure with the ratio game / bare, the machine's load, then the
// median of when each phase of the game's start was reached, and the game's play figures from
// its last rounds. Without a display it starts its own Xvfb. Run it from the repository's root:
//   dotnet run tools/measure-run.cs
//   dotnet run tools/measure-run.cs -- --rounds 7 --window-frames 600
//   dotnet run tools/measure-run.cs -- --no-window --levels 10
//   dotnet run tools/measure-run.cs -- --program src/FoldPack.Desktop/bin/Release/net10.0/FoldPack.Desktop
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

var rounds = 5;
var windowFrames = 300;
var levels = 30;
var withWindow = true;
string? program = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--program")
        program = Path.GetFullPath(args[++i]);
    else if (args[i] == "--rounds")
        rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--window-frames")
        windowFrames = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--levels")
        levels = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--no-window")
        withWindow = false;
}

var artifacts = Path.GetFullPath("artifacts");
if (program is null)
{
    program = Publish("src/FoldPack.Desktop", Path.Combine(artifacts, "start"), "FoldPack.Desktop");
    if (program is null)
        return 1;
}
var hello = Publish("bench/Bare/Hello", Path.Combine(artifacts, "bare", "hello"), "Bare.Hello");
var bareWindow = Publish("bench/Bare/Window", Path.Combine(artifacts, "bare", "window"), "Bare.Window");
if (hello is null || bareWindow is null)
    return 1;
Console.WriteLine($"game: {program}");
Console.WriteLine($"load before: {Load()}");

var display = withWindow ? Environment.GetEnvironmentVariable("DISPLAY") : null;
Process? xvfb = null;
if (withWindow && string.IsNullOrEmpty(display))
    (xvfb, display) = StartXvfb();
var figures = new Figures();
var phases = new Dictionary<string, List<double>>();
JsonElement? headlessPlay = null, windowPlay = null;
try
{
    for (var round = 0; round < rounds; round++)
    {
        var gameFirst = round % 2 == 0;
        void Both(Action game, Action bare)
        {
            if (gameFirst)
            {
                game();
                bare();
            }
            else
            {
                bare();
                game();
            }
        }

        Both(
            () =>
            {
                var run = Game(program, ["--headless", "--frames", "1"], null);
                figures.Add("headless: start to first frame in play, ms", game: run.Timings.GetProperty("startupMs").GetDouble());
                figures.Add("headless: spawn to exit, 1 frame, ms", game: run.SpawnToExitMs);
                figures.Add("headless: processor time, 1 frame, ms", game: run.CpuMs);
                foreach (var phase in run.Timings.GetProperty("startPhases").EnumerateArray())
                    Add(phases, phase.GetProperty("phase").GetString()!, phase.GetProperty("ms").GetDouble());
            },
            () =>
            {
                var run = Bare(hello, [], null);
                figures.Add("headless: start to first frame in play, ms", bare: run.Printed.GetProperty("startMs").GetDouble());
                figures.Add("headless: spawn to exit, 1 frame, ms", bare: run.SpawnToExitMs);
                figures.Add("headless: processor time, 1 frame, ms", bare: run.CpuMs);
                figures.Add($"headless: peak RSS, {levels}-level autoplay, MB", bare: run.PeakRssMb);
            });
        var played = Game(program, ["--headless", "--dev", "--autoplay", "--play-levels", levels.ToString(CultureInfo.InvariantCulture)], null);
        figures.Add($"headless: peak RSS, {levels}-level autoplay, MB", game: played.PeakRssMb);
        headlessPlay = played.Timings;

        if (display is null)
            continue;
        Both(
            () =>
            {
                var run = Game(program, ["--width", "540", "--height", "960", "--frames", "1"], display);
                figures.Add("window: start to first frame in play, ms", game: run.Timings.GetProperty("startupMs").GetDouble());
                figures.Add("window: spawn to exit, 1 frame, ms", game: run.SpawnToExitMs);
                figures.Add("window: processor time, 1 frame, ms", game: run.CpuMs);
            },
            () =>
            {
                var run = Bare(bareWindow, [], display);
                figures.Add("window: start to first frame in play, ms", bare: run.Printed.GetProperty("startMs").GetDouble());
                figures.Add("window: spawn to exit, 1 frame, ms", bare: run.SpawnToExitMs);
                figures.Add("window: processor time, 1 frame, ms", bare: run.CpuMs);
            });
        var frames = windowFrames.ToString(CultureInfo.InvariantCulture);
        Both(
            () =>
            {
                string[] play = ["--width", "540", "--height", "960", "--dev", "--autoplay", "--frames", frames];
                var run = Game(program, play, display, frameLog: true);
                figures.Add("window: first frame's work, ms", game: run.FrameWorkMs[0]);
                figures.Add($"window: longest frame's work, {frames} frames, ms", game: run.FrameWorkMs.Max());
                windowPlay = run.Timings;
                // The frame log's rows take memory of their own: the peak is measured without it.
                figures.Add($"window: peak RSS, {frames} frames, MB", game: Game(program, play, display).PeakRssMb);
            },
            () =>
            {
                var run = Bare(bareWindow, ["--scene", "--frames", frames], display);
                figures.Add("window: first frame's work, ms", bare: run.Printed.GetProperty("firstFrameWorkMs").GetDouble());
                figures.Add($"window: longest frame's work, {frames} frames, ms", bare: run.Printed.GetProperty("maxFrameWorkMs").GetDouble());
                figures.Add($"window: peak RSS, {frames} frames, MB", bare: run.PeakRssMb);
            });
    }
}
finally
{
    if (xvfb is not null)
    {
        xvfb.Kill();
        xvfb.WaitForExit(5000);
        // Killed outright, the server leaves its lock and socket behind; they would keep the display number taken.
        var number = display![1..];
        File.Delete($"/tmp/.X{number}-lock");
        File.Delete($"/tmp/.X11-unix/X{number}");
    }
}

Console.WriteLine($"load after: {Load()}");
Console.WriteLine($"medians of {rounds} rounds (the bare side: hello world without a window; with one, a window with one text for the start, the lit scene for frames and memory)");
figures.Print();
Console.WriteLine("the game's start, median of when each phase was reached:");
foreach (var (phase, marks) in phases.OrderBy(p => Middle.Of(p.Value)))
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {phase,-26} {Middle.Of(marks),6:F0} ms"));
if (headlessPlay is { } headlessTimings)
    PrintPlay("without a window", headlessTimings);
if (windowPlay is { } windowTimings)
    PrintPlay("with a window", windowTimings);
return 0;

static GameRun Game(string program, string[] mode, string? display, bool frameLog = false)
{
    var folder = Directory.CreateTempSubdirectory("foldpack-run-").FullName;
    try
    {
        var report = Path.Combine(folder, "report.json");
        var log = Path.Combine(folder, "frames.csv");
        string[] arguments = [.. mode, "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--report", report, .. frameLog ? new[] { "--frame-log", log } : []];
        var (spawnToExit, peak, cpu, _) = Timed(program, arguments, display, folder);
        if (!File.Exists(report))
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} wrote no report");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        double[] work = [];
        if (frameLog)
        {
            var lines = File.ReadAllLines(log);
            var column = Array.IndexOf(lines[0].Split(','), "workMs");
            work = [.. lines.Skip(1).Select(l => double.Parse(l.Split(',')[column], CultureInfo.InvariantCulture))];
        }
        return new GameRun(spawnToExit, peak, cpu, json.RootElement.GetProperty("timings").Clone(), work);
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
}

static BareRun Bare(string program, string[] arguments, string? display)
{
    var folder = Directory.CreateTempSubdirectory("foldpack-bare-").FullName;
    try
    {
        var (spawnToExit, peak, cpu, output) = Timed(program, arguments, display, folder);
        var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        using var json = JsonDocument.Parse(last);
        return new BareRun(spawnToExit, peak, cpu, json.RootElement.Clone());
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
}

// Runs the program under GNU time for its peak resident memory and the processor time it used (on
// all its threads: steadier than the wall clock on a busy machine); the spawn to exit is timed
// around it, which adds the same small start of time's own to both sides.
static (double SpawnToExitMs, double PeakRssMb, double CpuMs, string Output) Timed(string program, string[] arguments, string? display, string folder)
{
    var rss = Path.Combine(folder, "rss");
    var start = new ProcessStartInfo("/usr/bin/time", ["-f", "%M %U %S", "-o", rss, program, .. arguments]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
    if (display is not null)
        start.Environment["DISPLAY"] = display;
    var clock = Stopwatch.StartNew();
    using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {program}");
    var error = process.StandardError.ReadToEndAsync();
    var output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    var spawnToExit = clock.Elapsed.TotalMilliseconds;
    if (process.ExitCode != 0)
        throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} exited with {process.ExitCode}: {error.Result}");
    var measured = File.ReadAllText(rss).Trim().Split('\n')[^1].Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
    return (spawnToExit, measured[0] / 1024, (measured[1] + measured[2]) * 1000, output);
}

static string? Publish(string project, string output, string name)
{
    var start = new ProcessStartInfo("dotnet", ["publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-o", output, "--nologo", "-v", "quiet"]) { UseShellExecute = false };
    using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start dotnet");
    process.WaitForExit();
    return process.ExitCode == 0 ? Path.Combine(output, name) : null;
}

static void PrintPlay(string what, JsonElement timings)
{
    static string Times(JsonElement t) => string.Create(CultureInfo.InvariantCulture, $"p50 {t.GetProperty("p50").GetDouble():F2}, p99 {t.GetProperty("p99").GetDouble():F2}, max {t.GetProperty("max").GetDouble():F2} ms");
    Console.WriteLine($"play {what}: update {Times(timings.GetProperty("updateMs"))}");
    if (timings.TryGetProperty("drawMs", out var draw))
        Console.WriteLine($"play {what}: draw {Times(draw)}; whole frame {Times(timings.GetProperty("frameMs"))}");
    if (timings.TryGetProperty("intervalMs", out var interval))
        Console.WriteLine($"play {what}: shown frame to shown frame {Times(interval)}");
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"play {what}: {timings.GetProperty("allocatedBytesPerFrame").GetDouble():F1} bytes allocated a frame outside level loads; level loads: first {timings.GetProperty("levelLoadMs").GetProperty("first").GetDouble():F2} ms, longest after it {timings.GetProperty("levelLoadMs").GetProperty("maxAfterFirst").GetDouble():F2} ms of {timings.GetProperty("levelLoadMs").GetProperty("count").GetInt32()}"));
}

static void Add(Dictionary<string, List<double>> lists, string key, double value)
{
    if (!lists.TryGetValue(key, out var list))
        lists[key] = list = [];
    list.Add(value);
}

static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

// Tries display numbers 140 to 179 and returns the running server with its display name, or two
// nulls. The caller has to kill the server.
static (Process?, string?) StartXvfb()
{
    for (var number = 140; number < 180; number++)
    {
        // A lock or socket file marks the number as taken.
        if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            continue;
        Process? server;
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1280x1024x24 -nolisten tcp") { UseShellExecute = false, RedirectStandardError = true });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Xvfb could not be launched at all, so another number would not help.
            return (null, null);
        }
        if (server is null)
            return (null, null);
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var waited = Stopwatch.StartNew();
        // The socket's appearance shows that the server has begun listening; its exit or ten
        // seconds also end the wait.
        while (waited.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}"))
            Thread.Sleep(20);
        // A server that has exited, for instance because another took the number after the check
        // above, sends the loop on to the next number.
        if (!server.HasExited)
            return (server, $":{number}");
    }
    return (null, null);
}

internal sealed record GameRun(double SpawnToExitMs, double PeakRssMb, double CpuMs, JsonElement Timings, double[] FrameWorkMs);

internal sealed record BareRun(double SpawnToExitMs, double PeakRssMb, double CpuMs, JsonElement Printed);

/// <summary>Each figure's values for the game and the bare program, in the order first added.</summary>
internal sealed class Figures
{
    private readonly List<string> order = [];
    private readonly Dictionary<string, (List<double> Game, List<double> Bare)> values = [];

    public void Add(string figure, double? game = null, double? bare = null)
    {
        if (!values.TryGetValue(figure, out var both))
        {
            values[figure] = both = ([], []);
            order.Add(figure);
        }
        if (game is { } g)
            both.Game.Add(g);
        if (bare is { } b)
            both.Bare.Add(b);
    }

    public void Print()
    {
        Console.WriteLine($"  {"figure",-52} {"game",9} {"bare",9} {"ratio",7}   game's runs");
        foreach (var figure in order)
        {
            var (game, bare) = values[figure];
            var g = Middle.Of(game);
            var b = Middle.Of(bare);
            var runs = string.Join(' ', game.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {figure,-52} {g,9:F1} {b,9:F1} {g / b,6:F2}x   {runs}"));
        }
    }
}

internal static class Middle
{
    /// <summary>The median; none for no values.</summary>
    public static double Of(List<double> list)
    {
        if (list.Count == 0)
            return double.NaN;
        var sorted = list.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
