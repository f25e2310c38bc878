/*
 * Gives the signed distance to a circle, negative inside, by subtracting the radius from the
 * distance to its centre.
 */
using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

internal sealed class CircleShape(Vector2 centre, float radius) : Shape
{
    public override ShapeBounds Bounds => ShapeBounds.Around(centre, radius);

    public override float Distance(Vector2 point) => Vector2.Distance(point, centre) - radius;
}
