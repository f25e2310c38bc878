using System.Diagnostics;
using System.Text.Json;

namespace FoldPack.Window.Tests;

/// <summary>
/// The real desktop program in a window on a test display, started from a fresh data folder (so
/// level one runs its tutorial) with its play log, and driven with real X11 input through
/// xdotool. The log says where to click and what the game did; lines are read as they come.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string display;
    private readonly TemporaryFolder folder = new("foldpack-window-input");
    private readonly Process process;
    private readonly Task<string> stderr;
    private readonly List<JsonElement> lines = [];
    private readonly List<JsonElement> seen = [];
    private long readTo;

    public GameWindow(string display, params string[] more)
    {
        this.display = display;
        Tools.Find("xdotool", "xdotool");
        var start = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in (string[])[Program, "--dev", "--play-log", LogPath, "--data-dir", folder.Sub("data"), "--width", "540", "--height", "960", .. more])
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
        Id = Xdo("search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
    }

    /// <summary>The desktop program as its own build lays it out, with the archives beside it.</summary>
    public static string Program
    {
        get
        {
            var build = Path.GetRelativePath(Path.Combine(Repository.Root, "tests", "FoldPack.Window.Tests", "bin"), AppContext.BaseDirectory);
            return Path.Combine(Repository.Root, "src", "FoldPack.Desktop", "bin", build, "FoldPack.Desktop.dll");
        }
    }

    /// <summary>The X window the program opened.</summary>
    public string Id { get; }

    private string LogPath => folder.Sub("play.jsonl");

    /// <summary>The next log line of <paramref name="kind"/> that passes <paramref name="test"/>, waiting for it.</summary>
    public JsonElement Next(string kind, Func<JsonElement, bool>? test = null) =>
        TryNext(kind, test, Patience) ?? throw new Xunit.Sdk.XunitException($"the game wrote no '{kind}' line that fits within {Patience.TotalSeconds} s; it wrote:\n{string.Join("\n", seen)}\n{Exited()}");

    /// <summary>As <see cref="Next"/>, giving up after <paramref name="wait"/>; the line and those before it are taken, so a later call looks past them.</summary>
    public JsonElement? TryNext(string kind, Func<JsonElement, bool>? test, TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        var looked = 0;
        while (true)
        {
            ReadLines();
            for (; looked < lines.Count; looked++)
            {
                var line = lines[looked];
                if (line.GetProperty("event").GetString() == kind && (test is null || test(line)))
                {
                    lines.RemoveRange(0, looked + 1);
                    return line;
                }
            }
            if (clock.Elapsed > wait || process.HasExited)
                return null;
            Thread.Sleep(20);
        }
    }

    /// <summary>Runs xdotool on the display; its output. The test fails when it does.</summary>
    public string Xdo(params string[] args) => Tools.Xdotool(display, args) ?? throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', args)} failed");

    /// <summary>The pointer moved onto <paramref name="at"/> (a log point) in the window: the xdotool words for it.</summary>
    public string[] MoveTo(JsonElement at) => ["mousemove", "--window", Id, Coordinate(at, "x"), Coordinate(at, "y")];

    /// <summary>Presses and lets go of <paramref name="keys"/> with the window focused.</summary>
    public void Keys(params string[] keys) => Xdo(["windowfocus", "--sync", Id, "key", "--clearmodifiers", .. keys]);

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
        process.Dispose();
        folder.Dispose();
    }

    private string Exited() => process.HasExited ? $"the program exited with {process.ExitCode}: {stderr.Result}" : "";

    private void ReadLines()
    {
        if (!File.Exists(LogPath))
            return;
        using var file = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        file.Position = readTo;
        using var reader = new StreamReader(file);
        var text = reader.ReadToEnd();
        var end = text.LastIndexOf('\n');
        if (end < 0)
            return;
        // Only whole lines: the one being written waits for its end.
        readTo += System.Text.Encoding.UTF8.GetByteCount(text.AsSpan(0, end + 1));
        foreach (var line in text[..end].Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parsed = JsonDocument.Parse(line).RootElement.Clone();
            lines.Add(parsed);
            seen.Add(parsed);
        }
    }

    private static string Coordinate(JsonElement at, string name) => at.GetProperty(name).GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
