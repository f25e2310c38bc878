namespace FoldPack.Engine.Tweens;

[Flags]
internal enum TweenFlags : ushort
{
    None = 0,

    /// <summary>The slot holds a tween (not on the free list).</summary>
    Alive = 1 << 0,

    Playing = 1 << 1,

    /// <summary>The delay is over and the start value has been taken (this run).</summary>
    Started = 1 << 2,

    Completed = 1 << 3,

    AutoKill = 1 << 4,

    SpeedBased = 1 << 5,

    /// <summary>The start value was given rather than read from the target.</summary>
    HasFrom = 1 << 6,

    /// <summary>Start values (and derived data) are taken; restarts reuse them.</summary>
    Captured = 1 << 7,

    /// <summary>A yoyo loop running from the end back to the start.</summary>
    Backward = 1 << 8,

    /// <summary>Known by its animated target (the usual case), which is then not stored twice.</summary>
    OwnedByTarget = 1 << 9,

    /// <summary>The slot holds a pooled helper (path points, sequence entries, text) to hand back.</summary>
    HasHelper = 1 << 10,

    /// <summary>The scene object the tween dies with has been settled (from its target when it
    /// first runs, or by a link).</summary>
    LifeKnown = 1 << 11,

    /// <summary>The slot's <see cref="TweenBinding"/> holds something.</summary>
    Bound = 1 << 12,
}
