namespace FoldPack.Engine.Tweens;

/// <summary>The rest of a tween's numbers: looked at on starts, loop ends, completion and commands.
/// It holds no references, so a start writes it whole and a sweep of every tween leaves it be.</summary>
internal struct TweenRecord
{
    /// <summary>Drawn afresh (never reused) for every tween, so handles to an old tween of the
    /// slot stop matching.</summary>
    public int Generation;

    /// <summary>Drawn afresh on every start, restart and rewind, and cleared on a kill: work in
    /// progress on the tween stops when a callback changed it under its feet.</summary>
    public int Epoch;

    public TweenKind Kind;

    public ValueKind Value;

    public LoopType LoopType;

    public TweenFlags Flags;

    public float Delay;

    public float DelayLeft;

    /// <summary>Loops to play; 0 (a fresh record) and 1 play once, -1 forever. Read it through
    /// <see cref="LoopCount"/>.</summary>
    public int Loops;

    public int CompletedLoops;

    /// <summary>Where the tween's <see cref="RowBlock"/> row is.</summary>
    public int Row;

    /// <summary>Slot of the sequence this tween is nested in, plus one; 0 at top level.</summary>
    public int Parent;

    public readonly int LoopCount => Loops == 0 ? 1 : Loops;
}
