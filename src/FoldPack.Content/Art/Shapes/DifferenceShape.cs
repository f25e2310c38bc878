/*
 * Cuts one shape out of another: negating the removed distance swaps its inside and outside before
 * the larger value wins.
 */
using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

internal sealed class DifferenceShape(Shape kept, Shape removed) : Shape
{
    public override ShapeBounds Bounds => kept.Bounds;

    public override float Distance(Vector2 point) => MathF.Max(kept.Distance(point), -removed.Distance(point));
}
