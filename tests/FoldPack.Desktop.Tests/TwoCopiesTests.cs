/*
 * Runs one headless game as a child process and, once its event log shows two completed levels,
 * starts a second game on the same data folder inside the test process. The refusal is checked
 * through the second game's exit code, its error text and its absent report. The first game is
 * then asked to end, and only after it has exited are its report and stored progress read and
 * compared. The data folder is the state both games share: WaitFor polls Completed, which reads
 * the event log there while the first game is still writing it.
 */
using System.Diagnostics;
using System.Text.Json;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Storage;

namespace FoldPack.Desktop.Tests;

public class TwoCopiesTests
{
    /// <summary>
    /// Applies separately to the wait for two levels and to the wait for the first game to end, so
    /// a slow run can use it twice.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>The first game plays in a process of its own; a second one started on its data folder is refused and spoils nothing.</summary>
    [Fact]
    public void A_second_copy_while_the_first_plays_exits_with_3_and_the_first_keeps_its_progress()
    {
        using var root = new TemporaryFolder("foldpack-two-copies");
        var data = root.Sub("data");
        var start = new ProcessStartInfo(DotnetHost.Path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "FoldPack.Desktop.dll"), "--headless", "--autoplay", "--seed", "2", "--data-dir", data, "--content-dir", BuiltContent.Folder, "--frames", "2000000", "--report", root.Sub("first.json") })
            start.ArgumentList.Add(arg);
        using var first = Process.Start(start)!;
        // Both redirected streams are read and thrown away. Without a reader the child would block
        // on writing as soon as a pipe's buffer filled up.
        first.OutputDataReceived += (_, _) => { };
        first.ErrorDataReceived += (_, _) => { };
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        try
        {
            // The second copy must start only when the first is known to be playing and has
            // progress that could be spoiled.
            WaitFor(() => Completed(data) >= 2, first);
            var stderr = new StringWriter();

            // Called directly instead of through a new process, so the exit code is the return
            // value and the error text lands in the writer.
            var exit = GameCommand.Run(["--headless", "--autoplay", "--play-levels", "1", "--data-dir", data, "--content-dir", BuiltContent.Folder, "--report", root.Sub("second.json")], new StringWriter(), stderr);

            Assert.Equal(GameCommand.AlreadyRunning, exit);
            // The refusal has to be exactly one non-empty line of error output.
            Assert.Single(stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.False(File.Exists(root.Sub("second.json")));
        }
        finally
        {
            // A termination request ends the first game as closing its window does: it saves and reports.
            using (var kill = Process.Start("kill", ["-TERM", first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            // The exit code and the report are read below, so the process must be given time to
            // finish by itself; a forced end would not leave the expected exit code.
            if (!first.WaitForExit(Patience))
                first.Kill();
        }

        Assert.Equal(GameCommand.Done, first.ExitCode);
        using var report = JsonDocument.Parse(File.ReadAllText(root.Sub("first.json")));
        var log = new Log();
        var capture = new LogCapture();
        // The sink is attached before the store opens, so a warning raised while the store loads
        // the saved file is captured too.
        log.AddSink(capture);
        using var store = new FileDataStore(data, log, new FileDataStoreOptions { WriteDelay = Timeout.InfiniteTimeSpan });
        Assert.DoesNotContain(capture.Entries, e => e.Level >= LogLevel.Warning);
        // The report and the store are written by the first game on its way out; equal values show
        // that the stored progress is the one it ended with.
        Assert.Equal(report.RootElement.GetProperty("totalLevel").GetInt32(), store.GetInt("TotalLevelNum"));
        Assert.True(store.GetInt("TotalLevelNum") >= 2);
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }

    private static int Completed(string data)
    {
        try
        {
            // The share mode must allow writing, because the first game may still have the file
            // open for appending events.
            using var reader = new StreamReader(new FileStream(Path.Combine(data, GameSession.EventsFileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Split('\n').Count(l => l.Contains("\"level_completed\"", StringComparison.Ordinal));
        }
        catch (IOException)
        {
            // A file or folder that does not exist yet also raises an IOException; counting it as
            // zero levels lets the caller simply poll again.
            return 0;
        }
    }

    private static void WaitFor(Func<bool> condition, Process game)
    {
        var clock = Stopwatch.StartNew();
        // A child that has exited fails the test at once instead of using up the whole wait.
        while (!condition())
        {
            Assert.False(game.HasExited, "the first game stopped by itself");
            Assert.True(clock.Elapsed < Patience, "the first game did not get through two levels");
            Thread.Sleep(50);
        }
    }
}
