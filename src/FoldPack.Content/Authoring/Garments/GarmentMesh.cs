using System.Numerics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Content.Authoring.Garments;

/// <summary>
/// The mesh of one piece: its outline extruded into a thin slab centred on the piece's part object
/// (the middle of its footprint box, half the thickness above and below), so that a turn about an
/// edge of the box lays the piece exactly one thickness higher. The faces' texture coordinates
/// follow the garment's own x and z, so a pattern runs on unbroken from piece to piece.
/// </summary>
internal static class GarmentMesh
{
    /// <summary>Thickness of every piece of cloth, in table units.</summary>
    public const float Thickness = 0.02f;

    /// <summary>Table units covered by one repeat of the cloth pattern.</summary>
    public const float PatternRepeat = 0.45f;

    public static string NameOf(GarmentDesign design, PieceDesign piece) => $"{design.Kind}_{piece.Name}";

    public static Mesh Build(GarmentDesign design, PieceDesign piece)
    {
        var centre = piece.Centre;
        var local = piece.Outline.Select(p => p - centre).ToArray();
        var mesh = MeshShapes.Slab(local, Thickness, NameOf(design, piece));
        var vertices = mesh.Vertices.ToArray();
        var normals = mesh.Normals;
        var uvs = mesh.Uvs.ToArray();
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i].Y -= Thickness * 0.5f;
            if (MathF.Abs(normals[i].Y) > 0.5f)
                uvs[i] = new Vector2(vertices[i].X + centre.X, vertices[i].Z + centre.Y) / PatternRepeat;
        }
        mesh.SetVertices(vertices);
        mesh.SetUvs(uvs);
        return mesh;
    }
}
