using System.Numerics;

namespace FoldPack.Engine.Tweens;

/// <summary>
/// The points of a path (the start, then the points given) or of a shake (the offsets of its
/// swings). Pooled, so a warm pool starts paths and shakes without allocating.
/// </summary>
internal sealed class PointBuffer
{
    private Vector3[] points = new Vector3[16];
    private float[] distances = new float[16];
    private int segment;

    public int Count { get; private set; }

    /// <summary>Length of the whole polyline, once <see cref="Measure"/> has run.</summary>
    public float Length => Count > 0 ? distances[Count - 1] : 0f;

    public Vector3 First => points[0];

    public Vector3 Last => points[Count - 1];

    public ref Vector3 this[int index] => ref points[index];

    public void Reset(int count)
    {
        if (count > points.Length)
        {
            var capacity = Math.Max(count, points.Length * 2);
            points = new Vector3[capacity];
            distances = new float[capacity];
        }
        Count = count;
        segment = 0;
    }

    /// <summary>Sums the segment lengths, for following the polyline at an even speed.</summary>
    public void Measure()
    {
        distances[0] = 0f;
        for (var i = 1; i < Count; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        segment = 0;
    }

    /// <summary>The point <paramref name="distance"/> along the polyline (clamped to its ends).</summary>
    public Vector3 AtDistance(float distance)
    {
        if (Count == 1)
            return points[0];
        distance = Math.Clamp(distance, 0f, Length);
        // Successive frames land in the same or a neighbouring segment, so walk from the last one.
        var s = segment;
        while (s > 0 && distance < distances[s])
            s--;
        while (s < Count - 2 && distance > distances[s + 1])
            s++;
        segment = s;
        var length = distances[s + 1] - distances[s];
        var f = length > 0f ? (distance - distances[s]) / length : 1f;
        return Vector3.Lerp(points[s], points[s + 1], f);
    }

    /// <summary>The point at <paramref name="fraction"/> of the way when every segment takes the same time.</summary>
    public Vector3 AtEvenTime(float fraction)
    {
        var segments = Count - 1;
        if (segments <= 0)
            return points[0];
        var x = Math.Clamp(fraction, 0f, 1f) * segments;
        var s = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(points[s], points[s + 1], x - s);
    }
}
