/*
 * Checks how FrameLoop turns a clock into world steps, and how FrameStats sums up the times it is
 * given. The loop tests run a real world against a scripted backend whose clock moves only in its
 * OnEndFrame callback, which also sets the pause, hold or close for the next frame. The results
 * therefore do not depend on the speed of the machine.
 */
using FoldPack.Engine.Host;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Host;

public class FrameLoopTests
{
    private sealed class ScriptedBackend : IFrameBackend
    {
        public double Now { get; set; }

        public bool CloseRequested { get; set; }

        public bool IsPaused { get; set; }

        public int Draws { get; private set; }

        public Action<ScriptedBackend>? OnEndFrame { get; set; }

        public void PollInput(World world)
        {
        }

        public void Draw(World world) => Draws++;

        public void EndFrame(World world) => OnEndFrame?.Invoke(this);
    }

    [Fact]
    public void Real_time_drives_the_world_and_a_pause_stops_its_clock()
    {
        var world = TestWorlds.Create();
        var backend = new ScriptedBackend();
        var frames = 0;
        backend.OnEndFrame = b =>
        {
            frames++;
            b.Now += 0.1;
            // A flag set at the end of a frame acts on the next one: the ends of frames 3, 4 and 5
            // pause frames 4, 5 and 6, and the close set at the end of frame 10 stops the loop.
            b.IsPaused = frames is >= 3 and < 6;
            b.CloseRequested = frames >= 10;
        };

        new FrameLoop(world, backend).Run();

        // Seven frames ran (three were paused) and the first counted no time.
        Assert.Equal(7, backend.Draws);
        Assert.Equal(7, world.Clock.FrameCount);
        // Frames 2, 3 and 7 to 10 count 0.1 each; counting the paused time as well would give 0.9.
        Assert.Equal(0.6, world.Clock.UnscaledTime, 3);
    }

    [Fact]
    public void A_held_loop_draws_without_stepping_and_the_clock_goes_on_without_a_jump()
    {
        var world = TestWorlds.Create();
        var backend = new ScriptedBackend();
        var loop = new FrameLoop(world, backend);
        backend.OnEndFrame = b =>
        {
            b.Now += 0.1;
            loop.Held = loop.Frames is >= 2 and < 5;
        };

        loop.Run(maxFrames: 8);

        // Eight frames drawn, three of them held: five steps, the first of no time.
        Assert.Equal(8, backend.Draws);
        Assert.Equal(5, world.Clock.FrameCount);
        Assert.Equal(0.4, world.Clock.UnscaledTime, 3);
        Assert.Equal(5, loop.Stats.FramesRecorded);
    }

    [Fact]
    public void A_fixed_step_ignores_real_time_and_the_frame_limit_stops_the_loop()
    {
        var world = TestWorlds.Create();
        // The clock leaps five seconds a frame, yet 120 fixed steps of 1/60 must add up to 2.0,
        // the first frame included.
        var backend = new ScriptedBackend { OnEndFrame = b => b.Now += 5 };
        var loop = new FrameLoop(world, backend) { FixedStep = 1 / 60f };

        loop.Run(maxFrames: 120);

        Assert.Equal(120, loop.Frames);
        Assert.Equal(2.0, world.Clock.UnscaledTime, 3);
        Assert.Equal(120, loop.Stats.FramesRecorded);
    }

    [Fact]
    public void Frame_stats_report_percentiles_over_every_frame_and_allocations_over_the_recent_ones()
    {
        var stats = new FrameStats(allocationFrames: 100);
        for (var i = 1; i <= 200; i++)
            stats.Record(i, i * 2, i % 2);

        // Every frame counts, the first hundred too; a percentile is read within 1%.
        Assert.Equal(100, stats.Update.P50, 1.0);
        Assert.Equal(198, stats.Update.P99, 1.98);
        Assert.Equal(200, stats.Update.Max);
        Assert.Equal(400, stats.Draw.Max);
        Assert.Equal(600, stats.Frame.Max);
        // The last ten records, 191 to 200, hold five ones and five zeros.
        Assert.Equal(0.5, stats.MeanAllocatedBytes(10));

        // Cleared, the figures count only what comes after.
        stats.Clear();
        stats.Record(7, 1, 0);
        stats.Record(5, 1, 0);
        // Of two samples the lower one is read as the median, not their mean of 6.
        Assert.Equal(5, stats.Update.P50, 0.05);
        Assert.Equal(7, stats.Update.Max);
        Assert.Equal(2, stats.FramesRecorded);
        Assert.Equal(0, stats.MeanAllocatedBytes(10));
    }
}
