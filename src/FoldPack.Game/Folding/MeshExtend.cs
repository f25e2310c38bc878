using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;

namespace FoldPack.Game.Folding;

/// <summary>
/// Mesh measures for garment pieces. The volume figure only ranks pieces against each other:
/// vertices are scaled by the object's world scale and taken relative to the unscaled mean of the
/// raw vertices, which leaves a closed mesh's volume unchanged and is all the ranking needs.
/// </summary>
public static class MeshExtend
{
    private const string NoMeshFilter = "There is no 'MeshFilter' component!";

    /// <summary>The volume figure of the object's mesh, or −1 (with a warning) when it has none.</summary>
    public static float GetVolume(SceneObject obj, Action? callbackError = null)
    {
        var mesh = obj.GetComponent<MeshFilter>()?.Mesh;
        if (mesh is null)
        {
            obj.World.Log.Warning(NoMeshFilter);
            callbackError?.Invoke();
            return -1f;
        }
        var center = GetCenter(mesh);
        var scale = obj.Transform.LossyScale;
        var vertices = mesh.Vertices;
        var sum = 0f;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var triangles = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var a = (vertices[triangles[i]] * scale) - center;
                var b = (vertices[triangles[i + 1]] * scale) - center;
                var d = (vertices[triangles[i + 2]] * scale) - center;
                sum += CalculateVolumeOfTriangle(a, b, d);
            }
        }
        return MathF.Abs(sum);
    }

    /// <summary>The mean of the raw vertex positions.</summary>
    public static Vector3 GetCenter(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        if (vertices.Length == 0)
            return Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var v in vertices)
            sum += v;
        return sum / vertices.Length;
    }

    /// <summary>The signed volume of the tetrahedron of the triangle and the origin.</summary>
    public static float CalculateVolumeOfTriangle(Vector3 p1, Vector3 p2, Vector3 p3) => Vector3.Dot(p1, Vector3.Cross(p2, p3)) / 6f;
}
