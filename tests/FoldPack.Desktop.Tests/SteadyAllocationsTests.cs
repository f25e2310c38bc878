/*
 * Checks which frames SteadyAllocations lets into its mean. The test allocates an array of known
 * size before most AfterFrame calls, so the mean tells which frames were counted.
 */
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;

namespace FoldPack.Desktop.Tests;

public sealed class SteadyAllocationsTests
{
    /// <summary>
    /// Holding each array in a field keeps the allocation from being optimized away.
    /// </summary>
    private object? kept;

    [Fact]
    public void The_first_frame_the_frames_of_a_level_load_and_frames_with_a_collection_are_left_out_of_the_mean()
    {
        var world = new World { ThrowHookExceptions = true };
        var levels = world.CreateObject("Levels").AddComponent<LevelManager>();
        var counter = new SteadyAllocations(capacity: 8);
        counter.Watch(levels);

        kept = new byte[200_000];
        counter.AfterFrame();
        kept = new byte[4_000];
        counter.AfterFrame();
        // The load takes out two frames, those of 100 000 and 50 000 bytes.
        levels.LoadStarted.Invoke();
        kept = new byte[100_000];
        counter.AfterFrame();
        kept = new byte[50_000];
        counter.AfterFrame();
        counter.AfterFrame();
        kept = new byte[30_000];
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        counter.AfterFrame();

        // Counted: the 4 000-byte frame (with the array's header) and an empty one.
        Assert.InRange(counter.MeanBytesPerFrame, 2_000, 2_100);
        Assert.NotNull(kept);
    }
}
