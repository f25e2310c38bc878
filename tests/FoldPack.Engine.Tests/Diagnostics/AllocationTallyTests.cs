/*
 * Checks that AllocationTally adds up the bytes its steps allocate and sets aside steps during
 * which a garbage collection ran.
 */
using FoldPack.Engine.Diagnostics;

namespace FoldPack.Engine.Tests.Diagnostics;

public sealed class AllocationTallyTests
{
    private object? kept;

    [Fact]
    public void Steps_that_allocate_are_summed()
    {
        var tally = AllocationTally.Over(50, () => kept = new byte[80]);

        Assert.False(tally.AllocatedNothing);
        // Each array holds 80 bytes of data plus its header, so the sum lies above 80 per measured
        // step.
        Assert.InRange(tally.Bytes, 80L * tally.Measured, 200L * tally.Measured);
        Assert.NotNull(kept);
    }

    [Fact]
    public void Steps_with_a_collection_are_left_out_and_tried_again_and_an_answer_from_too_few_steps_is_no_answer()
    {
        var quiet = AllocationTally.Over(50, static () => { });
        // Every try forces a collection, so none counts as measured.
        var collecting = AllocationTally.Over(4, static () => GC.Collect(0, GCCollectionMode.Forced, blocking: true));

        Assert.True(quiet.AllocatedNothing, quiet.ToString());
        Assert.Equal((0, 4 * AllocationTally.TriesPerStep), (collecting.Measured, collecting.Steps));
        Assert.False(collecting.AllocatedNothing);
    }
}
