namespace FoldPack.Engine.Host;

/// <summary>
/// Times of every frame of the run, split into update and draw, in histograms, so that recording
/// a frame allocates nothing however long the run; the bytes allocated in a fixed ring of the
/// most recent frames.
/// </summary>
public sealed class FrameStats(int allocationFrames = 4096)
{
    private readonly TimingHistogram update = new();
    private readonly TimingHistogram draw = new();
    private readonly TimingHistogram frame = new();
    private readonly long[] allocated = new long[allocationFrames];
    private long recorded;

    public long FramesRecorded => recorded;

    public void Record(double updateMs, double drawMs, long allocatedBytes)
    {
        update.Record(updateMs);
        draw.Record(drawMs);
        frame.Record(updateMs + drawMs);
        allocated[(int)(recorded % allocated.Length)] = allocatedBytes;
        recorded++;
    }

    /// <summary>Forgets the frames recorded so far, so that figures count from now (say, once play begins).</summary>
    public void Clear()
    {
        update.Clear();
        draw.Clear();
        frame.Clear();
        recorded = 0;
    }

    public TimingSummary Update => update.Summary;

    public TimingSummary Draw => draw.Summary;

    /// <summary>Update and draw of each frame together.</summary>
    public TimingSummary Frame => frame.Summary;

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
}
