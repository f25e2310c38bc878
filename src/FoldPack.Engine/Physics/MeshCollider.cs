using System.Numerics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Physics;

/// <summary>
/// Collides with a mesh's triangles, in the object's local space. Unless a mesh is given it uses
/// the mesh of the object's <see cref="MeshFilter"/>. Rays hit front faces only (the side the
/// winding faces), unless back faces are asked for, and test the mesh's bounds before any triangle.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private bool meshChosen;
    private uint assignments;

    public Mesh? Mesh
    {
        get
        {
            if (!meshChosen && SceneObject?.GetComponent<MeshFilter>()?.Mesh is { } filterMesh)
            {
                mesh = filterMesh;
                meshChosen = true;
                assignments++;
            }
            return mesh;
        }
        set
        {
            mesh = value;
            meshChosen = true;
            assignments++;
        }
    }

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    // Another mesh or a change to this one's data.
    internal override ulong ShapeVersion => ((ulong)assignments << 32) | (Mesh?.Version ?? 0u);

    internal override bool IntersectLocal(Vector3 origin, Vector3 direction, float maxT, bool hitBackfaces, out float t, out Vector3 normal, out int triangle)
    {
        t = 0f;
        normal = default;
        triangle = -1;
        var shape = Mesh;
        if (shape is null)
            return false;
        var bounds = shape.Bounds;
        if (!Bounds.IntersectSegment(bounds.Min, bounds.Max, origin, direction, maxT, out _))
            return false;

        var vertices = shape.VertexArray;
        var indices = shape.TriangleArray;
        var best = maxT;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var e1 = vertices[indices[i + 1]] - a;
            var e2 = vertices[indices[i + 2]] - a;
            var p = Vector3.Cross(direction, e2);
            // det > 0 means the ray meets the triangle's front face.
            var det = Vector3.Dot(e1, p);
            if (hitBackfaces ? MathF.Abs(det) < 1e-12f : det < 1e-12f)
                continue;
            var inverse = 1f / det;
            var s = origin - a;
            var u = Vector3.Dot(s, p) * inverse;
            if (u < 0f || u > 1f)
                continue;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(direction, q) * inverse;
            if (v < 0f || u + v > 1f)
                continue;
            var distance = Vector3.Dot(e2, q) * inverse;
            if (distance < 0f || distance > best)
                continue;
            best = distance;
            triangle = i / 3;
            normal = det > 0f ? Vector3.Cross(e1, e2) : Vector3.Cross(e2, e1);
        }
        t = best;
        return triangle >= 0;
    }
}
