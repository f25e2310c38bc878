/*
 * Keeps the overlap of two shapes, since the larger of two distances is negative only when both
 * are.
 */
using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

internal sealed class IntersectionShape(Shape first, Shape second) : Shape
{
    public override ShapeBounds Bounds => first.Bounds.Intersection(second.Bounds);

    public override float Distance(Vector2 point) => MathF.Max(first.Distance(point), second.Distance(point));
}
