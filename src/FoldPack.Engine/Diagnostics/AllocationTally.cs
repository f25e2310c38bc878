using System.Globalization;

namespace FoldPack.Engine.Diagnostics;

/// <summary>
/// What this thread allocated over repeated steps of steady work, for checks that the work
/// allocates nothing once warm. Steps during which the collector paused are left out (see
/// <see cref="AllocationMark"/>) and run again, so that a collector kept busy by other threads
/// does not leave too few steps measured; a fault that allocates in steady work allocates in the
/// measured steps too.
/// </summary>
public readonly record struct AllocationTally(long Bytes, int Steps, int Measured, int Wanted)
{
    /// <summary>How many times over the wanted steps a tally tries before it gives up.</summary>
    public const int TriesPerStep = 4;

    /// <summary>
    /// Runs <paramref name="steps"/> steps without a collector pause, trying at most
    /// <see cref="TriesPerStep"/> times as many, and sums what the measured steps allocated.
    /// </summary>
    public static AllocationTally Over(int steps, Action step)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        long bytes = 0;
        var measured = 0;
        var tried = 0;
        while (measured < steps && tried < steps * TriesPerStep)
        {
            tried++;
            var mark = AllocationMark.Take();
            step();
            var allocated = mark.BytesSince;
            if (mark.PausedSince)
                continue;
            bytes += allocated;
            measured++;
        }
        return new AllocationTally(bytes, tried, measured, steps);
    }

    /// <summary>Nothing was allocated in as many steps as were wanted, so that means something:
    /// work that allocates so much that every step meets the collector is never measured enough.</summary>
    public bool AllocatedNothing => Bytes == 0 && Measured == Wanted;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Bytes} B allocated over {Measured} of {Wanted} wanted steps ({Steps - Measured} more left out for a collector pause)");
}
