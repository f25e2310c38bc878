using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

public abstract partial class Shape
{
    public static Shape Circle(Vector2 centre, float radius) => new CircleShape(centre, radius);

    public static Shape Circle(float x, float y, float radius) => new CircleShape(new Vector2(x, y), radius);

    public static Shape Ellipse(Vector2 centre, float radiusX, float radiusY) => new EllipseShape(centre, new Vector2(radiusX, radiusY));

    /// <summary>A ring: the band of <paramref name="thickness"/> centred on the circle of <paramref name="radius"/>.</summary>
    public static Shape Ring(Vector2 centre, float radius, float thickness) => new CircleShape(centre, radius).Outline(thickness);

    public static Shape RoundedRect(float left, float top, float right, float bottom, float radius) =>
        new RoundedRectShape(new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f), new Vector2((right - left) * 0.5f, (bottom - top) * 0.5f), radius);

    public static Shape Rect(float left, float top, float right, float bottom) => RoundedRect(left, top, right, bottom, 0f);

    /// <summary>A closed polygon through the points, in either winding.</summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A polygon from alternating x, y numbers.</summary>
    public static Shape Polygon(params float[] coordinates) => new PolygonShape(Points(coordinates));

    /// <summary>A segment with round ends: every point within <paramref name="radius"/> of it.</summary>
    public static Shape Capsule(Vector2 from, Vector2 to, float radius) => new PolylineShape([from, to], radius);

    public static Shape Capsule(float x0, float y0, float x1, float y1, float radius) => Capsule(new Vector2(x0, y0), new Vector2(x1, y1), radius);

    /// <summary>An open path stroked with round joins and ends, <paramref name="width"/> wide.</summary>
    public static Shape Stroke(float width, params Vector2[] points) => new PolylineShape(points, width * 0.5f);

    public static Shape Stroke(float width, params float[] coordinates) => new PolylineShape(Points(coordinates), width * 0.5f);

    /// <summary>A circular arc with round ends, starting at <paramref name="startDegrees"/> and running clockwise.</summary>
    public static Shape Arc(Vector2 centre, float radius, float startDegrees, float sweepDegrees, float thickness) =>
        new ArcShape(centre, radius, startDegrees, sweepDegrees, thickness);

    /// <summary>A star with <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static Shape Star(Vector2 centre, int points, float outerRadius, float innerRadius)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / points);
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = centre + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }

        return new PolygonShape(corners);
    }

    private static Vector2[] Points(float[] coordinates)
    {
        if (coordinates.Length % 2 != 0)
            throw new ArgumentException("coordinates come in x, y pairs", nameof(coordinates));
        var points = new Vector2[coordinates.Length / 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(coordinates[2 * i], coordinates[(2 * i) + 1]);
        return points;
    }
}
