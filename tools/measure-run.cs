/*
 * Runs the built game as child processes and takes its figures from the JSON report each one
 * writes into a temporary folder, so this process times nothing itself. The top-level code settles
 * which program to run, then pairs Measure with Print for the starts and Play with PrintPlay for
 * longer play, headless first and then with the window arguments. Run launches both the publish
 * step and the measured program, and hands over the display. StartXvfb may lend a display of its
 * own, which the finally block takes down again. A run that exits with an error or leaves no
 * report throws and ends the measurement.
 */
#:property PublishAot=false

// Measures how long the game takes to start: from the process's start to the first frame that
// takes the player's input (the run report's startupMs), over five fresh processes each without
// a window and with one, and prints every time and the median, then the median of when each
// phase of the start was reached (the report's startPhases) and the methods compiled just in time by then. Then it lets the built-in player
// play for a while, without a window and with one, and prints the report's frame times (counted
// from the first frame in play) and bytes allocated a frame. It first publishes the program
// ahead-of-time compiled into artifacts/start; "--program PATH" measures another build instead
// (say src/FoldPack.Desktop/bin/Release/net10.0/FoldPack.Desktop). Without a display it starts
// its own Xvfb for the windowed runs. Run it from the repository's root:
//   dotnet run tools/measure-run.cs
//   dotnet run tools/measure-run.cs -- --program src/FoldPack.Desktop/bin/Release/net10.0/FoldPack.Desktop --runs 5
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

// Starts per mode; at least 1 is needed, as Median cannot take an empty list.
var runs = 5;
string? program = null;
// Each option takes the argument after it as its value, and ++i steps over that value. Arguments
// other than these two are ignored.
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--program")
        program = Path.GetFullPath(args[++i]);
    else if (args[i] == "--runs")
        runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
}

if (program is null)
{
    var output = Path.GetFullPath(Path.Combine("artifacts", "start"));
    // Targets this machine's own runtime identifier, so the result can be started here. The output
    // isn't silenced, which leaves build errors readable, and a failed publish passes its exit
    // code on before anything is measured.
    var publish = Run("dotnet", ["publish", "src/FoldPack.Desktop", "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-o", output, "--nologo", "-v", "quiet"], null);
    if (publish != 0)
        return publish;
    program = Path.Combine(output, "FoldPack.Desktop");
}
Console.WriteLine($"program: {program}");

var headless = Measure(program, ["--headless"], null, runs);
Print("without a window", headless);

PrintPlay("without a window", Play(program, ["--headless"], null, 3000));

var display = Environment.GetEnvironmentVariable("DISPLAY");
Process? xvfb = null;
// An empty DISPLAY counts as none. With a display already set, xvfb stays null, and the clean-up
// below leaves that server alone.
if (string.IsNullOrEmpty(display))
    (xvfb, display) = StartXvfb();
try
{
    if (display is null)
        Console.WriteLine("with a window: no display and no Xvfb, not measured");
    {
        Print("with a window", Measure(program, ["--width", "540", "--height", "960"], display, runs));
        PrintPlay("with a window", Play(program, ["--width", "540", "--height", "960"], display, 1200));
    }
}
finally
{
    if (xvfb is not null)
    {
        xvfb.Kill();
        // The wait lets the server end before its files are removed.
        xvfb.WaitForExit(5000);
        // Killed outright, the server leaves its lock and socket behind; they would keep the display number taken.
        var number = display![1..];
        // The display has the form ":140", so cutting the first character gives the 140 used in
        // both file names.
        File.Delete($"/tmp/.X{number}-lock");
        File.Delete($"/tmp/.X11-unix/X{number}");
    }
}
return 0;

