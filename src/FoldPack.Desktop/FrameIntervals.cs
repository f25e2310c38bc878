using System.Diagnostics;
using FoldPack.Engine.Host;

namespace FoldPack.Desktop;

/// <summary>
/// The time from one shown frame to the next, as the player sees it: taken once a frame right
/// after the frame is handed to the screen, so it holds the wait that paces the frames and any
/// change in how long drawing takes from one frame to the next (without a display's vsync to
/// hold the swap, a frame that draws 5 ms longer than the last shows 5 ms late). Kept over the
/// whole run in a histogram, so taking it allocates nothing.
/// </summary>
public sealed class FrameIntervals
{
    private readonly TimingHistogram intervals = new();
    private long last;
    private bool ticked;

    /// <summary>Call once a frame, right after it is shown.</summary>
    public void Tick() => Tick(Stopwatch.GetTimestamp());

    /// <summary>A tick at <paramref name="timestamp"/>, in <see cref="Stopwatch"/> ticks.</summary>
    public void Tick(long timestamp)
    {
        if (ticked)
            intervals.Record(Stopwatch.GetElapsedTime(last, timestamp).TotalMilliseconds);
        last = timestamp;
        ticked = true;
    }

    /// <summary>Forgets the intervals so far; the next one counts from the last tick.</summary>
    public void Clear() => intervals.Clear();

    public TimingSummary Summary => intervals.Summary;
}
