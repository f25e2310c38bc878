using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Authoring.Garments;

/// <summary>
/// Lays a level's dressed garments from shared templates of their kind and colour, where that
/// changes nothing: the garment's own tree, written as a template of its own, must read exactly
/// as the shared one, and nothing outside the garment may refer into it.
/// </summary>
internal static class SharedGarments
{
    /// <summary>
    /// Replaces in <paramref name="dressed"/> (captured from <paramref name="root"/>) every garment
    /// of <paramref name="candidates"/> that can be laid from a shared template by an object laid
    /// from it, adding the template to <paramref name="shared"/> when it is not there yet.
    /// </summary>
    public static void Lay(Template dressed, SceneObject root, List<ClothesBase> candidates, GarmentAssets assets, SortedDictionary<string, byte[]> shared)
    {
        var nodes = new Dictionary<SceneObject, TemplateObject>(ReferenceEqualityComparer.Instance);
        Pair(root, dressed.Root, nodes);
        var reachedFromOutside = ReachedFromOutside(dressed.Root);
        foreach (var clothes in candidates)
        {
            var node = nodes[clothes.SceneObject];
            if (reachedFromOutside.Contains(node))
                continue;
            var data = clothes.ClothesData;
            var name = GarmentContent.TemplateName(data.ClothesType, data.ColorType);
            if (!shared.TryGetValue(name, out var template))
                shared[name] = template = SharedTemplate(data.ClothesType, data.ColorType, name, assets);
            if (OwnTemplate(clothes.SceneObject, name) is not { } own || !own.AsSpan().SequenceEqual(template))
                continue;
            node.Components.Clear();
            node.Children.Clear();
            node.LaidFrom = new AssetReference(name, null);
        }
    }

    private static byte[] SharedTemplate(ClothesType kind, ColorType colour, string name, GarmentAssets assets)
    {
        var holder = new World().CreateObject("Holder");
        holder.SetActive(false);
        var garment = GarmentBuilder.Build(holder, kind, colour, assets).SceneObject;
        return OwnTemplate(garment, name)!;
    }

    /// <summary>
    /// The garment's tree as a template of its own named <paramref name="name"/>, its root's
    /// own state (what a laid object keeps of its own) set aside; none when it refers outside itself.
    /// </summary>
    private static byte[]? OwnTemplate(SceneObject garment, string name)
    {
        Template template;
        try
        {
            template = Templates.Capture(garment);
        }
        catch (ContentException)
        {
            return null;
        }
        var own = template.Root;
        own.Name = name;
        own.Tag = SceneObject.Untagged;
        own.Layer = 0;
        own.Active = true;
        own.Position = default;
        own.Rotation = System.Numerics.Quaternion.Identity;
        own.Scale = System.Numerics.Vector3.One;
        return TemplateJson.WriteCompact(template);
    }

    private static void Pair(SceneObject obj, TemplateObject node, Dictionary<SceneObject, TemplateObject> nodes)
    {
        nodes.Add(obj, node);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Pair(children[i].SceneObject, node.Children[i], nodes);
    }

    /// <summary>
    /// The garments that references reach into from outside them: such a garment stays written
    /// out. A reference to a garment's own object (not one of its components) counts too, which
    /// keeps the rule simple at little cost.
    /// </summary>
    private static HashSet<TemplateObject> ReachedFromOutside(TemplateObject root)
    {
        var reached = new HashSet<TemplateObject>(ReferenceEqualityComparer.Instance);
        var owners = new Dictionary<TemplateObject, TemplateObject?>(ReferenceEqualityComparer.Instance);
        Owners(root, null, owners);
        var targets = new List<TemplateObject>();
        foreach (var (holder, holderGarment) in owners)
        {
            foreach (var component in holder.Components)
            {
                foreach (var field in component.Fields)
                {
                    targets.Clear();
                    field.Value.AddReferencedObjects(targets);
                    foreach (var target in targets)
                    {
                        if (owners[target] is { } garment && !ReferenceEquals(garment, holderGarment))
                            reached.Add(garment);
                    }
                }
            }
        }
        return reached;
    }

    /// <summary>Every object with the garment (the nearest object holding a <see cref="ClothesBase"/>, itself included) it lies in, or null.</summary>
    private static void Owners(TemplateObject node, TemplateObject? garment, Dictionary<TemplateObject, TemplateObject?> owners)
    {
        if (node.Components.Exists(static c => c.Type == typeof(ClothesBase)))
            garment = node;
        owners.Add(node, garment);
        foreach (var child in node.Children)
            Owners(child, garment, owners);
    }
}
