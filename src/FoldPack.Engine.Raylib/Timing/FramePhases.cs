namespace FoldPack.Engine.Raylib.Timing;

/// <summary>
/// Where one windowed frame's time went, in milliseconds. <see cref="IntervalMs"/> runs from
/// this frame's start to the next one's, waits included: how the frames are paced. (A frame is
/// shown at the end of its present, so the time from one shown frame to the next also moves with
/// how much longer or shorter the next frame's work is.) The work is reading input, the world's
/// step, drawing the scene (uploads to the graphics card included) and handing the picture over
/// (<see cref="PresentMs"/>: the swap, which may wait for the display, and raylib's event poll);
/// the rest is the wait to hold the frame rate. The counts say what else happened meanwhile:
/// textures and meshes sent to the card, garbage collections (the oldest generation collected,
/// -1 for none, and how long they held the program), methods compiled just in time (on any
/// thread), bytes allocated on the frame's thread and on all threads (roughly: the runtime
/// counts the others' in blocks).
/// </summary>
public readonly record struct FramePhases(
    long Frame,
    double IntervalMs,
    double InputMs,
    double UpdateMs,
    double SceneMs,
    double PresentMs,
    double WaitMs,
    int TextureUploads,
    int MeshUploads,
    double UploadMs,
    int Collections,
    int DeepestGeneration,
    double GcPauseMs,
    int JittedMethods,
    double JitMs,
    long AllocatedBytes,
    long ProcessAllocatedBytes)
{
    /// <summary>Input, step, scene and present: the frame's own work, without the wait.</summary>
    public double WorkMs => InputMs + UpdateMs + SceneMs + PresentMs;
}
