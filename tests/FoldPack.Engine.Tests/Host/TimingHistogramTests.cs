/*
 * Holds TimingHistogram to the figures TimingSummary works out from the full list of samples:
 * percentiles may be off by one percent, while the maximum and the count must be exact. Further
 * tests cover the ends of its range, clearing, and recording without allocation.
 */
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Host;

namespace FoldPack.Engine.Tests.Host;

public sealed class TimingHistogramTests
{
    [Theory]
    [InlineData(0.002, 0.05)]
    [InlineData(1.0, 40.0)]
    [InlineData(14.0, 17.5)]
    [InlineData(0.5, 5000.0)]
    public void Percentiles_are_read_within_a_percent_of_the_sorted_samples(double low, double high)
    {
        // A fixed seed gives the same samples on each run, so a failure can be repeated.
        var random = new Random(7);
        var samples = new double[20_000];
        var histogram = new TimingHistogram();
        for (var i = 0; i < samples.Length; i++)
        {
            // Skewed towards the low end, as frame times are, with a long tail.
            samples[i] = low + ((high - low) * Math.Pow(random.NextDouble(), 3));
            histogram.Record(samples[i]);
        }

        var exact = TimingSummary.Of(samples);
        var read = histogram.Summary;
        Assert.Equal(exact.P50, read.P50, exact.P50 * 0.01);
        Assert.Equal(exact.P99, read.P99, exact.P99 * 0.01);
        Assert.Equal(exact.Max, read.Max);
        Assert.Equal(samples.Length, histogram.Count);
    }

    [Fact]
    public void An_early_long_time_stays_the_longest_through_a_long_run_and_a_clear_forgets_it()
    {
        var histogram = new TimingHistogram();
        histogram.Record(90);
        for (var i = 0; i < 1_000_000; i++)
            histogram.Record(16.7);
        Assert.Equal(90, histogram.Summary.Max);
        // One sample of 90 in 1,000,001 is far too few to move the 99th percentile.
        Assert.Equal(16.7, histogram.Summary.P99, 16.7 * 0.01);

        histogram.Clear();
        Assert.Equal(default(TimingSummary), histogram.Summary);
        histogram.Record(3);
        // With a single sample the percentiles must equal it exactly, with no rounding to a
        // bucket.
        Assert.Equal(new TimingSummary(3, 3, 3), histogram.Summary);
    }

    [Fact]
    public void Zero_and_times_beyond_the_last_bucket_are_kept_in_range()
    {
        var histogram = new TimingHistogram();
        histogram.Record(0);
        histogram.Record(0);
        histogram.Record(1e12);
        Assert.Equal(0, histogram.Summary.P50, 0.001);
        // With three samples the 99th percentile is the largest, and it must come back exact
        // though it lies beyond the buckets.
        Assert.Equal(1e12, histogram.Summary.P99);
        Assert.Equal(1e12, histogram.Summary.Max);
    }

    [Fact]
    public void Recording_allocates_nothing()
    {
        var histogram = new TimingHistogram();
        var tally = AllocationTally.Over(200, () => histogram.Record(16.6));
        Assert.True(tally.AllocatedNothing, tally.ToString());
    }
}
