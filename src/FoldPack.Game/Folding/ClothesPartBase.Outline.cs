using FoldPack.Engine.Scene;

namespace FoldPack.Game.Folding;

public sealed partial class ClothesPartBase : Component
{
    /// <summary>
    /// The outline vertices of a triangle list: the ends of every edge that only one triangle uses,
    /// each vertex once, in the order the edges were first met (smaller end first). That order is
    /// the order in which the cover test samples the outline.
    /// </summary>
    public static List<int> FindOutlineVertices(ReadOnlySpan<int> triangles)
    {
        var counts = new Dictionary<Edge, int>();
        var firstSeen = new List<Edge>();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            Count(new Edge(triangles[i], triangles[i + 1]), counts, firstSeen);
            Count(new Edge(triangles[i + 1], triangles[i + 2]), counts, firstSeen);
            Count(new Edge(triangles[i + 2], triangles[i]), counts, firstSeen);
        }
        var outline = new List<int>();
        var seen = new HashSet<int>();
        foreach (var edge in firstSeen)
        {
            if (counts[edge] != 1)
                continue;
            if (seen.Add(edge.v0))
                outline.Add(edge.v0);
            if (seen.Add(edge.v1))
                outline.Add(edge.v1);
        }
        return outline;
    }

    private static void Count(Edge edge, Dictionary<Edge, int> counts, List<Edge> firstSeen)
    {
        if (counts.TryGetValue(edge, out var count))
        {
            counts[edge] = count + 1;
            return;
        }
        counts.Add(edge, 1);
        firstSeen.Add(edge);
    }

    /// <summary>A mesh edge by its two vertex numbers, the smaller first whichever way it was given.</summary>
    public readonly struct Edge : IEquatable<Edge>
    {
        public readonly int v0;
        public readonly int v1;

        public Edge(int a, int b)
        {
            v0 = Math.Min(a, b);
            v1 = Math.Max(a, b);
        }

        public bool Equals(Edge other) => v0 == other.v0 && v1 == other.v1;

        public override bool Equals(object? obj) => obj is Edge other && Equals(other);

        public override int GetHashCode() => unchecked((v0 * 31) + v1);

        public static bool operator ==(Edge left, Edge right) => left.Equals(right);

        public static bool operator !=(Edge left, Edge right) => !left.Equals(right);
    }
}
