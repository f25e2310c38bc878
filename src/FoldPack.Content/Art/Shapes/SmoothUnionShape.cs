/*
 * Blends two distances into one field, with a fillet where the edges come close; distances
 * differing by the radius or more give the plain minimum.
 */
using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

internal sealed class SmoothUnionShape(Shape first, Shape second, float radius) : Shape
{
    public override ShapeBounds Bounds => first.Bounds.Union(second.Bounds).Inflate(radius * 0.25f);

    public override float Distance(Vector2 point)
    {
        var a = first.Distance(point);
        var b = second.Distance(point);
        if (radius <= 0f)
            return MathF.Min(a, b);
        var h = MathF.Max(radius - MathF.Abs(a - b), 0f) / radius;
        // With radius 8 and a = b = 2, h is 1 and the result is 2 - 2 = 0, on the edge.
        return MathF.Min(a, b) - (h * h * radius * 0.25f);
    }
}
