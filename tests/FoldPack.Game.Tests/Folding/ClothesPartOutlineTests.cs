/*
 * These tests pin down how a mesh's outline is found and how a closed mesh's volume figure is
 * measured. FindOutlineVertices takes triangle indices and returns the vertices of edges that
 * belong to one triangle alone, relying on Edge to treat both directions of an edge as equal.
 * MeshOutlines keeps that result for a mesh until its triangles change. Small hand-made index
 * lists and slabs keep the expected values easy to work out on paper, and GetVolume is checked on
 * scene objects, with and without a mesh.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Rendering;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Tests.Folding;

public class ClothesPartOutlineTests
{
    [Theory]
    [InlineData(3, 5)]
    [InlineData(5, 3)]
    public void An_edge_is_the_same_edge_whichever_way_round_it_is_given(int a, int b)
    {
        // The constructor puts the smaller index first, so 5-3 and 3-5 both give v0 = 3 and v1 =
        // 5. Two triangles sharing an edge usually name it in opposite directions, and without
        // this order the shared edge would be counted as two.
        var edge = new ClothesPartBase.Edge(a, b);

        Assert.Equal((3, 5), (edge.v0, edge.v1));
        Assert.Equal(new ClothesPartBase.Edge(3, 5), edge);
        Assert.Equal((3 * 31) + 5, edge.GetHashCode());
        Assert.NotEqual(new ClothesPartBase.Edge(3, 6), edge);
        Assert.False(edge.Equals((object)(3, 5)));
    }

    [Fact]
    public void The_hash_wraps_instead_of_overflowing()
    {
        // With both ends at int.MaxValue the sum is int.MaxValue * 32, which wraps to -32. A
        // checked calculation would throw here instead.
        var edge = new ClothesPartBase.Edge(int.MaxValue, int.MaxValue);

        Assert.Equal(unchecked((int.MaxValue * 31) + int.MaxValue), edge.GetHashCode());
    }

    /// <summary>
    /// Edge 0-1 brings in vertices 0 and 1, 0-3 adds 3, 2-3 adds 2, and 1-2 adds nothing new, which
    /// gives 0, 1, 3, 2.
    /// </summary>
    [Fact]
    public void Outline_vertices_come_in_the_order_their_boundary_edges_were_first_met()
    {
        // A quad split along 1-3: that diagonal is shared; the boundary edges are met as 0-1, 0-3, 2-3, 1-2.
        Assert.Equal([0, 1, 3, 2], ClothesPartBase.FindOutlineVertices([3, 1, 0, 3, 2, 1]));
    }

    [Fact]
    public void A_vertex_inside_a_sheet_is_not_on_its_outline()
    {
        // Four cells over a 3 by 3 grid of vertices, two triangles to a cell. Vertex 4 is the
        // middle one, and the edges that meet there are shared by two triangles.
        var triangles = new List<int>();
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 2; column++)
            {
                var a = (row * 3) + column;
                triangles.AddRange([a, a + 3, a + 1, a + 1, a + 3, a + 4]);
            }
        }

        var outline = ClothesPartBase.FindOutlineVertices(triangles.ToArray());

        Assert.Equal([0, 1, 2, 3, 5, 6, 7, 8], outline.Order());
        Assert.Equal(8, outline.Count);
    }

    [Fact]
    public void A_mesh_outline_is_worked_out_once_and_again_after_the_mesh_changes()
    {
        var mesh = new Mesh("Quad");
        // The fifth vertex belongs to no triangle at first. The second triangle list uses it, so a
        // stale outline could not pass for the new one.
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, new Vector3(1f, 0f, 1f), Vector3.UnitZ, new Vector3(2f, 0f, 0f)]);
        mesh.SetTriangles([3, 1, 0, 3, 2, 1]);

        var first = MeshOutlines.Of(mesh);
        Assert.Same(first, MeshOutlines.Of(mesh));
        Assert.Equal([0, 1, 3, 2], first);

        mesh.SetTriangles([0, 1, 4]);
        Assert.Equal([0, 1, 4], MeshOutlines.Of(mesh));
    }

    /// <summary>
    /// The four triangles form a tetrahedron, in which each of the six edges belongs to two
    /// triangles, so no boundary edge is left.
    /// </summary>
    [Fact]
    public void A_closed_mesh_has_no_outline()
    {
        Assert.Empty(ClothesPartBase.FindOutlineVertices([0, 1, 2, 0, 3, 1, 1, 3, 2, 2, 3, 0]));
    }

    [Fact]
    public void Every_vertex_of_a_slab_lies_on_an_outline_since_its_walls_and_faces_share_no_vertex()
    {
        var slab = MeshShapes.Slab([new(0f, 0f), new(2f, 0f), new(2f, 1f), new(0f, 1f)], 0.1f);

        var outline = ClothesPartBase.FindOutlineVertices(slab.Triangles);

        Assert.Equal(Enumerable.Range(0, slab.VertexCount), outline.Order());
    }

    /// <summary>
    /// The footprint is 2 by 3 and the thickness 0.1, so the volume is 0.6. A parent scale of 2
    /// multiplies it by 2 * 2 * 2, giving 4.8. The piece's offset from its holder must not alter
    /// the figure.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.6f)]
    [InlineData(2f, 4.8f)]
    public void The_volume_figure_of_a_closed_slab_is_its_volume_at_world_scale(float scale, float volume)
    {
        var world = GameWorlds.Create();
        var holder = world.CreateObject("Holder");
        holder.Transform.LocalScale = new Vector3(scale);
        var piece = world.CreateObject("Piece", holder);
        piece.Transform.LocalPosition = new Vector3(4f, 1f, -2f);
        piece.AddComponent<MeshFilter>().Mesh = MeshShapes.Slab([new(1f, 1f), new(3f, 1f), new(3f, 4f), new(1f, 4f)], 0.1f);

        Assert.Equal(volume, MeshExtend.GetVolume(piece), 4);
    }

    [Fact]
    public void Without_a_mesh_the_volume_figure_is_minus_one_with_a_warning_and_the_error_callback()
    {
        var world = GameWorlds.Create();
        var log = new LogCapture();
        world.Log.AddSink(log);
        var called = 0;

        Assert.Equal(-1f, MeshExtend.GetVolume(world.CreateObject("Empty"), () => called++));
        Assert.Equal(1, called);
        Assert.Equal(["There is no 'MeshFilter' component!"], log.Messages(LogLevel.Warning));
    }
}
