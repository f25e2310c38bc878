using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Slots;

namespace FoldPack.Content.Authoring;

/// <summary>
/// The pooled pack box: an open cardboard tray ("Model") that shows the garment put into it, a
/// taped lid ("Lid") that drops on and overlaps the tray's rim, a paper label on the front with the
/// garment's icon ("IconImg"), and the burst it makes when eliminated ("Part" sparks, "StarDust"
/// glitter and a "Glow" flash). The card is grey on white, so the box shows the garment's colour
/// that it is tinted with.
/// </summary>
public static class PackBoxTemplate
{
    public const float Width = 1.2f;
    public const float Depth = 1f;
    public const float Height = 0.8f;

    /// <summary>Where the lid's origin rests once closed, above the model's origin.</summary>
    public const float LidClosedY = 0.4f;

    private const float Wall = 0.05f;
    private const float LidTop = 0.07f;
    private const float LidOverhang = 0.04f;
    private const float Skirt = 0.1f;
    private static readonly Color LabelPaper = Color.TryParseHex("#F1E4C8", out var paper) ? paper : Color.White;

    public static (Template Template, IReadOnlyList<AuthoredAsset> Assets) Author()
    {
        var tray = Tray();
        var lidMesh = LidMesh();
        var card = Textured("PackBox_Card", ArtNames.BoxCard);
        var taped = Textured("PackBox_Lid", ArtNames.BoxLid);
        var spark = Textured("PackBox_Spark", ArtNames.SoftParticle);
        var glitter = Textured("PackBox_Glitter", ArtNames.Sparkle);

        var world = new World();
        var root = world.CreateObject(NameCode.PoolPackBox);
        root.SetActive(false);
        root.AddComponent<PackBox>();
        var model = SceneKit.Node(root, PackBox.ObjModel);
        Drawn(model, tray, card);
        var lid = SceneKit.Node(model, PackBox.ObjLid, new Vector3(0f, LidClosedY, 0f));
        Drawn(lid, lidMesh, taped);
        Label(model);
        Burst(root, spark, glitter);

        var template = Templates.Capture(root);
        template.Root.Active = true;
        return (template,
        [
            Asset(tray),
            Asset(lidMesh),
            Asset(card),
            Asset(taped),
            Asset(spark),
            Asset(glitter),
        ]);
    }

