/*
 * Logs the same line again and again through a console sink, plain and coloured, and checks that
 * repeats allocate nothing and still print correctly.
 */
using System.Text;
using FoldPack.Engine.Diagnostics;

namespace FoldPack.Engine.Tests.Diagnostics;

public sealed class LogSinkAllocationTests
{
    [Theory]
    [InlineData("plain line", false)]
    [InlineData("<color=\"green\">tagged <b>line</b></color>", false)]
    [InlineData("<color=\"green\">tagged <b>line</b></color>", true)]
    public void A_line_logged_again_allocates_nothing_in_the_console_sink(string line, bool colors)
    {
        var log = new Log();
        // Room for 65,536 characters is reserved up front, so growth of the buffer is not counted
        // against the sink.
        var console = new StringWriter(new StringBuilder(1 << 16));
        log.AddSink(new ConsoleLogSink(console, colors));
        // Both levels are logged once before measuring, so first-time work for this line stays out
        // of the tally.
        log.Info(line);
        log.Warning(line);

        var tally = AllocationTally.Over(200, () =>
        {
            log.Info(line);
            log.Warning(line);
        });

        Assert.True(tally.AllocatedNothing, tally.ToString());
        // The warning is logged second in each step, so the last non-empty line is its output.
        var last = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)[^1];
        var expected = colors ? "\u001b[33m[warn]\u001b[0m " + RichText.ToAnsi(line) : "[warn] " + RichText.Strip(line);
        Assert.Equal(expected, last);
    }
}
