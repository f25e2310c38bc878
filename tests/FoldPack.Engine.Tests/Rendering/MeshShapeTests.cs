/*
 * Checks generated slabs, boxes and quads by their geometry and not by exact vertex lists, so the
 * triangulation may change as long as the solid stays right. Slab tests share a set of outlines,
 * some listed in both directions. Counts and areas show that nothing is missing or doubled, while
 * a shared helper probes both sides of each triangle to show that it faces out of the solid.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Tests.Rendering;

public class MeshShapeTests
{
    private const float Thickness = 0.3f;

    public static TheoryData<string, bool> Outlines => new()
    {
        { "L", false },
        { "L", true },
        { "shirt", false },
        { "shirt", true },
        { "square with a corner on an edge", false },
    };

    /// <summary>
    /// Returns a new array on each call, so reversing it in place cannot leak into another test.
    /// Both windings are tried because a slab must face outwards whichever way its outline runs.
    /// </summary>
    private static Vector2[] Outline(string name, bool reversed)
    {
        Vector2[] points = name switch
        {
            "L" => [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 4), new(0, 4)],
            // A T-shirt: sleeves stick out at the top, the neck dips in between them.
            "shirt" => [new(-1, 0), new(1, 0), new(1, 1.5f), new(2, 1.2f), new(2.4f, 2), new(1, 2.6f), new(0.4f, 2.6f), new(0, 2.2f), new(-0.4f, 2.6f), new(-1, 2.6f), new(-2.4f, 2), new(-2, 1.2f), new(-1, 1.5f)],
            _ => [new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2)],
        };
        if (reversed)
            Array.Reverse(points);
        return points;
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_slab_has_two_caps_of_n_minus_2_triangles_and_two_per_wall(string name, bool reversed)
    {
        var outline = Outline(name, reversed);
        var mesh = MeshShapes.Slab(outline, Thickness);

        var n = outline.Length;
        // The L has 6 corners: two caps of 4 triangles and 6 walls of 2 make 20. Its 36 vertices
        // are 6 for each cap and 4 for each wall, unshared so that edges stay sharp.
        Assert.Equal((2 * (n - 2)) + (2 * n), mesh.TriangleCount);
        Assert.Equal(6 * n, mesh.VertexCount);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Slab_faces_point_outwards_and_match_their_normals(string name, bool reversed)
    {
        var outline = Outline(name, reversed);
        var mesh = MeshShapes.Slab(outline, Thickness);

        // The outline's second coordinate becomes world Z, and the slab rises from Y 0 to its
        // thickness.
        AssertClosedSolidFacesOutwards(mesh, p => p.Y > 0f && p.Y < Thickness && Inside(outline, new Vector2(p.X, p.Z)));
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_slab_top_covers_exactly_the_outline(string name, bool reversed)
    {
        var outline = Outline(name, reversed);
        var mesh = MeshShapes.Slab(outline, Thickness);

        var topArea = 0f;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // Only upward faces belong to the top cap. FaceNormal is not normalised: its length is
            // twice the triangle's area, hence the halving.
            if (face.Y > 0f)
                topArea += face.Length() / 2f;
        }

        // The signed area changes sign with the winding, so its absolute value is taken. For the L
        // it is 14 / 2 = 7.
        Approx.Equal(MathF.Abs(EarClipping.SignedDoubleArea(outline)) / 2f, topArea);
        Approx.Equal(Thickness / 2f, mesh.Bounds.Center.Y);
    }

    [Fact]
    public void A_box_is_24_vertices_and_12_outward_triangles()
    {
        var size = new Vector3(2, 1, 3);
        var mesh = MeshShapes.Box(size, new Vector3(0, 0.5f, 0));

        // Six faces with four corners of their own, because a corner shared between faces could
        // not hold three different normals.
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(12, mesh.TriangleCount);
        Approx.Equal(size, mesh.Bounds.Size);
        Approx.Equal(new Vector3(0, 0.5f, 0), mesh.Bounds.Center);
        AssertClosedSolidFacesOutwards(mesh, p => MathF.Abs(p.X) < 1f && p.Y > 0f && p.Y < 1f && MathF.Abs(p.Z) < 1.5f);
    }

    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 0)]
    public void A_quad_faces_the_way_it_is_asked_to(float x, float y, float z)
    {
        var facing = new Vector3(x, y, z);
        var mesh = MeshShapes.Quad(new Vector2(2, 1), facing);

        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var area = 0f;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            Approx.Equal(facing, Vector3.Normalize(face));
            area += face.Length() / 2f;
        }
        // Together with the facing check, the full 2 * 1 area rules out a missing or overlapping
        // triangle.
        Approx.Equal(2f, area);
        Assert.All(mesh.Normals.ToArray(), n => Approx.Equal(facing, n));
    }

    /// <summary>
    /// Every triangle's winding normal matches its vertex normals, a point just outside the
    /// triangle along it lies outside the solid and a point just behind it lies inside.
    /// </summary>
    private static void AssertClosedSolidFacesOutwards(Mesh mesh, Func<Vector3, bool> inside)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (t[i], t[i + 1], t[i + 2]);
            var face = Vector3.Normalize(Mesh.FaceNormal(v[a], v[b], v[c]));
            var centroid = (v[a] + v[b] + v[c]) / 3f;
            Approx.Equal(face, n[a]);
            Approx.Equal(face, n[b]);
            Approx.Equal(face, n[c]);
            // The step of 0.01 is small against the 0.3 thickness, so the probe leaves through
            // this face without reaching another side. A triangle without area also fails here,
            // since its normal becomes NaN and the inner probe is then not inside.
            Assert.False(inside(centroid + (face * 0.01f)), $"triangle {i / 3} at {centroid} faces inwards ({face})");
            Assert.True(inside(centroid - (face * 0.01f)), $"triangle {i / 3} at {centroid} does not bound the solid ({face})");
        }
    }

    /// <summary>Even-odd crossing test.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        // j trails i by one and starts at the last corner, which closes the polygon.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // The edge must have one end above p and the other not, which skips level edges and so
            // avoids dividing by zero. For (2, 0.5) in the L only the edge at X 4 lies to the
            // right, so one flip gives inside.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
