namespace FoldPack.Engine.Tweens;

/// <summary>The rest of a tween's state: looked at on starts, loop ends, completion and commands.</summary>
internal struct TweenRecord
{
    /// <summary>Bumped when the slot is freed, so handles to the old tween stop matching.</summary>
    public int Generation;

    /// <summary>Bumped on every kill, restart and rewind: work in progress on the tween stops
    /// when a callback changed it under its feet.</summary>
    public int Epoch;

    public TweenKind Kind;

    public ValueKind Value;

    public LoopType LoopType;

    public TweenFlags Flags;

    public float Delay;

    public float DelayLeft;

    /// <summary>Loops to play; -1 plays forever.</summary>
    public int Loops;

    public int CompletedLoops;

    /// <summary>Where the tween's <see cref="TweenCore"/> is.</summary>
    public int CoreIndex;

    /// <summary>Slot of the sequence this tween is nested in, plus one; 0 at top level.</summary>
    public int Parent;

    public object? Getter;

    /// <summary>What <see cref="TweenSystem.KillTweensOf"/> and <see cref="TweenSystem.IsTweening"/> know the tween by.</summary>
    public object? Owner;

    public Action? OnStart;

    public Action? OnUpdate;

    public Action? OnStepComplete;

    public Action? OnComplete;
}
