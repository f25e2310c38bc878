using System.Numerics;

namespace FoldPack.Engine.Rendering;

/// <summary>
/// Builders for the meshes the game makes in code: boxes, quads and extruded slabs (a flat
/// outline with a thickness, how cloth pieces and table tops are made). Faces have flat
/// normals pointing outwards and UVs from 0 to 1 across each face.
/// </summary>
public static class MeshShapes
{
    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>: 24 vertices, 12 triangles.</summary>
    public static Mesh Box(Vector3 size, Vector3 center = default, string name = "Box")
    {
        var half = size * 0.5f;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uvs = new Vector2[24];
        var triangles = new int[36];
        ReadOnlySpan<Vector3> faces = [-Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];
        for (var f = 0; f < faces.Length; f++)
        {
            var n = faces[f];
            var (u, v) = FaceAxes(n);
            var faceCenter = center + (n * Vector3.Dot(half, Vector3.Abs(n)));
            AddQuad(vertices, normals, uvs, triangles, f * 4, f * 6, faceCenter, u * Vector3.Dot(half, Vector3.Abs(u)), v * Vector3.Dot(half, Vector3.Abs(v)), n);
        }
        return Build(name, vertices, normals, uvs, triangles);
    }

    /// <summary>
    /// A rectangle of <paramref name="size"/> (width along its right axis, height along its up
    /// axis) that faces <paramref name="facing"/>; by default it faces back along -z, towards a
    /// viewer looking along +z. Facing +y gives a floor tile whose up axis is +z.
    /// </summary>
    public static Mesh Quad(Vector2 size, Vector3? facing = null, string name = "Quad")
    {
        var n = Vector3.Normalize(facing ?? -Vector3.UnitZ);
        var (u, v) = FaceAxes(n);
        var vertices = new Vector3[4];
        var normals = new Vector3[4];
        var uvs = new Vector2[4];
        var triangles = new int[6];
        AddQuad(vertices, normals, uvs, triangles, 0, 0, Vector3.Zero, u * (size.X * 0.5f), v * (size.Y * 0.5f), n);
        return Build(name, vertices, normals, uvs, triangles);
    }

