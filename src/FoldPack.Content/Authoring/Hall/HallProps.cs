using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;

namespace FoldPack.Content.Authoring.Hall;

/// <summary>
/// The hall's drawn things: boxes and round posts in plain lit colours, each mesh and material
/// made once by name and packed beside the hall.
/// </summary>
internal sealed class HallProps
{
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    public IEnumerable<AuthoredAsset> Assets(string archive) =>
    [
        .. meshes.Values.Select(m => new AuthoredAsset(archive, m.Name, ArchiveFormat.MeshKind, MeshJson.Write(m))),
        .. materials.Values.Select(m => new AuthoredAsset(archive, m.Name, ArchiveFormat.MaterialKind, MaterialJson.Write(m))),
    ];

    public Material Colour(string name, string hex)
    {
        if (!materials.TryGetValue(name, out var material))
            materials[name] = material = new Material(Material.LitShader, name) { Color = Color.TryParseHex(hex, out var colour) ? colour : throw new ArgumentException(hex) };
        return material;
    }

    /// <summary>A box of <paramref name="size"/> standing on its object's origin.</summary>
    public SceneObject Block(SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var obj = SceneKit.Node(parent, name, position);
        var meshName = $"Hall_Block_{Key(size.X)}x{Key(size.Y)}x{Key(size.Z)}";
        Drawn(obj, Once(meshName, () => MeshShapes.Box(size, new Vector3(0f, size.Y / 2f, 0f), meshName)), material);
        return obj;
    }

    /// <summary>An upright round post of <paramref name="radius"/>, <paramref name="height"/> high, standing on its object's origin.</summary>
    public SceneObject Post(SceneObject parent, string name, Vector3 position, float radius, float height, Material material)
    {
        var obj = SceneKit.Node(parent, name, position);
        var meshName = $"Hall_Post_{Key(radius)}x{Key(height)}";
        Drawn(obj, Once(meshName, () => Round(radius, height, meshName)), material);
        return obj;
    }

    /// <summary>A trigger box over the object's footprint that a walker meets by stepping in.</summary>
    public static BoxCollider Trigger(SceneObject obj, Vector3 size)
    {
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        trigger.Center = new Vector3(0f, size.Y / 2f, 0f);
        return trigger;
    }

    public static void Drawn(SceneObject obj, Mesh mesh, Material material)
    {
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private static Mesh Round(float radius, float height, string name)
    {
        const int sides = 20;
        var outline = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = i * (2f * MathF.PI / sides);
            outline[i] = radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return MeshShapes.Slab(outline, height, name);
    }

    private Mesh Once(string name, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(name, out var mesh))
            meshes[name] = mesh = make();
        return mesh;
    }

    private static string Key(float value) => ((int)MathF.Round(value * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
