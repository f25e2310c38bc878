#:property PublishAot=false

// Clicks the real window as a quick player does and counts the clicks that fold nothing. Each
// click is a press and a release sent back to back with xdotool, on a part that the game's play
// log names as one a tap may fold now, once play has come to rest; a click that no fold follows
// within two seconds is lost. Levels are played one after another (one process each, from a
// fresh data folder, ending with the level) until the clicks are done; each run's report gives
// how many frames its presses waited (inputLatencyFrames) and its whole-frame times. Needs a
// display (DISPLAY) and xdotool; it builds the program in Release first. From the repository's root:
//   DISPLAY=:101 dotnet run tools/measure-clicks.cs -- --clicks 50
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

var clicks = 50;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--clicks")
        clicks = int.Parse(args[++i], CultureInfo.InvariantCulture);
}
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("measure-clicks needs a display: set DISPLAY (say, to an Xvfb's)");
    return 1;
}
if (Run("dotnet", ["build", "src/FoldPack.Desktop", "-c", "Release", "--nologo", "-v", "quiet"]) != 0)
    return 1;
var program = Path.GetFullPath("src/FoldPack.Desktop/bin/Release/net10.0/FoldPack.Desktop.dll");

var sent = 0;
var lost = 0;
var latencyMax = 0;
var latencies = new List<int>();
var frameP99 = new List<double>();
for (var level = 1; sent < clicks; level++)
{
    var folder = Directory.CreateTempSubdirectory("foldpack-clicks-").FullName;
    var log = Path.Combine(folder, "play.jsonl");
    var report = Path.Combine(folder, "report.json");
    var game = Process.Start(new ProcessStartInfo("dotnet", [program, "--dev", "--level", level.ToString(CultureInfo.InvariantCulture), "--play-levels", "1", "--play-log", log, "--report", report, "--data-dir", Path.Combine(folder, "data"), "--width", "540", "--height", "960"])
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    })!;
    _ = game.StandardOutput.ReadToEndAsync();
    _ = game.StandardError.ReadToEndAsync();
    var window = Xdo("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
    var reader = new LogReader(log);
    var levelClicks = 0;
    while (sent < clicks && reader.Next(game, "rest", TimeSpan.FromSeconds(10)) is { } rest)
    {
        var parts = rest.GetProperty("parts").EnumerateArray().ToList();
        if (parts.Count == 0)
            break;
        var at = parts[0].GetProperty("at");
        Xdo("mousemove", "--window", window, at.GetProperty("x").ToString(), at.GetProperty("y").ToString(), "mousedown", "1", "mouseup", "1");
        sent++;
        levelClicks++;
        if (reader.Next(game, "fold", TimeSpan.FromSeconds(2)) is null)
            lost++;
    }
    if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
        game.Kill(entireProcessTree: true);
    if (File.Exists(report))
    {
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var latency = json.RootElement.GetProperty("inputLatencyFrames");
        var frames = json.RootElement.GetProperty("timings").GetProperty("frameMs");
        latencies.Add(latency.GetProperty("p50").GetInt32());
        latencyMax = Math.Max(latencyMax, latency.GetProperty("max").GetInt32());
        frameP99.Add(frames.GetProperty("p99").GetDouble());
        Console.WriteLine($"level {level}: {levelClicks} clicks, presses waited {latency.GetProperty("p50")} frames (median), {latency.GetProperty("max")} at most; whole frame p50 {frames.GetProperty("p50").GetDouble():F2} ms, p99 {frames.GetProperty("p99").GetDouble():F2} ms");
    }
    else
    {
        Console.WriteLine($"level {level}: {levelClicks} clicks, no report (the level did not end)");
    }
    Directory.Delete(folder, recursive: true);
}
Console.WriteLine($"{sent} back-to-back clicks, {lost} lost; presses waited at most {latencyMax} frames; whole-frame p99 at most {(frameP99.Count > 0 ? frameP99.Max() : 0):F2} ms");
return lost == 0 ? 0 : 1;

static int Run(string file, string[] arguments)
{
    using var process = Process.Start(new ProcessStartInfo(file, arguments))!;
    process.WaitForExit();
    return process.ExitCode;
}

static string Xdo(params string[] arguments)
{
    using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
    var output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    return output;
}

/// <summary>The play log's lines as they come; each wait looks past the lines before the one it finds.</summary>
sealed class LogReader(string path)
{
    private readonly Queue<JsonElement> lines = [];
    private long readTo;

    public JsonElement? Next(Process game, string kind, TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Read();
            while (lines.TryDequeue(out var line))
            {
                if (line.GetProperty("event").GetString() == kind)
                    return line;
            }
            if (clock.Elapsed > wait || game.HasExited)
                return null;
            Thread.Sleep(10);
        }
    }

    private void Read()
    {
        if (!File.Exists(path))
            return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        file.Position = readTo;
        var text = new StreamReader(file).ReadToEnd();
        var end = text.LastIndexOf('\n');
        if (end < 0)
            return;
        readTo += System.Text.Encoding.UTF8.GetByteCount(text.AsSpan(0, end + 1));
        foreach (var line in text[..end].Split('\n', StringSplitOptions.RemoveEmptyEntries))
            lines.Enqueue(JsonDocument.Parse(line).RootElement.Clone());
    }
}
