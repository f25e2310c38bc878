namespace FoldPack.Engine.Raylib.Timing;

/// <summary>
/// How many frames presses waited: from the frame a press arrived in to the frame that drew the
/// game having taken it in. Counted in a fixed table, so counting allocates nothing; a wait of
/// more than <see cref="Longest"/> frames counts as that many.
/// </summary>
public sealed class PressLatency
{
    public const int Longest = 63;

    private readonly long[] counts = new long[Longest + 1];

    public long Presses { get; private set; }

    public void Record(int frames)
    {
        counts[Math.Clamp(frames, 0, Longest)]++;
        Presses++;
    }

    /// <summary>The median wait in frames (the lower one of an even count); 0 with no press.</summary>
    public int Median => Rank((Presses + 1) / 2);

    /// <summary>The longest wait in frames; 0 with no press.</summary>
    public int Max => Rank(Presses);

    /// <summary>The wait of the <paramref name="rank"/>-th shortest press, counting from 1.</summary>
    private int Rank(long rank)
    {
        long seen = 0;
        for (var frames = 0; frames <= Longest; frames++)
        {
            seen += counts[frames];
            if (seen >= rank && rank > 0)
                return frames;
        }
        return 0;
    }
}
