using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Tweens;

/// <summary>A world for tween tests and a plain target with one field of each tweenable type.</summary>
internal static class TweenWorld
{
    /// <summary>Frames of an eighth of a second: exact in binary, so times add up without rounding.</summary>
    public const float Frame = 0.125f;

    public static World Create(int seed = 0) => new(seed) { ThrowHookExceptions = true };

    /// <summary>Steps whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public static void StepTo(this World world, float seconds, float frame = Frame)
    {
        while (world.Clock.UnscaledTime + 1e-6 < seconds)
            world.Step(frame);
    }
}

internal sealed class Box
{
    public float Value;
    public Vector2 Flat;
    public Vector3 Point;
    public Color Tint;
}
