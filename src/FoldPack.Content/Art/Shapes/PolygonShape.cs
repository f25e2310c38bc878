/*
 * Finds the signed distance to a polygon in one pass over its edges: each may lower the nearest
 * squared distance and flip the inside flag, which sets the sign at the end. Bounds are computed
 * once from the array the constructor keeps, so its points must not change afterwards.
 */
using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

/// <summary>The exact distance to a closed polygon; inside by the crossing rule, so self-touching outlines still fill.</summary>
internal sealed class PolygonShape : Shape
{
    private readonly Vector2[] points;
    private readonly ShapeBounds bounds;

    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3)
            throw new ArgumentException("a polygon needs three points", nameof(points));
        this.points = points;
        bounds = ShapeBounds.Of(points);
    }

    public override ShapeBounds Bounds => bounds;

    public override float Distance(Vector2 point)
    {
        var nearest = Vector2.DistanceSquared(point, points[0]);
        var inside = false;
        // j trails i and starts at the last point, so the closing edge is measured too.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var a = points[i];
            var edge = points[j] - a;
            var toPoint = point - a;
            var along = Math.Clamp(Vector2.Dot(toPoint, edge) / Vector2.Dot(edge, edge), 0f, 1f);
            nearest = MathF.Min(nearest, (toPoint - (edge * along)).LengthSquared());

            // Pairing >= with < makes each edge's height range half open, so a corner shared by
            // two edges is not counted twice.
            var above = point.Y >= a.Y;
            var belowNext = point.Y < points[j].Y;
            var left = (edge.X * toPoint.Y) > (edge.Y * toPoint.X);
            if ((above && belowNext && left) || (!above && !belowNext && !left))
                inside = !inside;
        }

        return inside ? -MathF.Sqrt(nearest) : MathF.Sqrt(nearest);
    }
}
