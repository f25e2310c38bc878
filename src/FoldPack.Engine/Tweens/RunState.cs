namespace FoldPack.Engine.Tweens;

/// <summary>What the frame pass does with a tween.</summary>
internal enum RunState : byte
{
    /// <summary>Nothing: killed, paused, complete and kept, or nested (its sequence drives it).</summary>
    Skip,

    /// <summary>The general step: delays, starts, loop ends, callbacks, every kind of value.</summary>
    Slow,

    /// <summary>The inline step of a started, playing, forward float tween with no per-update
    /// callback; it takes the general step only at its end.</summary>
    Plain,

    /// <summary>The inline step, once the tween's linked scene object is found still there.</summary>
    Linked,
}
