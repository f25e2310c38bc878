/*
 * Feeds PressLatency waits counted in frames and checks its median, maximum and number of presses.
 */
using FoldPack.Engine.Raylib.Timing;

namespace FoldPack.Window.Tests;

public sealed class PressLatencyTests
{
    /// <summary>
    /// Without presses both figures are 0. For 2, 0, 1 the sorted middle is 1, and a wait of 500 is
    /// reported as PressLatency.Longest.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 1 }, 1, 1)]
    [InlineData(new[] { 1, 1, 3, 1 }, 1, 3)]
    [InlineData(new[] { 2, 0, 1 }, 1, 2)]
    [InlineData(new[] { 1, 500 }, 1, PressLatency.Longest)]
    public void The_median_and_the_longest_wait_come_from_the_counted_presses(int[] waits, int median, int max)
    {
        var latency = new PressLatency();
        foreach (var frames in waits)
            latency.Record(frames);

        Assert.Equal((median, max, (long)waits.Length), (latency.Median, latency.Max, latency.Presses));
    }
}
