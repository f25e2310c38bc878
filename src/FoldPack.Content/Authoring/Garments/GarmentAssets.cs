using FoldPack.Content.Art;
using FoldPack.Content.Art.Painters;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Authoring.Garments;

/// <summary>
/// What garments are made of, shared by every garment of the content: one mesh per piece of each
/// kind, and per colour kind a cloth texture (the colour's pattern dyed in the colour of the
/// colour table, so a garment matches its box) and a material over it. The garments name them;
/// they are packed together in <see cref="Archive"/>.
/// </summary>
internal sealed class GarmentAssets
{
    public const string Archive = "shared/garments.pack";

    private readonly Dictionary<string, Mesh> meshes = [];
    private readonly Dictionary<ColorType, Material> materials = [];
    private readonly Dictionary<ColorType, ArtImage> textures = [];

    public GarmentAssets(IReadOnlyDictionary<ColorType, Color> dyes)
    {
        foreach (var design in GarmentDesigns.All)
        {
            foreach (var piece in design.Pieces)
                meshes.Add(GarmentMesh.NameOf(design, piece), GarmentMesh.Build(design, piece));
        }
        foreach (var kind in Enum.GetValues<ColorType>())
        {
            if (!dyes.TryGetValue(kind, out var dye))
                throw new ContentException($"the colour table has no colour for {kind}; every colour kind dyes a cloth");
            var texture = Dyed(kind, dye);
            textures.Add(kind, texture);
            var material = new Material(Material.LitShader, $"Cloth_{kind}_Material")
            {
                MainTexture = Texture.FromRgba(texture.Width, texture.Height, texture.Rgba, texture.Name),
                Color = Color.White,
            };
            materials.Add(kind, material);
        }
    }

    /// <summary>The dash of the hint lines, from the drawn art.</summary>
    public Sprite Dash { get; } = new() { Name = ArtNames.HintDash };

    public Mesh MeshOf(GarmentDesign design, PieceDesign piece) => meshes[GarmentMesh.NameOf(design, piece)];

    public Material MaterialOf(ColorType colour) => materials[colour];

    public IEnumerable<AuthoredAsset> Assets()
    {
        foreach (var mesh in meshes.Values)
            yield return new AuthoredAsset(Archive, mesh.Name, ArchiveFormat.MeshKind, MeshJson.Write(mesh));
        foreach (var texture in textures.Values)
            yield return new AuthoredAsset(Archive, texture.Name, ArchiveFormat.PngKind, texture.ToPng());
        foreach (var material in materials.Values)
            yield return new AuthoredAsset(Archive, material.Name, ArchiveFormat.MaterialKind, MaterialJson.Write(material));
    }

    /// <summary>The colour's grey-on-white pattern multiplied by its dye.</summary>
    private static ArtImage Dyed(ColorType kind, Color dye)
    {
        var rgba = ClothPatternArt.Render(kind, ClothPatternArt.Tile, ClothPatternArt.Tile).ToRgba();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = (byte)MathF.Round(rgba[i] * dye.R);
            rgba[i + 1] = (byte)MathF.Round(rgba[i + 1] * dye.G);
            rgba[i + 2] = (byte)MathF.Round(rgba[i + 2] * dye.B);
        }
        return new ArtImage($"Cloth_{kind}_Dyed", ArtKind.ClothPattern, ClothPatternArt.Tile, ClothPatternArt.Tile, rgba);
    }
}
