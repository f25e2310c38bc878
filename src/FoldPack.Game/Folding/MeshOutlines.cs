using System.Runtime.CompilerServices;
using FoldPack.Engine.Rendering;

namespace FoldPack.Game.Folding;

/// <summary>
/// The outline vertices of a mesh (<see cref="ClothesPartBase.FindOutlineVertices"/>), worked out
/// once per mesh and kept while the mesh lives unchanged: the garments of a kind share their
/// pieces' meshes, and a level lays dozens of garments.
/// </summary>
public static class MeshOutlines
{
    private static readonly ConditionalWeakTable<Mesh, Outline> Known = [];

    public static int[] Of(Mesh mesh)
    {
        if (Known.TryGetValue(mesh, out var known) && known.Version == mesh.Version)
            return known.Vertices;
        var outline = new Outline(mesh.Version, [.. ClothesPartBase.FindOutlineVertices(mesh.Triangles)]);
        Known.AddOrUpdate(mesh, outline);
        return outline.Vertices;
    }

    private sealed record Outline(uint Version, int[] Vertices);
}
