namespace FoldPack.Engine.Tweens;

internal enum TweenKind : byte
{
    /// <summary>A value lerped from its start to its end (float, vectors, colours).</summary>
    Value,

    /// <summary>A quaternion slerped the shortest way.</summary>
    Rotation,

    /// <summary>A point following straight segments through a list of points.</summary>
    Path,

    /// <summary>A point that springs out towards an amplitude and back to where it started.</summary>
    Punch,

    /// <summary>A point that swings in random directions and settles where it started.</summary>
    Shake,

    /// <summary>Text revealed character by character.</summary>
    Text,

    /// <summary>No value: only time and callbacks (delayed calls).</summary>
    Call,

    Sequence,
}