    private static void Drawn(SceneObject obj, Mesh mesh, Material material)
    {
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>A floor and four walls, so the garment can be seen going in until the lid is on.</summary>
    private static Mesh Tray() => Boxes("PackBox_Tray",
    [
        (new Vector3(Width, Wall, Depth), new Vector3(0f, Wall / 2f, 0f)),
        (new Vector3(Width, Height, Wall), new Vector3(0f, Height / 2f, (Depth - Wall) / 2f)),
        (new Vector3(Width, Height, Wall), new Vector3(0f, Height / 2f, -(Depth - Wall) / 2f)),
        (new Vector3(Wall, Height, Depth - (2f * Wall)), new Vector3((Width - Wall) / 2f, Height / 2f, 0f)),
        (new Vector3(Wall, Height, Depth - (2f * Wall)), new Vector3(-(Width - Wall) / 2f, Height / 2f, 0f)),
    ]);

    /// <summary>A slab a little wider than the tray with a skirt round it; closed, it sits on the tray's rim.</summary>
    private static Mesh LidMesh()
    {
        var rim = Height - LidClosedY;
        var width = Width + (2f * LidOverhang);
        var depth = Depth + (2f * LidOverhang);
        var skirtY = rim + LidTop - (Skirt / 2f);
        var side = LidOverhang / 2f;
        return Boxes("PackBox_LidMesh",
        [
            (new Vector3(width, LidTop, depth), new Vector3(0f, rim + (LidTop / 2f), 0f)),
            (new Vector3(width, Skirt, LidOverhang), new Vector3(0f, skirtY, (Depth / 2f) + side)),
            (new Vector3(width, Skirt, LidOverhang), new Vector3(0f, skirtY, -(Depth / 2f) - side)),
            (new Vector3(LidOverhang, Skirt, Depth), new Vector3((Width / 2f) + side, skirtY, 0f)),
            (new Vector3(LidOverhang, Skirt, Depth), new Vector3(-(Width / 2f) - side, skirtY, 0f)),
        ]);
    }

    /// <summary>A paper label on the tray's front, below the lid's skirt, facing the player.</summary>
    private static void Label(SceneObject model)
    {
        var skirtBottom = Height + LidTop - Skirt;
        var label = SceneKit.Node(model, "Label", new Vector3(0f, skirtBottom / 2f, (-Depth / 2f) - 0.01f));
        label.Transform.LocalScale = new Vector3(0.01f);
        label.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        label.AddComponent<UIRect>().SizeDelta = new Vector2(100f, 58f);
        var paper = SceneKit.Image(SceneKit.UI(label, "Paper", SceneKit.Centre, Vector2.Zero, new Vector2(100f, 58f)), LabelPaper, takesPointer: false);
        paper.Sprite = Art(ArtNames.BoxLabel);
        var icon = SceneKit.Image(SceneKit.UI(label, PackBox.ObjIconImg, SceneKit.Centre, Vector2.Zero, new Vector2(56f)), Color.White, takesPointer: false);
        icon.PreserveAspect = true;
    }

    /// <summary>The elimination burst: the parent plays its three named effects together.</summary>
    private static void Burst(SceneObject root, Material spark, Material glitter)
    {
        var burst = SceneKit.Node(root, "RemovePart").AddComponent<ParticleEffect>();
        burst.Duration = 1f;

        var sparks = Effect(burst.SceneObject, PackBox.ObjPart, 30, spark);
        sparks.StartLifetime = new FloatRange(0.45f, 0.8f);
        sparks.StartSpeed = new FloatRange(3f, 5.5f);
        sparks.StartSize = new FloatRange(0.3f, 0.55f);
        sparks.SpreadAngle = 70f;
        sparks.GravityModifier = 0.6f;

        var dust = Effect(burst.SceneObject, PackBox.ObjStarDust, 18, glitter);
        dust.StartLifetime = new FloatRange(0.6f, 1f);
        dust.StartSpeed = new FloatRange(1f, 2.5f);
        dust.StartSize = new FloatRange(0.25f, 0.45f);
        dust.SpreadAngle = 180f;

        var glow = Effect(burst.SceneObject, PackBox.ObjGlow, 1, spark);
        glow.StartLifetime = 0.4f;
        glow.StartSpeed = 0f;
        glow.StartSize = 2.4f;
    }

    private static ParticleEffect Effect(SceneObject parent, string name, int count, Material material)
    {
        var effect = SceneKit.Node(parent, name).AddComponent<ParticleEffect>();
        effect.Duration = 1f;
        effect.MaxParticles = count;
        effect.Material = material;
        effect.AddBurst(0f, count);
        return effect;
    }

    /// <summary>A white material over the drawn image of that name; the material keeps only the image's name, the art archive holds the picture.</summary>
    private static Material Textured(string name, string texture) =>
        new(Material.LitShader, name) { MainTexture = Texture.FromRgba(1, 1, [255, 255, 255, 255], texture), Color = Color.White };

    private static Sprite Art(string name) => new() { Name = name, Texture = name };

    private static Mesh Boxes(string name, ReadOnlySpan<(Vector3 Size, Vector3 Centre)> parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (size, centre) in parts)
        {
            var part = MeshShapes.Box(size, centre);
            var offset = vertices.Count;
            vertices.AddRange(part.Vertices);
            normals.AddRange(part.Normals);
            uvs.AddRange(part.Uvs);
            foreach (var index in part.Triangles)
                triangles.Add(offset + index);
        }
        var mesh = new Mesh(name);
        mesh.SetVertices([.. vertices]);
        mesh.SetNormals([.. normals]);
        mesh.SetUvs([.. uvs]);
        mesh.SetTriangles([.. triangles]);
        return mesh;
    }

    private static AuthoredAsset Asset(Mesh mesh) => new(AuthoredContent.PoolArchive, mesh.Name, ArchiveFormat.MeshKind, MeshJson.Write(mesh));

    private static AuthoredAsset Asset(Material material) => new(AuthoredContent.PoolArchive, material.Name, ArchiveFormat.MaterialKind, MaterialJson.Write(material));
}
