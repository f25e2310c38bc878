using System.Diagnostics;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Host;

/// <summary>No window: nothing is drawn, input comes only from what tools inject into the world.</summary>
public sealed class HeadlessBackend : IFrameBackend
{
    public double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public bool CloseRequested { get; set; }

    public bool IsPaused => false;

    public void PollInput(World world)
    {
    }

    public void Draw(World world)
    {
    }

    public void EndFrame(World world)
    {
    }
}
