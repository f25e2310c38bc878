using System.Globalization;
using System.Text;

namespace FoldPack.Engine.Raylib.Timing;

/// <summary>
/// Every frame's phases kept in memory (a fixed array, so a frame's row allocates nothing) and
/// written as CSV when the window closes: to find which frames were late and why. A note (say,
/// that a level loaded) marks the frame it was made in.
/// </summary>
public sealed class FrameLog(string path, int capacity = 1 << 16)
{
    private readonly FramePhases[] rows = new FramePhases[capacity];
    private readonly double[] loadMs = new double[capacity];
    private int count;
    private double pendingLoadMs;

    public string Path { get; } = path;

    public int Count => count;

    public FramePhases this[int index] => rows[index];

    /// <summary>Marks the frame under way as one in which a level loaded, taking <paramref name="milliseconds"/>.</summary>
    public void NoteLoad(double milliseconds) => pendingLoadMs += milliseconds;

    public void Add(in FramePhases phases)
    {
        if (count == rows.Length)
            return;
        rows[count] = phases;
        loadMs[count] = pendingLoadMs;
        pendingLoadMs = 0;
        count++;
    }

    public void Write()
    {
        var text = new StringBuilder("frame,intervalMs,workMs,inputMs,updateMs,sceneMs,presentMs,waitMs,textureUploads,meshUploads,uploadMs,collections,deepestGeneration,gcPauseMs,jittedMethods,jitMs,allocatedBytes,processAllocatedBytes,levelLoadMs\n");
        for (var i = 0; i < count; i++)
        {
            var r = rows[i];
            text.Append(CultureInfo.InvariantCulture, $"{r.Frame},{r.IntervalMs:F3},{r.WorkMs:F3},{r.InputMs:F3},{r.UpdateMs:F3},{r.SceneMs:F3},{r.PresentMs:F3},{r.WaitMs:F3},{r.TextureUploads},{r.MeshUploads},{r.UploadMs:F3},{r.Collections},{r.DeepestGeneration},{r.GcPauseMs:F3},{r.JittedMethods},{r.JitMs:F3},{r.AllocatedBytes},{r.ProcessAllocatedBytes},{loadMs[i]:F3}\n");
        }
        if (System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path)) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        File.WriteAllText(Path, text.ToString());
    }
}