    /// <summary>
    /// Extrudes a flat outline into a slab: the outline's points (x, y) lie at world (x, 0, y)
    /// and the slab rises from y = 0 to y = <paramref name="thickness"/>. The outline may run
    /// either way round and may be concave (no holes, no crossing edges); a repeated closing
    /// point is ignored. Top and bottom are ear-clipped (n - 2 triangles each for n corners); each
    /// edge gets its own wall of two triangles. UVs span the outline's extent on the top and the
    /// bottom, and run along the perimeter (u) and up the wall (v) on the sides.
    /// </summary>
    public static Mesh Slab(ReadOnlySpan<Vector2> outline, float thickness, string name = "Slab")
    {
        if (!(thickness > 0f))
            throw new ArgumentOutOfRangeException(nameof(thickness), thickness, "a slab needs a positive thickness");
        var corners = CleanOutline(outline);
        var n = corners.Length;
        if (EarClipping.SignedDoubleArea(corners) < 0f)
            Array.Reverse(corners);

        var vertices = new Vector3[6 * n];
        var normals = new Vector3[6 * n];
        var uvs = new Vector2[6 * n];
        var triangles = new int[(2 * (n - 2) * 3) + (n * 6)];

        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        var extent = Vector2.Max(max - min, new Vector2(1e-6f));
        for (var i = 0; i < n; i++)
        {
            var uv = (corners[i] - min) / extent;
            vertices[i] = new Vector3(corners[i].X, thickness, corners[i].Y);
            normals[i] = Vector3.UnitY;
            uvs[i] = uv;
            vertices[n + i] = new Vector3(corners[i].X, 0f, corners[i].Y);
            normals[n + i] = -Vector3.UnitY;
            uvs[n + i] = uv;
        }

        // Ear clipping gives counter-clockwise triangles seen from above, which are front faces
        // seen from below; the top takes them the other way round.
        var cap = EarClipping.Triangulate(corners);
        var t = 0;
        for (var i = 0; i < cap.Length; i += 3)
        {
            triangles[t++] = cap[i];
            triangles[t++] = cap[i + 2];
            triangles[t++] = cap[i + 1];
        }
        for (var i = 0; i < cap.Length; i++)
            triangles[t++] = n + cap[i];

        var perimeter = 0f;
        for (var i = 0; i < n; i++)
            perimeter += Vector2.Distance(corners[i], corners[(i + 1) % n]);
        var along = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % n];
            var edge = b - a;
            // Counter-clockwise seen from above, so the outside lies to the right of each edge.
            var outward = Vector3.Normalize(new Vector3(edge.Y, 0f, -edge.X));
            var u0 = along / perimeter;
            along += edge.Length();
            var u1 = along / perimeter;
            var baseVertex = (2 * n) + (4 * i);
            vertices[baseVertex] = new Vector3(a.X, 0f, a.Y);
            vertices[baseVertex + 1] = new Vector3(a.X, thickness, a.Y);
            vertices[baseVertex + 2] = new Vector3(b.X, thickness, b.Y);
            vertices[baseVertex + 3] = new Vector3(b.X, 0f, b.Y);
            uvs[baseVertex] = new Vector2(u0, 0f);
            uvs[baseVertex + 1] = new Vector2(u0, 1f);
            uvs[baseVertex + 2] = new Vector2(u1, 1f);
            uvs[baseVertex + 3] = new Vector2(u1, 0f);
            for (var k = 0; k < 4; k++)
                normals[baseVertex + k] = outward;
            WriteQuadTriangles(triangles, t, baseVertex);
            t += 6;
        }
        return Build(name, vertices, normals, uvs, triangles);
    }

    /// <summary>The right and up axes of a face seen from outside, so that its corners
    /// bottom-left, top-left, top-right, bottom-right wind clockwise (a front face).</summary>
    private static (Vector3 Right, Vector3 Up) FaceAxes(Vector3 normal)
    {
        var up = MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(normal, up));
        up = Vector3.Cross(right, normal);
        return (right, up);
    }

    private static void AddQuad(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles, int v, int t, Vector3 center, Vector3 halfRight, Vector3 halfUp, Vector3 normal)
    {
        vertices[v] = center - halfRight - halfUp;
        vertices[v + 1] = center - halfRight + halfUp;
        vertices[v + 2] = center + halfRight + halfUp;
        vertices[v + 3] = center + halfRight - halfUp;
        uvs[v] = new Vector2(0f, 0f);
        uvs[v + 1] = new Vector2(0f, 1f);
        uvs[v + 2] = new Vector2(1f, 1f);
        uvs[v + 3] = new Vector2(1f, 0f);
        for (var k = 0; k < 4; k++)
            normals[v + k] = normal;
        WriteQuadTriangles(triangles, t, v);
    }

    private static void WriteQuadTriangles(int[] triangles, int t, int v)
    {
        triangles[t] = v;
        triangles[t + 1] = v + 1;
        triangles[t + 2] = v + 2;
        triangles[t + 3] = v;
        triangles[t + 4] = v + 2;
        triangles[t + 5] = v + 3;
    }

    private static Vector2[] CleanOutline(ReadOnlySpan<Vector2> outline)
    {
        var corners = new List<Vector2>(outline.Length);
        foreach (var p in outline)
        {
            if (corners.Count == 0 || corners[^1] != p)
                corners.Add(p);
        }
        if (corners.Count > 1 && corners[0] == corners[^1])
            corners.RemoveAt(corners.Count - 1);
        if (corners.Count < 3)
            throw new ArgumentException($"a slab outline needs at least 3 distinct corners, got {corners.Count}", nameof(outline));
        return [.. corners];
    }

    private static Mesh Build(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.SetUvs(uvs);
        mesh.SetTriangles(triangles);
        return mesh;
    }
}
