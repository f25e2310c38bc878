using System.Numerics;
using FoldPack.Content.Authoring.Garments;

namespace FoldPack.Content.Authoring.Levels;

/// <summary>
/// A garment's pieces as they lie on the table (x right, z away), and the two tests the game's
/// covering rests on: whether a point lies on the garment, and the points of its outlines that
/// the game tests for cover.
/// </summary>
public sealed class GarmentFootprint
{
    private const float OnEdge = 0.01f;

    private GarmentFootprint(Vector2 origin, Vector2[][] pieces)
    {
        Origin = origin;
        Pieces = pieces;
        Min = pieces.SelectMany(static p => p).Aggregate(Vector2.Min);
        Max = pieces.SelectMany(static p => p).Aggregate(Vector2.Max);
    }

    /// <summary>Where the garment object stands.</summary>
    public Vector2 Origin { get; }

    /// <summary>Each piece's outline on the table.</summary>
    public IReadOnlyList<Vector2[]> Pieces { get; }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    internal static GarmentFootprint Of(GarmentDesign design, PileGarment garment)
    {
        var radians = garment.Turn * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        // A turn about y as the engine applies it: +z goes to +x at 90 degrees.
        Vector2 Turned(Vector2 p) => new((p.X * cos) + (p.Y * sin), (-p.X * sin) + (p.Y * cos));
        var turned = design.Pieces.Select(p => p.Outline.Select(Turned).ToArray()).ToArray();
        var min = turned.SelectMany(static p => p).Aggregate(Vector2.Min);
        var max = turned.SelectMany(static p => p).Aggregate(Vector2.Max);
        var shift = new Vector2(garment.X, garment.Z) - ((min + max) * 0.5f);
        return new GarmentFootprint(shift, [.. turned.Select(p => p.Select(q => q + shift).ToArray())]);
    }

    /// <summary>Whether the point lies on one of the pieces (edges included).</summary>
    public bool Contains(Vector2 point) => Pieces.Any(p => Inside(p, point) || DistanceToOutline(p, point) <= OnEdge);

    /// <summary>Whether a disc of <paramref name="radius"/> round the point lies on the garment.</summary>
    public bool ContainsDisc(Vector2 point, float radius)
    {
        if (!Contains(point))
            return false;
        for (var i = 0; i < 12; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 6f);
            if (!Contains(point + (new Vector2(cos, sin) * radius)))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The points the game tests for cover, every outline corner and the thirds of every outline
    /// edge, less those another piece of the garment touches: a ray from there meets that piece first.
    /// </summary>
    public IEnumerable<Vector2> CoverTestPoints()
    {
        for (var i = 0; i < Pieces.Count; i++)
        {
            var piece = Pieces[i];
            for (var e = 0; e < piece.Length; e++)
            {
                var p = piece[e];
                var q = piece[(e + 1) % piece.Length];
                foreach (var point in new[] { p, Vector2.Lerp(p, q, 1f / 3f), Vector2.Lerp(p, q, 2f / 3f) })
                {
                    if (!TouchesOtherPiece(i, point))
                        yield return point;
                }
            }
        }
    }

    /// <summary>Points along every outline, about <paramref name="spacing"/> apart.</summary>
    public IEnumerable<Vector2> OutlineSamples(float spacing)
    {
        foreach (var piece in Pieces)
        {
            for (var i = 0; i < piece.Length; i++)
            {
                var p = piece[i];
                var q = piece[(i + 1) % piece.Length];
                var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(p, q) / spacing));
                for (var k = 0; k < steps; k++)
                    yield return Vector2.Lerp(p, q, (float)k / steps);
            }
        }
    }

    /// <summary>The nearest distance between the outlines of two garments.</summary>
    public float DistanceTo(GarmentFootprint other) =>
        OutlineSamples(0.05f).Min(p => other.Pieces.Min(o => DistanceToOutline(o, p)));

    private bool TouchesOtherPiece(int piece, Vector2 point)
    {
        for (var j = 0; j < Pieces.Count; j++)
        {
            if (j != piece && (Inside(Pieces[j], point) || DistanceToOutline(Pieces[j], point) <= OnEdge))
                return true;
        }
        return false;
    }

    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
                inside = !inside;
        }
        return inside;
    }

    private static float DistanceToOutline(Vector2[] polygon, Vector2 point)
    {
        var best = float.MaxValue;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(point - a, ab) / Math.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(point, a + (ab * t)));
        }
        return best;
    }
}
