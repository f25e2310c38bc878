namespace FoldPack.Engine.Tweens;

/// <summary>What the frame pass needs to know about a row besides its state.</summary>
[Flags]
internal enum RowFlags : byte
{
    None = 0,

    /// <summary>Runs on the real-time clock.</summary>
    Unscaled = 1 << 0,

    /// <summary>The inline step first checks that the tween's linked scene object is still there.</summary>
    Linked = 1 << 1,
}
