using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Content;

/// <summary>
/// Makes a template live: the whole tree is built under an inactive root, every field and
/// reference is set, and only then is the root activated, so creation hooks see a finished tree.
/// A level holds hundreds of objects, so the tree is first built without the paths that name its
/// parts in messages; only when that fails is it built again with them, to report the fault.
/// An object laid from another template is built from that template's root, whose references
/// are looked up among its own copies: each laid copy has a materialiser of its own.
/// </summary>
internal sealed class TemplateInstantiation
{
    /// <summary>Deeper nesting of laid templates than this is taken for a template laid from itself.</summary>
    private const int MaxLaidDepth = 16;

    private readonly World world;
    private readonly bool describe;
    private readonly List<(TemplateComponent Node, Component Live, TemplateMaterialiser Values, string? Where)> pending = [];

    private TemplateInstantiation(World world, bool describe)
    {
        this.world = world;
        this.describe = describe;
    }

    public static SceneObject Run(Template template, World world, Transform? parent, string rootName)
    {
        try
        {
            return new TemplateInstantiation(world, describe: false).Build(template, parent, rootName);
        }
        catch (ContentException)
        {
            return new TemplateInstantiation(world, describe: true).Build(template, parent, rootName);
        }
    }

    private SceneObject Build(Template template, Transform? parent, string rootName)
    {
        var root = world.CreateObject(rootName, parent);
        // Inactive before anything is attached, so no hook runs while the tree is half built.
        root.SetActive(false);
        try
        {
            var size = template.Size;
            pending.EnsureCapacity(size.AllComponents);
            Build(template.Root, root, new TemplateMaterialiser(describe, size.Objects, size.Components), describe ? template.Name : null, 0);
            foreach (var (node, live, values, where) in pending)
                values.Fill(live, node.Fields, where);
        }
        catch
        {
            world.DestroyNow(root);
            throw;
        }
        if (template.Root.Active)
            root.SetActive(true);
        return root;
    }

    private void Build(TemplateObject node, SceneObject obj, TemplateMaterialiser values, string? path, int laidDepth)
    {
        values.AddObject(node, obj);
        obj.Tag = node.Tag;
        obj.Layer = node.Layer;
        obj.Transform.SetLocalPositionAndRotation(node.Position, node.Rotation);
        obj.Transform.LocalScale = node.Scale;
        var content = node;
        if (node.LaidFrom is { } laidFrom)
        {
            var laid = LaidTemplate(laidFrom, path, laidDepth++);
            content = laid.Root;
            values = new TemplateMaterialiser(describe, laid.Size.Objects, laid.Size.Components);
            values.AddObject(content, obj);
        }
        foreach (var component in content.Components)
        {
            var where = describe ? $"{path} > {AuthoredType.NameOf(component.Type)}" : null;
            if (!typeof(Component).IsAssignableFrom(component.Type) || component.Type.IsAbstract)
                throw new ContentException($"{where}: not a concrete component type");
            var live = (Component)AuthoredMembers.Of(component.Type).CreateInstance();
            live.Enabled = component.Enabled;
            obj.AddComponent(live);
            values.AddComponent(component, live);
            pending.Add((component, live, values, where));
        }
        foreach (var childNode in content.Children)
        {
            var child = world.CreateObject(childNode.Name, obj.Transform);
            child.SetActive(childNode.Active);
            Build(childNode, child, values, describe ? $"{path}/{childNode.Name}" : null, laidDepth);
        }
    }

    private static Template LaidTemplate(AssetReference laidFrom, string? path, int laidDepth)
    {
        if (laidDepth >= MaxLaidDepth)
            throw new ContentException($"{path}: templates laid from templates more than {MaxLaidDepth} deep; is a template laid from itself?");
        return laidFrom.Asset switch
        {
            Template template => template,
            null => throw new ContentException($"{path}: the template '{laidFrom.Name}' it is laid from was never resolved; read the template with an asset resolver"),
            var other => throw new ContentException($"{path}: laid from '{laidFrom.Name}', a {other.GetType().Name}, not a template"),
        };
    }
}
