using System.Numerics;
using FoldPack.Engine.Content;

namespace FoldPack.Engine.Rendering;

/// <summary>
/// Vertex positions, normals and texture coordinates with triangles (three vertex indices each)
/// grouped in sub-meshes, one per material. Front faces wind clockwise seen from the side their
/// normal points to (the world is left-handed). Every change bumps <see cref="Version"/> so the
/// backend uploads only meshes that changed; setting vertices refreshes <see cref="Bounds"/>.
/// </summary>
public sealed class Mesh : IAsset
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private int[] triangles = [];
    private SubMesh[] subMeshes = [default];

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }

    string IAsset.AssetName => Name;

    /// <summary>Counts every change to the mesh's data.</summary>
    public uint Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => vertices.Length;

    /// <summary>Triangles over all sub-meshes.</summary>
    public int TriangleCount => triangles.Length / 3;

    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>One per vertex, or empty.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>One per vertex, or empty.</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>The indices of every sub-mesh, one after another.</summary>
    public ReadOnlySpan<int> Triangles => triangles;

    public int SubMeshCount
    {
        get => subMeshes.Length;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a mesh has at least one sub-mesh");
            if (value == subMeshes.Length)
                return;
            var end = value < subMeshes.Length ? subMeshes[value].IndexStart : triangles.Length;
            var resized = new SubMesh[value];
            for (var i = 0; i < value; i++)
                resized[i] = i < subMeshes.Length ? subMeshes[i] : new SubMesh(end, 0);
            subMeshes = resized;
            if (end != triangles.Length)
                triangles = triangles[..end];
            Changed();
        }
    }

    internal Vector3[] VertexArray => vertices;

    internal int[] TriangleArray => triangles;

    public SubMesh GetSubMesh(int index) => subMeshes[index];

    public ReadOnlySpan<int> GetTriangles(int subMesh)
    {
        var range = subMeshes[subMesh];
        return triangles.AsSpan(range.IndexStart, range.IndexCount);
    }

    /// <summary>Replaces the positions. Normals and UVs of another length are dropped; triangles must
    /// still point at existing vertices (clear the mesh first to shrink it).</summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        foreach (var index in triangles)
        {
            if (index >= positions.Length)
                throw new ArgumentException($"mesh {Name}: triangles use vertex {index} but only {positions.Length} vertices are given; clear the mesh first", nameof(positions));
        }
        vertices = positions.ToArray();
        if (normals.Length != vertices.Length)
            normals = [];
        if (uvs.Length != vertices.Length)
            uvs = [];
        RecalculateBounds();
    }

    public void SetNormals(ReadOnlySpan<Vector3> values)
    {
        RequireOnePerVertex(values.Length, nameof(values));
        normals = values.ToArray();
        Changed();
    }

    public void SetUvs(ReadOnlySpan<Vector2> values)
    {
        RequireOnePerVertex(values.Length, nameof(values));
        uvs = values.ToArray();
        Changed();
    }

    /// <summary>Replaces the triangles of one sub-mesh; the others keep theirs.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        if ((uint)subMesh >= (uint)subMeshes.Length)
            throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"mesh {Name} has {subMeshes.Length} sub-meshes");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh {Name}: {indices.Length} indices do not make whole triangles", nameof(indices));
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"mesh {Name}: index {index} is outside its {vertices.Length} vertices", nameof(indices));
        }

        var old = subMeshes[subMesh];
        var combined = new int[triangles.Length - old.IndexCount + indices.Length];
        triangles.AsSpan(0, old.IndexStart).CopyTo(combined);
        indices.CopyTo(combined.AsSpan(old.IndexStart));
        triangles.AsSpan(old.IndexStart + old.IndexCount).CopyTo(combined.AsSpan(old.IndexStart + indices.Length));
        triangles = combined;

        var shift = indices.Length - old.IndexCount;
        subMeshes[subMesh] = new SubMesh(old.IndexStart, indices.Length);
        for (var i = subMesh + 1; i < subMeshes.Length; i++)
            subMeshes[i] = subMeshes[i] with { IndexStart = subMeshes[i].IndexStart + shift };
        Changed();
    }

    /// <summary>Empties the mesh down to one empty sub-mesh.</summary>
    public void Clear()
    {
        vertices = [];
        normals = [];
        uvs = [];
        triangles = [];
        subMeshes = [default];
        Bounds = default;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
        }
        else
        {
            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            Bounds = Bounds.FromMinMax(min, max);
        }
        Changed();
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted mean of its triangles' faces.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = FaceNormal(vertices[a], vertices[b], vertices[c]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        for (var i = 0; i < sums.Length; i++)
            sums[i] = sums[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(sums[i]);
        normals = sums;
        Changed();
    }

    /// <summary>The front side of triangle (a, b, c), unnormalised: twice its area long.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private void RequireOnePerVertex(int length, string parameter)
    {
        if (length != vertices.Length)
            throw new ArgumentException($"mesh {Name}: {length} values for {vertices.Length} vertices", parameter);
    }

    private void Changed() => Version++;
}
