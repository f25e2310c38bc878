/*
 * Measures one frame's phases and runtime costs for the frame log. PollInput calls
 * BeginFrameTiming, which stores running totals; PollInput, Draw and EndFrame then stamp the phase
 * borders, and EndFrameTiming, called after the wait, logs the differences. A minimised frame
 * returns from EndFrame earlier and adds no row.
 */
using System.Diagnostics;
using System.Runtime;
using FoldPack.Engine.Raylib.Timing;

namespace FoldPack.Engine.Raylib;

public sealed partial class RaylibBackend
{
    private long frameBegin;
    private long inputEnd;
    private long drawBegin;
    private long sceneEnd;
    private long presentEnd;
    private long waitBegin;
    private int collectionsAtBegin;
    private int gen1AtBegin;
    private int gen2AtBegin;
    private long allocatedAtBegin;
    private long processAllocatedAtBegin;
    private TimeSpan pauseAtBegin;
    private long jittedAtBegin;
    private TimeSpan jitTimeAtBegin;
    private int texturesAtBegin;
    private int meshesAtBegin;
    private long uploadTicksAtBegin;
    private long framesTimed;
    /// <summary>
    /// Set by Draw and cleared at the start of a timed frame; without it, a frame that drew nothing
    /// would be logged with old draw stamps.
    /// </summary>
    private bool drawnThisFrame;

    /// <summary>Every frame's phases, written when the window closes; only with <c>--frame-log</c>.</summary>
    public FrameLog? FrameLog { get; }

    /// <summary>
    /// A running total in Stopwatch ticks; its growth over a frame is turned into milliseconds as
    /// an interval starting at 0.
    /// </summary>
    private long UploadTicks => Textures.UploadTicks + renderer.MeshUploadTicks;

    // The readings are only for the frame log: without it a frame takes none.
    private void BeginFrameTiming()
    {
        if (FrameLog is null)
            return;
        frameBegin = Stopwatch.GetTimestamp();
        collectionsAtBegin = GC.CollectionCount(0);
        gen1AtBegin = GC.CollectionCount(1);
        gen2AtBegin = GC.CollectionCount(2);
        // Counts this thread only, so the frame must begin and end on the same thread; the next
        // reading covers the whole process and is approximate.
        allocatedAtBegin = GC.GetAllocatedBytesForCurrentThread();
        processAllocatedAtBegin = GC.GetTotalAllocatedBytes();
        pauseAtBegin = GC.GetTotalPauseDuration();
        jittedAtBegin = JitInfo.GetCompiledMethodCount();
        jitTimeAtBegin = JitInfo.GetCompilationTime();
        texturesAtBegin = Textures.Uploads;
        meshesAtBegin = renderer.MeshUploads;
        uploadTicksAtBegin = UploadTicks;
        drawnThisFrame = false;
    }

    private void EndFrameTiming()
    {
        if (FrameLog is null || !drawnThisFrame)
            return;
        // Taken before the other readings so their cost stays out of the frame's time.
        var end = Stopwatch.GetTimestamp();
        framesTimed++;
        // Stamps at 0, 1, 4, 9 and 15 ms, with the wait from 15 to 16, give a total of 16 and
        // phases of 1, 3, 5, 6 and 1.
        FrameLog.Add(new FramePhases(
            framesTimed,
            Milliseconds(frameBegin, end),
            Milliseconds(frameBegin, inputEnd),
            Milliseconds(inputEnd, drawBegin),
            Milliseconds(drawBegin, sceneEnd),
            Milliseconds(sceneEnd, presentEnd),
            Milliseconds(waitBegin, end),
            Textures.Uploads - texturesAtBegin,
            renderer.MeshUploads - meshesAtBegin,
            Stopwatch.GetElapsedTime(0, UploadTicks - uploadTicksAtBegin).TotalMilliseconds,
            GC.CollectionCount(0) - collectionsAtBegin,
            DeepestGeneration(),
            (GC.GetTotalPauseDuration() - pauseAtBegin).TotalMilliseconds,
            (int)(JitInfo.GetCompiledMethodCount() - jittedAtBegin),
            (JitInfo.GetCompilationTime() - jitTimeAtBegin).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - allocatedAtBegin,
            GC.GetTotalAllocatedBytes() - processAllocatedAtBegin));
    }

    /// <summary>
    /// A collection also raises the counts of the younger generations, so the oldest is checked
    /// first: a generation 1 collection raises counts 0 and 1 and gives 1. No collection gives -1.
    /// </summary>
    private int DeepestGeneration()
    {
        if (GC.CollectionCount(2) != gen2AtBegin)
            return 2;
        if (GC.CollectionCount(1) != gen1AtBegin)
            return 1;
        return GC.CollectionCount(0) != collectionsAtBegin ? 0 : -1;
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
