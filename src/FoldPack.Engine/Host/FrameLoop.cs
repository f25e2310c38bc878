using System.Diagnostics;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Host;

/// <summary>
/// Drives a world frame by frame: input, <see cref="World.Step"/>, drawing, waiting. With a fixed
/// step it advances the world by exactly that much each frame (headless runs, replays); otherwise
/// by the real time that passed, as the backend measures it. While <see cref="Held"/> the world
/// is not stepped (its clocks stand still and what the player does is dropped) but frames are
/// still drawn, so the game shows as it stopped.
/// </summary>
public sealed class FrameLoop(World world, IFrameBackend backend)
{
    private const float LongestFrame = 0.25f;

    public World World { get; } = world;

    public FrameStats Stats { get; } = new();

    /// <summary>When set, each frame advances the world by this many seconds.</summary>
    public float? FixedStep { get; set; }

    /// <summary>Called after each frame is drawn; return false to stop.</summary>
    public Func<bool>? AfterFrame { get; set; }

    public long Frames { get; private set; }

    /// <summary>The player paused the game: frames are drawn, the world is not stepped.</summary>
    public bool Held { get; set; }

    /// <summary>Runs until the backend asks to close, <see cref="AfterFrame"/> says stop, or the frame limit.</summary>
    public void Run(long maxFrames = long.MaxValue)
    {
        var last = backend.Now;
        while (Frames < maxFrames && !backend.CloseRequested)
        {
            backend.PollInput(World);
            var now = backend.Now;
            var elapsed = (float)Math.Min(now - last, LongestFrame);
            last = now;
            if (backend.IsPaused)
            {
                backend.EndFrame(World);
                continue;
            }

            if (Held)
            {
                World.Input.Discard();
                // Placed for the screen as it is now, so the window can still be resized.
                World.UI.RefreshDrawLists();
                backend.Draw(World);
            }
            else
            {
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                World.Step(FixedStep ?? elapsed);
                var updated = Stopwatch.GetTimestamp();
                backend.Draw(World);
                var drawn = Stopwatch.GetTimestamp();
                Stats.Record(Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds, Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            }
            Frames++;

            if (AfterFrame is { } after && !after())
                break;
            backend.EndFrame(World);
        }
    }
}
