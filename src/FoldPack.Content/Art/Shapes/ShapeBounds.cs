using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

/// <summary>An axis-aligned box in design units that holds every point of a shape (and a little more).</summary>
public readonly record struct ShapeBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>The bounds of shapes that cover the whole plane, such as repeated motifs.</summary>
    public static ShapeBounds Everything => new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public static ShapeBounds Nothing => new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    public bool IsInfinite => float.IsInfinity(MinX) || float.IsInfinity(MinY) || float.IsInfinity(MaxX) || float.IsInfinity(MaxY);

    public static ShapeBounds Around(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);

    public static ShapeBounds Of(ReadOnlySpan<Vector2> points)
    {
        var bounds = Nothing;
        foreach (var point in points)
            bounds = bounds.Including(point);
        return bounds;
    }

    public ShapeBounds Including(Vector2 point) =>
        new(MathF.Min(MinX, point.X), MathF.Min(MinY, point.Y), MathF.Max(MaxX, point.X), MathF.Max(MaxY, point.Y));

    public ShapeBounds Union(ShapeBounds other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    public ShapeBounds Intersection(ShapeBounds other) =>
        new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    public ShapeBounds Inflate(float amount) => IsEmpty ? this : new(MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);

    /// <summary>How far the point lies outside the box (zero inside); never more than its distance to any shape inside.</summary>
    public float DistanceOutside(Vector2 point)
    {
        if (IsEmpty)
            return float.PositiveInfinity;
        var dx = MathF.Max(MathF.Max(MinX - point.X, point.X - MaxX), 0f);
        var dy = MathF.Max(MathF.Max(MinY - point.Y, point.Y - MaxY), 0f);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }
}
