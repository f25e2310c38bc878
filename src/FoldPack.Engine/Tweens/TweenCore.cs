namespace FoldPack.Engine.Tweens;

/// <summary>The part of a tween that the per-frame pass reads for every tween, in one record, so
/// a plain float tween is advanced and written from here alone. These records sit in start order,
/// apart from the slots, so the pass walks them straight through.</summary>
internal struct TweenCore
{
    /// <summary>Seconds into the current loop.</summary>
    public float Position;

    /// <summary>Seconds of one loop; for a speed-based tween, the speed until it starts. Set it
    /// through <see cref="TweenSystem"/>'s SetDuration so <see cref="InlineLimit"/> follows.</summary>
    public float Duration;

    /// <summary>Set when the tween goes inline.</summary>
    public float InverseDuration;

    /// <summary>The duration less <see cref="TweenSystem.TimeEpsilon"/>: the inline step runs while
    /// the position stays below it.</summary>
    public float InlineLimit;

    /// <summary>Start and end of a float tween (other kinds keep theirs in <see cref="TweenValues"/>).</summary>
    public float From;

    public float To;

    public Ease Ease;

    public bool Unscaled;

    public RunState State;

    /// <summary>The inline step first checks that the tween's linked scene object is still there.</summary>
    public bool Linked;

    /// <summary>The tween's slot; -1 once it is killed, until the records are compacted.</summary>
    public int Slot;

    public object? Target;

    public object? Setter;
}
