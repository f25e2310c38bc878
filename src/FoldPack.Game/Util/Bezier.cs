using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Game.Util;

/// <summary>
/// Samples Bézier curves into point lists for path tweens. A path holds <see cref="pointCount"/>
/// points at t = k / count for k = 1..count: the start point is left out and the last is the end.
/// </summary>
public sealed class Bezier : Component
{
    public static readonly float pointCount = 15;

    public static Vector3 Bezier2(Vector3 startPos, Vector3 controlPos, Vector3 endPos, float t)
    {
        var u = 1f - t;
        return (u * u * startPos) + (2f * t * u * controlPos) + (t * t * endPos);
    }

    public static Vector3 Bezier3(Vector3 startPos, Vector3 controlPos1, Vector3 controlPos2, Vector3 endPos, float t)
    {
        var u = 1f - t;
        return (u * u * u * startPos) + (3f * t * u * u * controlPos1) + (3f * t * t * u * controlPos2) + (t * t * t * endPos);
    }

    /// <summary>How many points a path holds.</summary>
    public static int PathLength => (int)pointCount;

    /// <summary>Fills <paramref name="path"/> (<see cref="PathLength"/> points) without allocating, for paths made while playing.</summary>
    public static void Bezier2Path(Vector3 startPos, Vector3 controlPos, Vector3 endPos, Span<Vector3> path)
    {
        for (var k = 1; k <= path.Length; k++)
            path[k - 1] = Bezier2(startPos, controlPos, endPos, k / pointCount);
    }

    public static Vector3[] Bezier2Path(Vector3 startPos, Vector3 controlPos, Vector3 endPos)
    {
        var count = (int)pointCount;
        var path = new Vector3[count];
        for (var k = 1; k <= count; k++)
            path[k - 1] = Bezier2(startPos, controlPos, endPos, k / pointCount);
        return path;
    }

    public static Vector3[] Bezier3Path(Vector3 startPos, Vector3 controlPos1, Vector3 controlPos2, Vector3 endPos)
    {
        var count = (int)pointCount;
        var path = new Vector3[count];
        for (var k = 1; k <= count; k++)
            path[k - 1] = Bezier3(startPos, controlPos1, controlPos2, endPos, k / pointCount);
        return path;
    }
}
