namespace FoldPack.Engine.Tweens;

/// <summary>What the frame pass does with a tween.</summary>
internal enum RunState : byte
{
    /// <summary>Nothing: killed, paused, complete and kept, or nested (its sequence drives it).</summary>
    Skip,

    /// <summary>The general step: delays, starts, loop ends, callbacks, every kind of value.</summary>
    Slow,

    /// <summary>The inline step of a started, playing, forward float tween with no per-update
    /// callback and no key; it takes the general step only at its end.</summary>
    InlineFloat,

    /// <summary>The inline step of such a tween of another type of value.</summary>
    InlineVector2,

    InlineVector3,

    InlineColor,

    InlineRotation,
}
