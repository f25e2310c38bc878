/*
 * Checks that logging goes on when the log file fails, first with a real FileLogSink whose folder
 * cannot be made, then with a FlakySink that fails on request. Both tests put a FailSafeLogSink
 * around a FailSafeFile, which opens the inner sink through a factory, counts lost lines and waits
 * for the retry interval before it opens again. SteppedTime drives that interval, so the tests
 * need no real waiting.
 */
using FoldPack.Engine.Diagnostics;

namespace FoldPack.Engine.Tests.Diagnostics;

public class FailSafeLogSinkTests
{
    private static readonly TimeSpan Retry = TimeSpan.FromSeconds(5);

    [Fact]
    public void A_log_file_that_cannot_be_opened_drops_its_lines_says_so_once_and_opens_once_its_folder_can_be_made()
    {
        using var root = new TemporaryFolder();
        // A file stands where the log's folder should be: every open fails as a removed or read-only folder does.
        var blocker = root.Sub("logs");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "game.log");
        var time = new SteppedTime();
        var stderr = new StringWriter();
        var log = new Log();
        using var sink = new FailSafeLogSink(new FailSafeFile<ILogSink>(path, () => new FileLogSink(path, () => "a run"), stderr, time, Retry));
        log.AddSink(sink);

        log.Info("one");
        log.Error("two");
        // Only 2.5 of the 5 seconds have passed, so "three" is dropped without a new attempt or a
        // second message.
        time.Advance(Retry / 2);
        log.Info("three");
        var said = stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(path, Assert.Single(said), StringComparison.Ordinal);

        File.Delete(blocker);
        // The folder could be made now, but the interval is not over, so "four" is lost too and no
        // file appears. That makes four dropped lines in all.
        log.Info("four");
        Assert.False(File.Exists(path));
        time.Advance(Retry);
        log.Info("five");
        // Closes the file so that it can be read back below.
        sink.Dispose();

        // Past each line's time stamp.
        Assert.Equal(["run: a run", "warning: 4 log lines were dropped while this file could not be written.", "info: five"], File.ReadAllLines(path).Select(line => line[25..]));
        Assert.Single(stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_write_that_fails_closes_the_file_and_a_later_write_opens_it_again_while_the_log_goes_on()
    {
        var time = new SteppedTime();
        var stderr = new StringWriter();
        var opened = new List<FlakySink>();
        var file = new FailSafeFile<ILogSink>("game.log", () =>
        {
            // Keeps each sink that is opened, so the test can count the openings and look into a
            // sink after it was closed.
            var fresh = new FlakySink();
            opened.Add(fresh);
            return fresh;
        }, stderr, time, Retry);
        var log = new Log();
        log.AddSink(new FailSafeLogSink(file));

        log.Info("before");
        opened[0].Full = true;
        // This write throws inside the sink, which closes it. The line itself is lost and counts
        // towards the 2 reported later, together with "dropped", which falls within the retry
        // interval.
        log.Info("lost");
        log.Info("dropped");
        Assert.True(opened[0].Disposed);
        time.Advance(Retry);
        log.Info("after");

        Assert.Equal(2, opened.Count);
        Assert.Equal(["before"], opened[0].Lines);
        // The count of dropped lines goes into the new sink ahead of the line that caused it to
        // open.
        Assert.Equal(["2 log lines were dropped while this file could not be written.", "after"], opened[1].Lines);
        Assert.Contains("No space left on device", stderr.ToString(), StringComparison.Ordinal);
    }

    /// <summary>A sink whose disk fills up when told.</summary>
    private sealed class FlakySink : ILogSink, IDisposable
    {
        public bool Full { get; set; }

        public bool Disposed { get; private set; }

        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (Full)
                throw new IOException("No space left on device");
            Lines.Add(message);
        }

        public void Dispose() => Disposed = true;
    }

    /// <summary>A clock the test moves by hand.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        private long ticks;

        /// <summary>
        /// Converts to timestamp units, because elapsed time is worked out from GetTimestamp and
        /// TimestampFrequency; the wall clock is not replaced.
        /// </summary>
        public void Advance(TimeSpan by) => ticks += (long)(by.TotalSeconds * TimestampFrequency);

        public override long GetTimestamp() => ticks;
    }
}
