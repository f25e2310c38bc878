using System.Numerics;
using FoldPack.Engine.Diagnostics;
using EngineMesh = FoldPack.Engine.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// One engine mesh on the graphics card, in raylib's mesh with raylib's allocator. It is uploaded
/// once and again only when <see cref="EngineMesh.Version"/> moves on: in place when the sizes
/// stayed the same, anew otherwise. Indices are 16-bit, so a mesh holds at most 65,535 vertices;
/// a bigger one is refused with one error line and not drawn.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    public const int MaxVertices = ushort.MaxValue;

    private readonly EngineMesh source;
    private RlMesh mesh;
    private bool uploaded;
    private bool dynamic;
    private bool refused;
    private uint version;

    public GpuMesh(EngineMesh source) => this.source = source;

    public uint VaoId => mesh.VaoId;

    /// <summary>The frame the mesh was last drawn in.</summary>
    public long LastUsed { get; set; }

    /// <summary>Whether the card holds the source mesh as it is now.</summary>
    public bool IsCurrent => (uploaded || refused) && version == source.Version;

    public bool HasTriangles => mesh.VertexCount > 0;

    /// <summary>Uploads what changed; false when there is nothing to draw.</summary>
    public bool Refresh(Log log)
    {
        if (IsCurrent)
            return HasTriangles;
        if (source.VertexCount > MaxVertices)
        {
            if (!refused)
                log.Error($"mesh {source.Name} has {source.VertexCount} vertices; the window draws meshes of at most {MaxVertices} (16-bit indices), so it is not drawn");
            refused = true;
            version = source.Version;
            uploaded = false;
            return false;
        }
        refused = false;
        if (uploaded && mesh.VertexCount == source.VertexCount && mesh.TriangleCount == source.TriangleCount)
            UpdateInPlace();
        else
            Upload();
        version = source.Version;
        return mesh.VertexCount > 0;
    }

    public void Dispose()
    {
        if (uploaded)
            Rl.UnloadMesh(mesh);
        uploaded = false;
        mesh = default;
    }

    private void Upload()
    {
        // A mesh that changes after its first upload is likely to change again: keep it in dynamic buffers.
        dynamic |= uploaded;
        Dispose();
        if (source.VertexCount == 0 || source.TriangleCount == 0)
        {
            uploaded = true;
            return;
        }
        mesh = new RlMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Fill();
        Rl.UploadMesh(ref mesh, dynamic);
        uploaded = true;
    }

    private unsafe void UpdateInPlace()
    {
        Fill();
        var vertices = source.VertexCount;
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexTexCoords, mesh.TexCoords, vertices * 2 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexNormals, mesh.Normals, vertices * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexIndices, mesh.Indices, source.TriangleCount * 3 * sizeof(ushort), 0);
    }

    private void Fill()
    {
        source.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        var normals = mesh.NormalsAs<Vector3>();
        if (source.Normals.Length == source.VertexCount)
            source.Normals.CopyTo(normals);
        else
            normals.Fill(Vector3.UnitY);
        var uvs = mesh.TexCoordsAs<Vector2>();
        if (source.Uvs.Length == source.VertexCount)
            source.Uvs.CopyTo(uvs);
        else
            uvs.Clear();
        var indices = mesh.IndicesAs<ushort>();
        var triangles = source.Triangles;
        for (var i = 0; i < triangles.Length; i++)
            indices[i] = (ushort)triangles[i];
    }
}
