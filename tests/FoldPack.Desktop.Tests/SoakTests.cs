using FoldPack.Engine.Host;
using Xunit.Abstractions;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// A million frames of the game playing itself, headless, level after level (the built-in player
/// claims each reward and restarts each lost level through the panels): what it holds on
/// to levels off. The managed heap after a full collection and the open file handles are sampled
/// every 9,000 frames; the last quarter's highest must stay within a small margin of the
/// second quarter's (the first quarter is warm-up).
/// </summary>
[Collection(nameof(SoakTests))]
public class SoakTests(ITestOutputHelper output)
{
    private const long Frames = 1_000_000;
    private const int Chunk = 30;
    private const int SampleEveryChunks = 300;
    private const double HeapMargin = 0.05;
    private const long HeapSlackBytes = 512 * 1024;
    private const int HandleSlack = 2;

    [Fact]
    [Trait("Category", "Long")]
    public void A_million_frames_of_play_level_off_in_memory_and_open_files()
    {
        using var root = new TemporaryFolder("foldpack-soak");
        var options = new GameOptions { Headless = true, DataDir = root.Sub("data"), ContentDir = BuiltContent.Folder, Seed = 9, AutoPlay = true };
        using var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        var heap = new List<long>();
        var handles = new List<int>();
        for (var chunk = 1; chunk * Chunk <= Frames; chunk++)
        {
            session.Advance(Chunk);
            if (chunk % SampleEveryChunks == 0)
            {
                heap.Add(GC.GetTotalMemory(forceFullCollection: true));
                handles.Add(OpenHandles());
            }
        }

        var report = session.Report();
        output.WriteLine($"{report.Frames} frames; {report.LevelsWon} won, {report.LevelsLost} lost; {report.Errors} errors");
        output.WriteLine("heap MB: " + string.Join(" ", heap.Select(h => (h / 1048576.0).ToString("F1", System.Globalization.CultureInfo.InvariantCulture))));
        output.WriteLine("handles: " + string.Join(" ", handles));
        Assert.Equal(0, report.Errors);
        Assert.True(report.LevelsWon + report.LevelsLost > 100, "the game hardly played");
        var (heapEarly, heapLate) = Quarters(heap);
        Assert.True(heapLate <= (heapEarly * (1 + HeapMargin)) + HeapSlackBytes, $"the heap grew from {heapEarly} to {heapLate} bytes");
        var (handlesEarly, handlesLate) = Quarters(handles.Select(h => (long)h).ToList());
        Assert.True(handlesLate <= handlesEarly + HandleSlack, $"open handles grew from {handlesEarly} to {handlesLate}");
    }

    /// <summary>The highest sample of the second quarter and of the last.</summary>
    private static (long Second, long Last) Quarters(List<long> samples)
    {
        var quarter = samples.Count / 4;
        return (samples.Skip(quarter).Take(quarter).Max(), samples.Skip(3 * quarter).Max());
    }

    /// <summary>The process's open file descriptors where the system lists them, else its handle count.</summary>
    private static int OpenHandles()
    {
        if (Directory.Exists("/proc/self/fd"))
            return Directory.GetFileSystemEntries("/proc/self/fd").Length;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.HandleCount;
    }
}
