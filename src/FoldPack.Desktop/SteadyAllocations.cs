using FoldPack.Engine.Diagnostics;
using FoldPack.Game.Core;

namespace FoldPack.Desktop;

/// <summary>
/// The bytes the game allocates a frame outside level loads, over the most recent frames: a
/// frame in which a level loads, and the one after it (where the new level's objects start and
/// the old ones go), are left out, and so is the first, which holds all the making of the run.
/// So are frames in which the collector paused the game: the thread's count is not exact across a
/// pause (see <see cref="AllocationMark"/>). Counting allocates nothing.
/// </summary>
public sealed class SteadyAllocations(int capacity = 600)
{
    private const int FramesLeftOutPerLoad = 2;

    private readonly long[] ring = new long[capacity];
    private long recorded;
    private AllocationMark mark = AllocationMark.Take();
    private int leaveOut = 1;

    public void Watch(LevelManager levels) => levels.LoadStarted.Add(() => leaveOut = FramesLeftOutPerLoad);

    /// <summary>Call once a frame: counts what was allocated since the last call.</summary>
    public void AfterFrame()
    {
        var bytes = mark.BytesSince;
        var paused = mark.PausedSince;
        mark = AllocationMark.Take();
        if (leaveOut > 0)
        {
            leaveOut--;
            return;
        }
        if (paused)
            return;
        ring[recorded % ring.Length] = bytes;
        recorded++;
    }

    /// <summary>The mean over the frames counted, at most the last <c>capacity</c> of them.</summary>
    public double MeanBytesPerFrame
    {
        get
        {
            var count = (int)Math.Min(recorded, ring.Length);
            if (count == 0)
                return 0;
            long sum = 0;
            for (var i = 0; i < count; i++)
                sum += ring[i];
            return sum / (double)count;
        }
    }
}
