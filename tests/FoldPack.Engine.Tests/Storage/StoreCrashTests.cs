/*
 * Starts probe processes, kills them while they save, and checks after each kill that the store on
 * disk is consistent. The test method runs one worker thread per child folder; each worker repeats
 * KillOnce, which starts a probe, kills it, compares its acknowledgements with what ReadCounter
 * finds, and hands that counter on as the expected start of the next round. Workers share only the
 * count of kills left and a failure flag, and each fills its own tally, which is summed once all
 * threads have ended.
 */
using System.Diagnostics;
using System.Text;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Storage;
using FoldPack.StoreProbe;
using Xunit.Abstractions;

namespace FoldPack.Engine.Tests.Storage;

/// <summary>
/// Child processes save a counter in a loop (set N, flush, print "ack N") and are killed with
/// SIGKILL at random moments; after every kill the store must open whole and hold the last
/// acknowledged value or the one that was being written. Several children run side by side,
/// each in a folder of its own, to get thousands of kills within a minute or so.
/// </summary>
[Trait("Category", "Crash")]
public class StoreCrashTests(ITestOutputHelper output)
{
    /// <summary>
    /// The total over all workers, not for each child.
    /// </summary>
    private const int KillsWanted = 2000;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_store_killed_at_any_moment_holds_the_last_acknowledged_value_or_the_one_in_flight()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "FoldPack.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"the store probe is missing: {probe}");
        // One processor still gives 2 children, and 32 give 8.
        var children = Math.Clamp(Environment.ProcessorCount, 2, 8);
        // The seed appears in the output and in failure messages. Worker i uses seed + i, so the
        // workers draw different delays.
        var seed = TestSeed.Or(20_270_102);
        using var root = new TemporaryFolder();
        var killsLeft = KillsWanted;
        var failed = 0;
        var clock = Stopwatch.StartNew();

        var tallies = new CrashTally[children];
        // ToArray matters: a lazy query would build new threads on the second loop, and Join would
        // then be called on threads that were never started.
        var workers = Enumerable.Range(0, children).Select(i => new Thread(() =>
        {
            var folder = Path.Combine(root.Path, "child-" + i);
            // The decrement hands out exactly 2000 kills, as the results run from 1999 down to 0
            // and later ones are negative. After a failure the flag is tested first, so no worker
            // takes another kill.
            tallies[i] = RunChild(probe, folder, new Random(seed + i), () => Volatile.Read(ref failed) == 0 && Interlocked.Decrement(ref killsLeft) >= 0);
            if (tallies[i].Failure is not null)
                Volatile.Write(ref failed, 1);
        }) { Name = "crash worker " + i }).ToArray();
        foreach (var worker in workers)
            worker.Start();
        foreach (var worker in workers)
            worker.Join();
        clock.Stop();

