namespace FoldPack.Engine.Diagnostics;

/// <summary>
/// A reading of what this thread has allocated, to tell what a piece of work allocates. The
/// runtime's count of a thread's bytes is not exact across a pause of the collector: a
/// background collection's pause can add the unused rest of the thread's allocation block (up to
/// about 8 KB) while the thread allocates nothing, so a span with a pause in it says nothing
/// certain and is best left out. Taking and reading a mark allocates nothing.
/// </summary>
public readonly struct AllocationMark
{
    private readonly long bytes;
    private readonly TimeSpan pauses;

    private AllocationMark(long bytes, TimeSpan pauses)
    {
        this.bytes = bytes;
        this.pauses = pauses;
    }

    public static AllocationMark Take() => new(GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalPauseDuration());

    /// <summary>Bytes this thread has allocated since the mark was taken.</summary>
    public long BytesSince => GC.GetAllocatedBytesForCurrentThread() - bytes;

    /// <summary>Whether the collector has paused the process since the mark was taken (every collection does).</summary>
    public bool PausedSince => GC.GetTotalPauseDuration() != pauses;
}
