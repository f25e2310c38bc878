using System.Numerics;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Rendering;

/// <summary>An axis-aligned box given by its centre and its half size on each axis.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>The box grown just enough to hold <paramref name="point"/>.</summary>
    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>The box grown just enough to hold <paramref name="other"/>.</summary>
    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The box grown by <paramref name="amount"/> on every side.</summary>
    public Bounds Expand(float amount) => this with { Extents = Extents + new Vector3(amount) };

    /// <summary>Whether the point lies inside or on the surface.</summary>
    public bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>Whether the two boxes overlap or touch.</summary>
    public bool Intersects(Bounds other)
    {
        var min = Min;
        var max = Max;
        var otherMin = other.Min;
        var otherMax = other.Max;
        return min.X <= otherMax.X && max.X >= otherMin.X && min.Y <= otherMax.Y && max.Y >= otherMin.Y && min.Z <= otherMax.Z && max.Z >= otherMin.Z;
    }

    /// <summary>
    /// Whether the ray meets the box; <paramref name="distance"/> is how far along the ray it
    /// enters, 0 when the ray starts inside.
    /// </summary>
    public bool IntersectRay(Ray ray, out float distance) =>
        IntersectSegment(Min, Max, ray.Origin, ray.Direction, float.PositiveInfinity, out distance);

    /// <summary>The world box that holds this box after <paramref name="matrix"/> moves, turns and scales it.</summary>
    public Bounds Transform(Matrix4x4 matrix)
    {
        var center = Vector3.Transform(Center, matrix);
        var e = Extents;
        var extents = new Vector3(
            (MathF.Abs(matrix.M11) * e.X) + (MathF.Abs(matrix.M21) * e.Y) + (MathF.Abs(matrix.M31) * e.Z),
            (MathF.Abs(matrix.M12) * e.X) + (MathF.Abs(matrix.M22) * e.Y) + (MathF.Abs(matrix.M32) * e.Z),
            (MathF.Abs(matrix.M13) * e.X) + (MathF.Abs(matrix.M23) * e.Y) + (MathF.Abs(matrix.M33) * e.Z));
        return new Bounds(center, extents);
    }

    /// <summary>
    /// Slab test of origin + t * direction against the box for t in [0, maxT]. The direction need
    /// not be a unit vector, so a ray carried into a scaled local space keeps measuring world
    /// distance in t.
    /// </summary>
    internal static bool IntersectSegment(Vector3 min, Vector3 max, Vector3 origin, Vector3 direction, float maxT, out float tEnter)
    {
        tEnter = 0f;
        var tExit = maxT;
        return Slab(min.X, max.X, origin.X, direction.X, ref tEnter, ref tExit)
            && Slab(min.Y, max.Y, origin.Y, direction.Y, ref tEnter, ref tExit)
            && Slab(min.Z, max.Z, origin.Z, direction.Z, ref tEnter, ref tExit);
    }

    private static bool Slab(float min, float max, float origin, float direction, ref float tEnter, ref float tExit)
    {
        if (direction == 0f)
            return origin >= min && origin <= max;
        var inverse = 1f / direction;
        var a = (min - origin) * inverse;
        var b = (max - origin) * inverse;
        if (a > b)
            (a, b) = (b, a);
        if (a > tEnter)
            tEnter = a;
        if (b < tExit)
            tExit = b;
        return tEnter <= tExit;
    }
}
