/*
 * Measures the signed distance to a thick open path: the nearest squared distance over its
 * segments, rooted once, minus the radius, which rounds joins and ends.
 */
using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

/// <summary>Every point within <c>radius</c> of an open path: capsules, strokes, zigzags.</summary>
internal sealed class PolylineShape : Shape
{
    private readonly Vector2[] points;
    private readonly float radius;
    private readonly ShapeBounds bounds;

    public PolylineShape(Vector2[] points, float radius)
    {
        if (points.Length < 2)
            throw new ArgumentException("a path needs two points", nameof(points));
        this.points = points;
        this.radius = radius;
        // Round ends reach a full radius beyond the outermost points, so the bounds must too.
        bounds = ShapeBounds.Of(points).Inflate(radius);
    }

    public override ShapeBounds Bounds => bounds;

    public override float Distance(Vector2 point)
    {
        var nearest = float.PositiveInfinity;
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var segment = points[i] - a;
            var toPoint = point - a;
            var lengthSquared = segment.LengthSquared();
            // Clamping holds the nearest spot between the segment's ends. A zero-length segment
            // counts as its start point, avoiding a division by zero, so a capsule with equal ends
            // is a circle.
            var along = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(toPoint, segment) / lengthSquared, 0f, 1f) : 0f;
            nearest = MathF.Min(nearest, (toPoint - (segment * along)).LengthSquared());
        }

        return MathF.Sqrt(nearest) - radius;
    }
}
