using System.Numerics;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Art.Drawing;

/// <summary>Colours that change with the distance from a centre, reaching the last stop at <c>radius</c>.</summary>
public sealed class RadialGradient(Vector2 centre, float radius, params GradientStop[] stops) : Gradient(stops)
{
    public static RadialGradient Between(Vector2 centre, float radius, Color inner, Color outer) =>
        new(centre, radius, new GradientStop(0f, inner), new GradientStop(1f, outer));

    protected override float Position(Vector2 point) => Vector2.Distance(point, centre) / radius;
}
