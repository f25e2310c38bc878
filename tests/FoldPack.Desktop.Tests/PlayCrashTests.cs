using System.Diagnostics;
using Xunit.Abstractions;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// The desktop program killed with SIGKILL at random moments while it plays: every restart finds
/// a whole store holding the last values the game wrote or the ones in flight (coins, level
/// numbers, bought slots, switches: every stored value). Several games run side by side, each in
/// a data folder of its own.
/// </summary>
public class PlayCrashTests(ITestOutputHelper output)
{
    [Fact]
    [Trait("Category", "Crash")]
    public void Ten_kills_during_play_leave_the_last_written_values() => KillAndCheck(kills: 10, games: 2);

    [Fact]
    [Trait("Category", "Long")]
    public void Three_hundred_kills_during_play_leave_the_last_written_values() => KillAndCheck(kills: 300, games: Math.Clamp(Environment.ProcessorCount / 2, 2, 6));

    private void KillAndCheck(int kills, int games)
    {
        var seed = TestSeed.Or(20_270_102);
        using var root = new TemporaryFolder("foldpack-crash");
        var crashes = Enumerable.Range(0, games).Select(i => new PlayCrash(root.Sub("game-" + i), seed + (1000 * i))).ToArray();
        var left = kills;
        var failures = new List<string>();
        var failed = 0;
        var clock = Stopwatch.StartNew();
        var threads = crashes.Select((crash, i) => new Thread(() =>
        {
            while (Volatile.Read(ref failed) == 0 && Interlocked.Decrement(ref left) >= 0)
            {
                try
                {
                    crash.KillOnce();
                }
                catch (Exception failure)
                {
                    lock (failures)
                        failures.Add($"seed {seed}, game {i}, kill {crash.Kills}: {failure.Message}");
                    Volatile.Write(ref failed, 1);
                    return;
                }
            }
        }) { Name = "crash game " + i }).ToArray();
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        output.WriteLine($"seed {seed}; {games} games; {crashes.Sum(c => c.Kills)} kills in {clock.Elapsed.TotalSeconds:F1} s; " +
            $"{crashes.Sum(c => c.Writes)} writes acknowledged; found the last write {crashes.Sum(c => c.AtLastWrite)} times, the one in flight {crashes.Sum(c => c.InFlight)} times");
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        Assert.Equal(kills, crashes.Sum(c => c.Kills));
        Assert.True(crashes.Sum(c => c.Writes) > 0, "the games never saved before they were killed");
    }
}
