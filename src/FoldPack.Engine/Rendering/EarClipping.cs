using System.Numerics;

namespace FoldPack.Engine.Rendering;

/// <summary>
/// Cuts a simple polygon (convex or not, no holes) into triangles by clipping ears. A polygon
/// of n corners always gives n - 2 triangles; corners that lie on a straight edge give
/// zero-area triangles rather than gaps.
/// </summary>
public static class EarClipping
{
    /// <summary>Twice the signed area: positive when the corners run counter-clockwise (x right, y up).</summary>
    public static float SignedDoubleArea(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }
        return sum;
    }

    /// <summary>
    /// Triangle corner indices into <paramref name="polygon"/>, three per triangle, each triangle
    /// counter-clockwise (x right, y up) whichever way the polygon runs.
    /// </summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var n = polygon.Length;
        if (n < 3)
            throw new ArgumentException($"a polygon needs at least 3 corners, got {n}", nameof(polygon));

        var ring = new int[n];
        var clockwise = SignedDoubleArea(polygon) < 0f;
        for (var i = 0; i < n; i++)
            ring[i] = clockwise ? n - 1 - i : i;

        var result = new int[(n - 2) * 3];
        var written = 0;
        var count = n;
        while (count > 3)
        {
            var ear = FindEar(polygon, ring, count);
            var prev = ring[(ear + count - 1) % count];
            var next = ring[(ear + 1) % count];
            result[written++] = prev;
            result[written++] = ring[ear];
            result[written++] = next;
            Array.Copy(ring, ear + 1, ring, ear, count - ear - 1);
            count--;
        }
        result[written++] = ring[0];
        result[written++] = ring[1];
        result[written] = ring[2];
        return result;
    }

    /// <summary>
    /// A corner whose triangle with its neighbours turns left and holds no other corner. A ring
    /// with no such corner is degenerate (straight runs, or self-touching); then a straight
    /// corner goes first, and failing that the corner that turns left the most.
    /// </summary>
    private static int FindEar(ReadOnlySpan<Vector2> polygon, int[] ring, int count)
    {
        var straight = -1;
        var sharpest = 0;
        var sharpestTurn = float.NegativeInfinity;
        for (var i = 0; i < count; i++)
        {
            var a = polygon[ring[(i + count - 1) % count]];
            var b = polygon[ring[i]];
            var c = polygon[ring[(i + 1) % count]];
            var turn = Cross(b - a, c - b);
            if (turn > sharpestTurn)
            {
                sharpestTurn = turn;
                sharpest = i;
            }
            if (turn == 0f)
            {
                straight = straight < 0 ? i : straight;
                continue;
            }
            if (turn < 0f)
                continue;
            if (!HoldsOtherCorner(polygon, ring, count, i, a, b, c))
                return i;
        }
        return straight >= 0 ? straight : sharpest;
    }

    private static bool HoldsOtherCorner(ReadOnlySpan<Vector2> polygon, int[] ring, int count, int ear, Vector2 a, Vector2 b, Vector2 c)
    {
        for (var j = 0; j < count; j++)
        {
            if (j == ear || j == (ear + 1) % count || j == (ear + count - 1) % count)
                continue;
            var p = polygon[ring[j]];
            if (p == a || p == b || p == c)
                continue;
            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f)
                return true;
        }
        return false;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
