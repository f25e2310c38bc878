namespace FoldPack.Engine.Host;

/// <summary>Milliseconds: the median, the 99th percentile and the longest.</summary>
public readonly record struct TimingSummary(double P50, double P99, double Max)
{
    /// <summary>The summary of <paramref name="samples"/> (none gives zeros); the samples are left as they are.</summary>
    public static TimingSummary Of(ReadOnlySpan<double> samples)
    {
        if (samples.IsEmpty)
            return default;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return new TimingSummary(Percentile(sorted, 0.5), Percentile(sorted, 0.99), sorted[^1]);
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
