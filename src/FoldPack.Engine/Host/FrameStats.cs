namespace FoldPack.Engine.Host;

/// <summary>
/// Times of recent frames, split into update and draw, kept in a fixed ring so that recording a
/// frame allocates nothing. Percentiles are computed on request, for reports.
/// </summary>
public sealed class FrameStats(int capacity = 4096)
{
    private readonly double[] update = new double[capacity];
    private readonly double[] draw = new double[capacity];
    private readonly double[] frame = new double[capacity];
    private readonly long[] allocated = new long[capacity];
    private long recorded;

    public long FramesRecorded => recorded;

    public void Record(double updateMs, double drawMs, long allocatedBytes)
    {
        var slot = (int)(recorded % update.Length);
        update[slot] = updateMs;
        draw[slot] = drawMs;
        frame[slot] = updateMs + drawMs;
        allocated[slot] = allocatedBytes;
        recorded++;
    }

    /// <summary>Forgets the frames recorded so far, so that figures count from now (say, once play begins).</summary>
    public void Clear() => recorded = 0;

    public TimingSummary Update => Summarise(update);

    public TimingSummary Draw => Summarise(draw);

    /// <summary>Update and draw of each frame together.</summary>
    public TimingSummary Frame => Summarise(frame);

    /// <summary>The mean bytes allocated per frame over the last <paramref name="frames"/> frames.</summary>
    public double MeanAllocatedBytes(int frames = 600)
    {
        var count = (int)Math.Min(Math.Min(frames, recorded), allocated.Length);
        if (count == 0)
            return 0;
        long sum = 0;
        for (var i = 0; i < count; i++)
            sum += allocated[(int)((recorded - 1 - i) % allocated.Length)];
        return sum / (double)count;
    }

    private TimingSummary Summarise(double[] ring) => TimingSummary.Of(ring.AsSpan(0, (int)Math.Min(recorded, ring.Length)));
}
