/*
 * Checks the file side of logging: FileLogSink with its run header, time stamps and
 * allocation-free writes, and RotatingFile with its size limit and numbered old files. Each test
 * writes into a temporary folder that is removed by Dispose and then compares what is on disk.
 */
using FoldPack.Engine.Diagnostics;

namespace FoldPack.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder temporary = new("foldpack-log");

    public void Dispose() => temporary.Dispose();

    private sealed class SteppingTime : TimeProvider
    {
        private DateTimeOffset now = new(2027, 1, 2, 3, 4, 5, 1, TimeSpan.Zero);

        /// <summary>
        /// Each reading moves the clock on by 5 ms, so the stamps reveal when it was read: the
        /// first gives .006 and the second .011.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now = now.AddMilliseconds(5);
    }

    [Fact]
    public void Each_run_begins_with_its_header_and_the_lines_that_waited_for_it_keep_their_times()
    {
        var path = temporary.Sub("game.log");
        File.WriteAllText(path, "an earlier run\n");
        var time = new SteppingTime();
        // The sink asks for the header through a delegate, so it sees null at the first write and
        // the text at the second.
        string? header = null;
        using (var sink = new FileLogSink(path, () => header, time))
        {
            sink.Write(LogLevel.Info, "<color=\"green\">store read</color>");
            header = "Fold & Pack 1.0.0, seed 5";
            sink.Write(LogLevel.Error, "late");
        }

        // The first line waited for the header but keeps its own .006, although it stands below
        // the header's .011. The header and "late" share one reading, and the colour tags are gone
        // from the text.
        Assert.Equal(
        [
            "an earlier run",
            "2027-01-02T03:04:05.011Z run: Fold & Pack 1.0.0, seed 5",
            "2027-01-02T03:04:05.006Z info: store read",
            "2027-01-02T03:04:05.011Z error: late",
        ], File.ReadAllLines(path));
    }

    [Fact]
    public void A_plain_line_allocates_nothing()
    {
        using var sink = new FileLogSink(temporary.Sub("game.log"), () => "run");
        // Gets the header and other first-time work out of the way, so that the tally covers plain
        // writes only.
        sink.Write(LogLevel.Info, "warm");

        var tally = AllocationTally.Over(200, () => sink.Write(LogLevel.Warning, "plain line"));

        Assert.True(tally.AllocatedNothing, tally.ToString());
    }

    [Fact]
    public void A_full_file_moves_aside_and_only_the_newest_old_files_are_kept()
    {
        var path = temporary.Sub("events.jsonl");
        using (var file = new RotatingFile(path, limit: 100, kept: 2))
        {
            // Each line has 19 characters, 20 bytes with a one-byte line end, so five fill the
            // limit of 100.
            for (var i = 0; i < 40; i++)
                file.WriteLine($"line {i:D3} ----------");
        }

        Assert.False(File.Exists(RotatingFile.OldFile(path, 3)));
        // Age 0 is the file being written and higher ages are older, so this order reads from
        // oldest to newest. Only the first two must be full.
        var kept = new[] { 2, 1, 0 }.Select(age => File.ReadAllLines(RotatingFile.OldFile(path, age))).ToArray();
        Assert.All(kept[..2], lines => Assert.Equal(5, lines.Length));
        // Nothing is lost between the kept files: they run on, oldest first, to the last line written.
        var numbers = kept.SelectMany(lines => lines).Select(line => int.Parse(line[5..8], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(Enumerable.Range(40 - numbers.Length, numbers.Length), numbers);
    }

    [Fact]
    public void A_file_already_full_is_set_aside_when_opened()
    {
        var path = temporary.Sub("game.log");
        // 120 characters and the line end make 121 bytes, already past the limit of 100, so
        // opening moves the file to age 1 unchanged.
        File.WriteAllText(path, new string('x', 120) + "\n");

        using (var file = new RotatingFile(path, limit: 100, kept: 3))
            file.WriteLine("fresh");

        Assert.Equal(["fresh"], File.ReadAllLines(path));
        Assert.Equal(121, new FileInfo(RotatingFile.OldFile(path, 1)).Length);
    }
}
