using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Slots;

namespace FoldPack.Content.Authoring;

/// <summary>
/// The pooled pack box: an open card tray ("Model") with its lid ("Lid") above, and on its front
/// the icon of the garment kind ("IconImg"). The box tints its renderers in the garment's colour.
/// </summary>
public static class PackBoxTemplate
{
    private const float Width = 1.2f;
    private const float Depth = 1f;
    private const float Height = 0.4f;
    private const float Wall = 0.05f;

    public static (Template Template, IReadOnlyList<AuthoredAsset> Assets) Author()
    {
        var tray = Tray();
        var lidMesh = MeshShapes.Box(new Vector3(Width + 0.06f, 0.08f, Depth + 0.06f), new Vector3(0f, 0.04f, 0f), "PackBox_Lid");
        var card = new Material(Material.LitShader, "PackBox_Card") { Color = Color.White };

        var world = new World();
        var root = world.CreateObject(NameCode.PoolPackBox);
        root.SetActive(false);
        root.AddComponent<PackBox>();
        var model = SceneKit.Node(root, PackBox.ObjModel);
        Drawn(model, tray, card);
        var lid = SceneKit.Node(model, PackBox.ObjLid, new Vector3(0f, 0.4f, 0f));
        Drawn(lid, lidMesh, card);

        // The icon faces the player from the front wall.
        var label = SceneKit.Node(model, "Label", new Vector3(0f, Height * 0.5f, (-Depth * 0.5f) - 0.01f));
        label.Transform.LocalScale = new Vector3(0.004f);
        label.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        label.AddComponent<UIRect>().SizeDelta = new Vector2(100f);
        var icon = SceneKit.Image(SceneKit.UI(label, PackBox.ObjIconImg, SceneKit.Centre, Vector2.Zero, new Vector2(90f)), Color.White, takesPointer: false);
        icon.Sprite = new Sprite { Name = ArtNames.GarmentIcon(Game.Folding.ClothesType.T_Shirt) };
        icon.PreserveAspect = true;

        var template = Templates.Capture(root);
        template.Root.Active = true;
        return (template,
        [
            new AuthoredAsset(AuthoredContent.PoolArchive, tray.Name, ContentLayout.MeshKind, MeshJson.Write(tray)),
            new AuthoredAsset(AuthoredContent.PoolArchive, lidMesh.Name, ContentLayout.MeshKind, MeshJson.Write(lidMesh)),
            new AuthoredAsset(AuthoredContent.PoolArchive, card.Name, ContentLayout.MaterialKind, MaterialJson.Write(card)),
        ]);
    }

    private static void Drawn(SceneObject obj, Mesh mesh, Material material)
    {
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>A floor and four walls, each a thin box, so the tray is open at the top and shows what is put in.</summary>
    private static Mesh Tray()
    {
        Mesh[] parts =
        [
            MeshShapes.Box(new Vector3(Width, Wall, Depth), new Vector3(0f, Wall * 0.5f, 0f)),
            MeshShapes.Box(new Vector3(Width, Height, Wall), new Vector3(0f, Height * 0.5f, (Depth - Wall) * 0.5f)),
            MeshShapes.Box(new Vector3(Width, Height, Wall), new Vector3(0f, Height * 0.5f, -(Depth - Wall) * 0.5f)),
            MeshShapes.Box(new Vector3(Wall, Height, Depth), new Vector3((Width - Wall) * 0.5f, Height * 0.5f, 0f)),
            MeshShapes.Box(new Vector3(Wall, Height, Depth), new Vector3(-(Width - Wall) * 0.5f, Height * 0.5f, 0f)),
        ];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var part in parts)
        {
            var offset = vertices.Count;
            vertices.AddRange(part.Vertices.ToArray());
            normals.AddRange(part.Normals.ToArray());
            uvs.AddRange(part.Uvs.ToArray());
            foreach (var index in part.Triangles)
                triangles.Add(offset + index);
        }
        var tray = new Mesh("PackBox_Tray");
        tray.SetVertices(vertices.ToArray());
        tray.SetNormals(normals.ToArray());
        tray.SetUvs(uvs.ToArray());
        tray.SetTriangles(triangles.ToArray());
        return tray;
    }
}
