/*
 * Turns a shape into a band along its edge: width 11 keeps distances from -5.5 to 5.5.
 */
using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

internal sealed class OutlineShape(Shape inner, float width) : Shape
{
    public override ShapeBounds Bounds => inner.Bounds.Inflate(width * 0.5f);

    public override float Distance(Vector2 point) => MathF.Abs(inner.Distance(point)) - (width * 0.5f);
}
