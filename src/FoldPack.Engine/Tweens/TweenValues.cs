using System.Numerics;

namespace FoldPack.Engine.Tweens;

/// <summary>Start, end and extra numbers of the tweens that are not plain floats.</summary>
internal struct TweenValues
{
    public Vector4 Start;

    public Vector4 End;

    /// <summary>Punch: oscillations per second, elasticity, oscillation count. Shake: oscillations
    /// per second, randomness in degrees, fade out (1 or 0), randomness mode.</summary>
    public Vector4 Extra;
}