        var total = tallies.Aggregate(new CrashTally(), (sum, t) => sum.Add(t));
        output.WriteLine($"seed {seed}; {children} children; {total.Kills} kills in {clock.Elapsed.TotalSeconds:F1} s; " +
            $"{total.Acks} acknowledged saves; found the last ack {total.AtLastAck} times, the value in flight {total.InFlight} times, " +
            $"only the backup {total.OnlyBackup} times");
        // Failures are reported before the counts are checked, since a failed run stops early and
        // would miss the wanted number anyway.
        var failures = tallies.Where(t => t.Failure is not null).Select(t => t.Failure).ToArray();
        Assert.True(failures.Length == 0, $"seed {seed}: " + string.Join(Environment.NewLine, failures));
        Assert.Equal(KillsWanted, total.Kills);
        Assert.True(total.Acks > total.Kills, "the children hardly saved anything before they were killed");
        // Without such a kill the run would not have shown that a save cut off before its
        // acknowledgement is handled.
        Assert.True(total.InFlight > 0, "no kill landed while a save was in flight");
    }

    /// <summary>
    /// Turns an exception into a tally entry, because one escaping a worker thread would end the
    /// whole test process. The counter starts at 0, which is what an empty folder holds.
    /// </summary>
    private static CrashTally RunChild(string probe, string folder, Random random, Func<bool> takeKill)
    {
        var tally = new CrashTally();
        var previous = 0;
        Directory.CreateDirectory(folder);
        while (takeKill())
        {
            try
            {
                previous = KillOnce(probe, folder, random, previous, tally);
                tally.Kills++;
            }
            catch (Exception error)
            {
                tally.Failure = $"{folder}, after {tally.Kills} kills: {error.Message}";
                return tally;
            }
        }
        return tally;
    }

    /// <summary>Starts a child, kills it at a random moment, then checks what the store holds; returns the counter found.</summary>
    private static int KillOnce(string probe, string folder, Random random, int previous, CrashTally tally)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder);
        var errors = new StringBuilder();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the store probe");
        // The handler runs on another thread, hence the lock. The null line that marks the end of
        // the stream only adds a blank line, which Describe trims.
        child.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
        };
        child.BeginErrorReadLine();
        var lines = new ProbeOutput(child.StandardOutput);

        // Most kills land among the child's saves, at any point of one; one in ten while it is
        // still starting, loading and making its first save.
        if (random.Next(10) == 0)
            Thread.Sleep(random.Next(100));
        else
        {
            // The wait also ends when the output closes without any acknowledgement, so LastAck is
            // checked as well.
            if (!lines.WaitForFirstAck(StartTimeout) || lines.LastAck < 0)
                throw new InvalidOperationException($"the probe never saved: {Describe(errors)}");
            // Up to 14 ms of sleep plus a spin of less than 1 ms spreads the kills more finely
            // than sleeping alone could.
            Thread.Sleep(random.Next(15));
            var spin = Stopwatch.StartNew();
            var extra = random.NextDouble();
            while (spin.Elapsed.TotalMilliseconds < extra)
                Thread.SpinWait(10);
        }
        // A probe that ended by itself is a failure and must not be counted as a kill.
        if (child.HasExited)
            throw new InvalidOperationException($"the probe stopped by itself with code {child.ExitCode}: {Describe(errors)}");
        child.Kill();
        // Both waits come before any result is read: the first lets the error output finish, the
        // second takes in acknowledgements still in the pipe.
        child.WaitForExit();
        lines.WaitForEnd();

        if (lines.Unexpected.Length > 0)
            throw new InvalidOperationException($"unexpected probe output: {lines.Unexpected}");
        // A probe killed before its ready line leaves -1, and there is nothing to compare.
        if (lines.ReadyValue >= 0 && lines.ReadyValue != previous)
            throw new InvalidOperationException($"the probe started from {lines.ReadyValue}, but the store held {previous}");
        var problems = Describe(errors);
        if (problems.Contains("[error]", StringComparison.Ordinal) || problems.Contains("[warn]", StringComparison.Ordinal) || problems.Contains("Unhandled", StringComparison.Ordinal))
            throw new InvalidOperationException($"the probe reported: {problems}");

        // A probe killed before its first acknowledgement may have saved nothing new, so the
        // earlier counter is the base. With 40 as the base, the store may hold 40 or 41.
        var acknowledged = lines.LastAck >= 0 ? lines.LastAck : previous;
        tally.Acks += lines.Acks;
        var found = ReadCounter(folder, tally);
        if (found == acknowledged)
            tally.AtLastAck++;
        else if (found == acknowledged + 1)
            tally.InFlight++;
        else
            throw new InvalidOperationException($"the store holds {found}; the last acknowledged value was {acknowledged}");
        return found;
    }

    /// <summary>Opens the store as the game would after the crash and checks that it is whole and of one piece.</summary>
    private static int ReadCounter(string folder, CrashTally tally)
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        using var store = new FileDataStore(folder, log, new FileDataStoreOptions { WriteDelay = Timeout.InfiniteTimeSpan });
        if (capture.Problems().Length > 0)
            throw new InvalidOperationException($"opening the store logged: {string.Join(" | ", capture.Problems())}");
        // Loading the backup because the main file is missing is an accepted outcome, so it is
        // counted, not treated as a failure.
        if (capture.Contains("was missing; loaded its backup"))
            tally.OnlyBackup++;
        if (Directory.GetFiles(folder, "*.damaged-*").Length > 0)
            throw new InvalidOperationException("a damaged file was found");

        var counter = store.GetInt(Program.CounterKey);
        // Zero stands for no save yet, which is only valid if the store holds no other value
        // either.
        if (counter == 0)
        {
            if (store.Snapshot().Count > 0)
                throw new InvalidOperationException("values were saved without the counter");
            return 0;
        }
        // The other three values are derived from the counter, so one left from another save shows
        // up as a mismatch. For counter 7 the half must be 3.5.
        var whole = store.GetFloat(Program.HalfKey) == counter / 2f
            && store.GetString(Program.LabelKey) == Program.Label(counter)
            && store.GetString(Program.PaddingKey) == Program.Padding(counter);
        if (!whole)
            throw new InvalidOperationException($"the values saved with counter {counter} belong to different saves");
        return counter;
    }

    private static string Describe(StringBuilder errors)
    {
        lock (errors)
            return errors.ToString().Trim();
    }
}
