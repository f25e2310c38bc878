using System.Diagnostics;
using System.Text;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Storage;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// Starts the desktop program headless, playing by itself with the monkey loose on it and logging
/// every store write, kills it with SIGKILL at a random moment, and checks that the store opens
/// whole and holds the last values written or the ones in flight. Runs kill after kill in one
/// data folder, so every start loads what the last kill left.
/// </summary>
internal sealed class PlayCrash(string folder, int seed)
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    // Minutes of play: a game whose test died before killing it still ends by itself.
    private const string OrphanFrames = "2000000";

    private readonly Random random = new(seed);
    private SortedDictionary<string, string> expected = new(StringComparer.Ordinal);

    public string Data => Path.Combine(folder, "data");

    public int Kills { get; private set; }

    public int AtLastWrite { get; private set; }

    public int InFlight { get; private set; }

    public int Writes { get; private set; }

    /// <summary>One start and kill; throws with what went wrong.</summary>
    public void KillOnce()
    {
        var writes = Path.Combine(folder, $"writes-{Kills}.jsonl");
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "FoldPack.Desktop.dll"), "--headless", "--dev", "--autoplay", "--monkey", "--seed", (seed + Kills).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Data, "--content-dir", BuiltContent.Folder, "--store-log", writes, "--frames", OrphanFrames })
            start.ArgumentList.Add(arg);
        var problems = new StringBuilder();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        child.OutputDataReceived += (_, e) => Note(problems, e.Data);
        child.ErrorDataReceived += (_, e) => Note(problems, e.Data);
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        // Most kills land in play, among the store's writes; one in eight while the game starts.
        Thread.Sleep(random.Next(8) == 0 ? random.Next(400) : random.Next(800, 5000));
        if (child.HasExited)
            throw new InvalidOperationException($"the game stopped by itself with code {child.ExitCode}: {Describe(problems)}");
        child.Kill();
        if (!child.WaitForExit(StartTimeout))
            throw new InvalidOperationException("the killed game did not go");
        child.WaitForExit();
        Kills++;

        if (Describe(problems) is { Length: > 0 } said)
            throw new InvalidOperationException($"the game reported: {said}");
        var log = StoreWrites.Read(writes);
        Writes += log.Written;
        var acknowledged = log.LastWritten ?? expected;
        var found = Stored();
        if (Same(found, acknowledged))
            AtLastWrite++;
        else if (log.InFlight is not null && Same(found, log.InFlight))
            InFlight++;
        else
            throw new InvalidOperationException($"the store holds {Show(found)}; the last write was {Show(acknowledged)}, the one in flight {(log.InFlight is null ? "none" : Show(log.InFlight))}");
        expected = found;
    }

    /// <summary>Opens the store as the game does after the crash: it must open without a word and hold a whole save.</summary>
    private SortedDictionary<string, string> Stored()
    {
        // A game killed before it made its data folder has stored nothing.
        if (!Directory.Exists(Data))
            return new SortedDictionary<string, string>(StringComparer.Ordinal);
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        using var store = new FileDataStore(Data, log, new FileDataStoreOptions { WriteDelay = Timeout.InfiniteTimeSpan });
        var said = capture.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToArray();
        if (said.Length > 0)
            throw new InvalidOperationException("opening the store logged: " + string.Join(" | ", said));
        if (Directory.GetFiles(Data, "*.damaged-*").Length > 0)
            throw new InvalidOperationException("a damaged store file was found");
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in store.Snapshot())
            values[key] = StoreWriteLog.Describe(value);
        return values;
    }

    private static bool Same(SortedDictionary<string, string> a, SortedDictionary<string, string> b) => a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v == p.Value);

    private static string Show(SortedDictionary<string, string> values) => "{" + string.Join(", ", values.Select(p => $"{p.Key}={p.Value}")) + "}";

    /// <summary>Keeps the lines that tell of a fault: error lines and exceptions.</summary>
    private static void Note(StringBuilder problems, string? line)
    {
        if (line is null)
            return;
        var fault = line.Contains("[error]", StringComparison.Ordinal) || line.Contains("Unhandled", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal);
        if (!fault)
            return;
        lock (problems)
            problems.AppendLine(line);
    }

    private static string Describe(StringBuilder problems)
    {
        lock (problems)
            return problems.ToString().Trim();
    }
}
