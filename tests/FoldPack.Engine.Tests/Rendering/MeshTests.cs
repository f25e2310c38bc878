/*
 * Checks the rules a mesh keeps between its vertices, triangle indices, bounds and normals.
 * Vertices go in first, since indices are checked against them; later vertex changes are in turn
 * checked against the triangles already there.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Tests.Rendering;

public class MeshTests
{
    private static readonly Vector3[] Corners = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), new(0, 0, 2)];

    [Fact]
    public void Sub_meshes_keep_their_own_triangles_and_every_change_bumps_the_version()
    {
        var mesh = new Mesh("two parts");
        mesh.SetVertices(Corners);
        mesh.SubMeshCount = 2;
        // The starting version is taken after the setup, so the four collected values differ only
        // if each SetTriangles call changes it.
        var versions = new List<uint> { mesh.Version };

        mesh.SetTriangles([0, 1, 2, 0, 2, 3], 0);
        versions.Add(mesh.Version);
        mesh.SetTriangles([0, 3, 4], 1);
        versions.Add(mesh.Version);
        mesh.SetTriangles([0, 1, 2], 0);
        versions.Add(mesh.Version);

        Assert.Equal([0, 1, 2], mesh.GetTriangles(0).ToArray());
        Assert.Equal([0, 3, 4], mesh.GetTriangles(1).ToArray());
        // The first sub-mesh shrank from 6 indices to 3, so the second one now starts at 3 without
        // having been set again.
        Assert.Equal(new SubMesh(3, 3), mesh.GetSubMesh(1));
        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal(versions.Count, versions.Distinct().Count());
    }

    [Fact]
    public void Setting_vertices_refreshes_the_bounds()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Corners);

        Approx.Equal(new Vector3(0.5f, 0.5f, 1f), mesh.Bounds.Center);
        Approx.Equal(new Vector3(1, 1, 2), mesh.Bounds.Size);
    }

    [Fact]
    public void Bad_data_is_refused_with_the_mesh_named()
    {
        var mesh = new Mesh("sock");
        mesh.SetVertices(Corners);
        mesh.SetTriangles([0, 1, 4]);

        Assert.Contains("sock", Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 5])).Message);
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        // Three vertices would leave the stored triangle pointing at index 4, so the smaller set
        // is refused.
        Assert.Throws<ArgumentException>(() => mesh.SetVertices(Corners.AsSpan(0, 3)));
        // One normal for five vertices does not match.
        Assert.Throws<ArgumentException>(() => mesh.SetNormals([Vector3.UnitY]));
    }

    [Fact]
    public void Recalculated_normals_follow_the_winding()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Corners.AsSpan(0, 4));
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);

        mesh.RecalculateNormals();

        // Going up and then right gives a cross product towards -Z. The four corners used are all
        // in one plane, so they share that normal.
        Assert.All(mesh.Normals.ToArray(), n => Approx.Equal(-Vector3.UnitZ, n));
    }
}