// Starts the program once per run and collects the startup times in run order, along with one mark
// per reported phase, grouped by phase name.
static (List<double> Times, Dictionary<string, List<(double Ms, long Jitted)>> Phases) Measure(string program, string[] mode, string? display, int runs)
{
    var times = new List<double>();
    var phases = new Dictionary<string, List<(double Ms, long Jitted)>>();
    for (var run = 0; run < runs; run++)
    {
        // A new data folder for each run keeps one start from finding what an earlier one saved.
        var folder = Directory.CreateTempSubdirectory("foldpack-start-").FullName;
        try
        {
            var report = Path.Combine(folder, "report.json");
            string[] arguments = [.. mode, "--frames", "30", "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--report", report];
            if (Run(program, arguments, display, quiet: true) != 0 || !File.Exists(report))
                throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} did not run through");
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var timings = json.RootElement.GetProperty("timings");
            times.Add(timings.GetProperty("startupMs").GetDouble());
            foreach (var phase in timings.GetProperty("startPhases").EnumerateArray())
            {
                var name = phase.GetProperty("phase").GetString()!;
                if (!phases.TryGetValue(name, out var marks))
                    phases[name] = marks = [];
                marks.Add((phase.GetProperty("ms").GetDouble(), phase.GetProperty("jittedMethods").GetInt64()));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
    return (times, phases);
}

// Plays once for the given number of frames and returns the report's timings; the caller picks the
// figures to print.
static JsonElement Play(string program, string[] mode, string? display, int frames)
{
    var folder = Directory.CreateTempSubdirectory("foldpack-play-").FullName;
    try
    {
        var report = Path.Combine(folder, "report.json");
        string[] arguments = [.. mode, "--dev", "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--report", report];
        if (Run(program, arguments, display, quiet: true) != 0 || !File.Exists(report))
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} did not run through");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the JsonDocument, which is disposed on return and would leave a plain
        // element unusable.
        return json.RootElement.GetProperty("timings").Clone();
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
}

static void PrintPlay(string what, JsonElement timings)
{
    static string Times(JsonElement t) => string.Create(CultureInfo.InvariantCulture, $"p50 {t.GetProperty("p50").GetDouble():F2}, p99 {t.GetProperty("p99").GetDouble():F2}, max {t.GetProperty("max").GetDouble():F2} ms");
    Console.WriteLine($"play {what}: update {Times(timings.GetProperty("updateMs"))}");
    // Draw and interval times are optional in the report and their lines are skipped when absent.
    // frameMs is read only alongside drawMs; the other figures must be present, or GetProperty
    // throws.
    if (timings.TryGetProperty("drawMs", out var draw))
        Console.WriteLine($"play {what}: draw {Times(draw)}; whole frame {Times(timings.GetProperty("frameMs"))}");
    if (timings.TryGetProperty("intervalMs", out var interval))
        Console.WriteLine($"play {what}: shown frame to shown frame {Times(interval)}");
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"play {what}: {timings.GetProperty("allocatedBytesPerFrame").GetDouble():F1} bytes allocated a frame outside level loads (last 600 such frames); level loads: first {timings.GetProperty("levelLoadMs").GetProperty("first").GetDouble():F2} ms, longest after it {timings.GetProperty("levelLoadMs").GetProperty("maxAfterFirst").GetDouble():F2} ms of {timings.GetProperty("levelLoadMs").GetProperty("count").GetInt32()}"));
}

static void Print(string what, (List<double> Times, Dictionary<string, List<(double Ms, long Jitted)>> Phases) measured)
{
    var times = measured.Times;
    var each = string.Join(", ", times.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start {what}: median {Median(times):F0} ms of {times.Count} ({each})"));
    // Sorting by median time makes the phases read as a timeline. The two medians on a line are
    // taken separately, so the time and the method count may come from different runs.
    foreach (var (phase, marks) in measured.Phases.OrderBy(p => Median([.. p.Value.Select(m => m.Ms)])))
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {phase,-26} {Median([.. marks.Select(m => m.Ms)]),6:F0} ms, {Median([.. marks.Select(m => (double)m.Jitted)]),4:F0} methods compiled just in time"));
}

// Sorts a copy, leaving the caller's order alone. Five values give the one at index 2; four give
// the mean of those at 1 and 2, so 1, 2, 3, 4 yields 2.5.
static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
}

static int Run(string file, string[] arguments, string? display, bool quiet = false)
{
    var start = new ProcessStartInfo(file, arguments) { UseShellExecute = false, RedirectStandardOutput = quiet, RedirectStandardError = quiet };
    // With a null display the child inherits this process's environment unchanged.
    if (display is not null)
        start.Environment["DISPLAY"] = display;
    using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {file}");
    if (quiet)
    {
        // Redirected output has to be read all the while: a child that fills a pipe blocks on
        // writing, and WaitForExit would then never return. The empty handlers drop the lines.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }
    process.WaitForExit();
    return process.ExitCode;
}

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
