using System.Globalization;

namespace FoldPack.Engine.Diagnostics;

/// <summary>
/// What this thread allocated over repeated steps of steady work, for checks that the work
/// allocates nothing once warm. Steps during which the collector paused are left out (see
/// <see cref="AllocationMark"/>); a fault that allocates in steady work allocates in the steps
/// around them too.
/// </summary>
public readonly record struct AllocationTally(long Bytes, int Steps, int Measured)
{
    /// <summary>Runs <paramref name="step"/> <paramref name="steps"/> times and sums what the steps without a pause allocated.</summary>
    public static AllocationTally Over(int steps, Action step)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        long bytes = 0;
        var measured = 0;
        for (var i = 0; i < steps; i++)
        {
            var mark = AllocationMark.Take();
            step();
            var allocated = mark.BytesSince;
            if (mark.PausedSince)
                continue;
            bytes += allocated;
            measured++;
        }
        return new AllocationTally(bytes, steps, measured);
    }

    /// <summary>Nothing was allocated, and most steps were measured, so that means something.</summary>
    public bool AllocatedNothing => Bytes == 0 && Measured * 2 > Steps;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Bytes} B allocated over {Measured} of {Steps} steps (the others had a collector pause)");
}
