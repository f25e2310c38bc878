/*
 * Moves a shape's edge outwards by lowering its distance; a negative amount shrinks it, and the
 * unchanged inner bounds still cover the result.
 */
using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

internal sealed class GrownShape(Shape inner, float amount) : Shape
{
    public override ShapeBounds Bounds => amount > 0f ? inner.Bounds.Inflate(amount) : inner.Bounds;

    public override float Distance(Vector2 point) => inner.Distance(point) - amount;
}
