namespace FoldPack.Engine.Host;

/// <summary>
/// Times over a whole run, however long, in fixed buckets that grow by 1% from a microsecond (to
/// some seven minutes; longer times share the last), so that recording one allocates nothing and
/// a percentile is read within 1% of the true time. The longest time is kept exactly.
/// </summary>
public sealed class TimingHistogram
{
    private const double SmallestMs = 0.001;
    private const int BucketCount = 2000;
    private static readonly double LogGrowth = Math.Log(1.01);

    private readonly long[] buckets = new long[BucketCount];
    private double max;

    public long Count { get; private set; }

    public void Record(double ms)
    {
        buckets[Bucket(ms)]++;
        max = Count == 0 ? ms : Math.Max(max, ms);
        Count++;
    }

    /// <summary>Forgets every time recorded so far.</summary>
    public void Clear()
    {
        Array.Clear(buckets);
        Count = 0;
        max = 0;
    }

    /// <summary>The median, the 99th percentile (each the top of its bucket, never above the longest) and the longest; zeros for none.</summary>
    public TimingSummary Summary => Count == 0 ? default : new TimingSummary(Percentile(0.5), Percentile(0.99), max);

    private static int Bucket(double ms) =>
        ms <= SmallestMs ? 0 : (int)Math.Min(Math.Ceiling(Math.Log(ms / SmallestMs) / LogGrowth), BucketCount - 1);

    // The rank is the one TimingSummary.Of reads from sorted samples: the ceiling of p times the count.
    private double Percentile(double p)
    {
        var rank = Math.Max((long)Math.Ceiling(p * Count), 1);
        long seen = 0;
        for (var i = 0; i < BucketCount; i++)
        {
            seen += buckets[i];
            if (seen >= rank)
                return i == BucketCount - 1 ? max : Math.Min(SmallestMs * Math.Exp(i * LogGrowth), max);
        }
        return max;
    }
}
