using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Content;

/// <summary>
/// Makes a template live: the whole tree is built under an inactive root, every field and
/// reference is set, and only then is the root activated, so creation hooks see a finished tree.
/// A level holds hundreds of objects, so the tree is first built without the paths that name its
/// parts in messages; only when that fails is it built again with them, to report the fault.
/// </summary>
internal sealed class TemplateInstantiation
{
    private readonly World world;
    private readonly bool describe;
    private readonly TemplateMaterialiser values;
    private readonly List<(TemplateComponent Node, Component Live, string? Where)> pending = [];

    private TemplateInstantiation(World world, bool describe)
    {
        this.world = world;
        this.describe = describe;
        values = new TemplateMaterialiser(describe);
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
            Build(template.Root, root, describe ? template.Name : null);
            foreach (var (node, live, where) in pending)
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

    private void Build(TemplateObject node, SceneObject obj, string? path)
    {
        values.AddObject(node, obj);
        obj.Tag = node.Tag;
        obj.Layer = node.Layer;
        obj.Transform.SetLocalPositionAndRotation(node.Position, node.Rotation);
        obj.Transform.LocalScale = node.Scale;
        foreach (var component in node.Components)
        {
            var where = describe ? $"{path} > {AuthoredType.NameOf(component.Type)}" : null;
            if (!typeof(Component).IsAssignableFrom(component.Type) || component.Type.IsAbstract)
                throw new ContentException($"{where}: not a concrete component type");
            var live = (Component)Activator.CreateInstance(component.Type, nonPublic: true)!;
            live.Enabled = component.Enabled;
            obj.AddComponent(live);
            values.AddComponent(component, live);
            pending.Add((component, live, where));
        }
        foreach (var childNode in node.Children)
        {
            var child = world.CreateObject(childNode.Name, obj.Transform);
            child.SetActive(childNode.Active);
            Build(childNode, child, describe ? $"{path}/{childNode.Name}" : null);
        }
    }
}
