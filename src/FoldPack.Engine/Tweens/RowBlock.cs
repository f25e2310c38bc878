namespace FoldPack.Engine.Tweens;

/// <summary>
/// The state the frame pass reads, for eight tweens in start order, field by field: the pass
/// reads a field of eight tweens at once, so eight plain float tweens are eased together, while
/// one tween's fields still sit close together for starts and the general step. A tween's slot
/// record knows its row (block = row / 8, lane = row % 8).
/// </summary>
internal struct RowBlock
{
    public const int Size = 8;

    public const int Shift = 3;

    public const int LaneMask = Size - 1;

    /// <summary>Seconds into the current loop.</summary>
    public Lanes<float> Position;

    /// <summary>Seconds of one loop; for a speed-based tween, the speed until it starts. The
    /// inline step runs while the position stays below it less <see cref="TweenSystem.TimeEpsilon"/>.</summary>
    public Lanes<float> Duration;

    /// <summary>Start and end of a float tween (other kinds keep theirs in <see cref="TweenValues"/>).</summary>
    public Lanes<float> From;

    public Lanes<float> To;

    public Lanes<Ease> Ease;

    public Lanes<RunState> State;

    public Lanes<RowFlags> Flags;

    public Lanes<object?> Target;

    /// <summary>The accessor pair every running tween of the block uses, or -1 when they may
    /// differ (see <see cref="RowLinks.Access"/>). Rows are only ever filled from the first lane
    /// up, so it is settled as each is filled.</summary>
    public int SharedAccess;
}
