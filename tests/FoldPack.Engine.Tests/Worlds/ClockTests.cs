/*
 * Pins down how the world clock turns frame lengths into scaled time, unscaled time and fixed
 * physics steps of 0.02 seconds. A small component counts the fixed steps and notes the delta it
 * sees. The tests run frames at a chosen time scale, or with unusable lengths, and then read the
 * counter or the clock.
 */
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Worlds;

public class ClockTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        public float SeenDelta { get; private set; }

        protected override void OnFixedUpdate()
        {
            Steps++;
            // Inside a fixed step the clock reports the step length, not the frame length.
            SeenDelta = World.Clock.DeltaTime;
        }
    }

    [Theory]
    // frame length, frames, time scale, expected physics steps
    [InlineData(1 / 60f, 60, 1f, 50)]
    [InlineData(0.05f, 10, 1f, 25)]
    [InlineData(1 / 60f, 60, 0.5f, 25)]
    [InlineData(1 / 60f, 60, 0f, 0)]
    // A stall of two seconds runs no more physics than the longest accepted frame (a third of a second).
    [InlineData(2f, 1, 1f, 16)]
    public void Physics_steps_follow_scaled_time(float frame, int frames, float timeScale, int expectedSteps)
    {
        var world = TestWorlds.Create();
        world.Clock.TimeScale = timeScale;
        var counter = world.CreateObject("c").AddComponent<FixedCounter>();

        world.Run(frames, frame);

        // One step of slack, as summed float frame lengths can end just short of a step boundary:
        // 60 frames of 1/60 give 50 or 49.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
        if (counter.Steps > 0)
            Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void Scaled_and_unscaled_time_part_ways_under_a_time_scale()
    {
        var world = TestWorlds.Create();
        world.Run(30);
        world.Clock.TimeScale = 0f;
        world.Run(30);

        Assert.Equal(1.0, world.Clock.UnscaledTime, 4);
        Assert.Equal(0.5, world.Clock.FrameTime, 4);
        Assert.Equal(0f, world.Clock.DeltaTime);
        Assert.Equal(60, world.Clock.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_nonsense_frame_length_counts_as_no_time(float frame)
    {
        var world = TestWorlds.Create();
        world.Step(frame);
        Assert.Equal(0.0, world.Clock.UnscaledTime);
        // The frame is still counted even though no time passes.
        Assert.Equal(1, world.Clock.FrameCount);
    }
}
