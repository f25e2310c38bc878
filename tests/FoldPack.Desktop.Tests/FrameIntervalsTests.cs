/*
 * Feeds FrameIntervals made-up clock readings and checks the summary of the gaps between them, so
 * no real time has to pass.
 */
using System.Diagnostics;
using FoldPack.Engine.Host;

namespace FoldPack.Desktop.Tests;

public sealed class FrameIntervalsTests
{
    [Fact]
    public void Intervals_run_from_tick_to_tick_and_a_clear_counts_on_from_the_last_tick()
    {
        var intervals = new FrameIntervals();
        intervals.Tick(At(0));
        Assert.Equal(default(TimingSummary), intervals.Summary);

        foreach (var ms in new[] { 20.0, 40.0, 110.0 })
            intervals.Tick(At(ms));
        // Ticks at 0, 20, 40 and 110 ms give gaps of 20, 20 and 70. The median is allowed to be
        // off by one percent, while the maximum must match to three decimals.
        Assert.Equal(20.0, intervals.Summary.P50, 20.0 * 0.01);
        Assert.Equal(70.0, intervals.Summary.P99, 3);
        Assert.Equal(70.0, intervals.Summary.Max, 3);

        intervals.Clear();
        Assert.Equal(default(TimingSummary), intervals.Summary);
        intervals.Tick(At(125));
        // Clearing drops the gaps but keeps the last tick at 110, so a tick at 125 gives 15 ms.
        Assert.Equal(15.0, intervals.Summary.Max, 3);

        // The whole run counts: many shorter intervals after it leave the longest where it was.
        for (var i = 1; i <= 5000; i++)
            intervals.Tick(At(125 + (10 * i)));
        Assert.Equal(15.0, intervals.Summary.Max, 3);
        Assert.Equal(10.0, intervals.Summary.P99, 10.0 * 0.01);
    }

    /// <summary>
    /// Converts milliseconds to Stopwatch ticks, whose length depends on the machine, and starts
    /// from a reading other than zero.
    /// </summary>
    private static long At(double milliseconds) => 1_000_000 + (long)(milliseconds * Stopwatch.Frequency / 1000.0);
}
