using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Content;

/// <summary>
/// Makes a template live: the whole tree is built under an inactive root, every field and
/// reference is set, and only then is the root activated, so creation hooks see a finished tree.
/// </summary>
internal sealed class TemplateInstantiation
{
    private readonly World world;
    private readonly TemplateMaterialiser values = new();
    private readonly List<(TemplateComponent Node, Component Live, string Where)> pending = [];

    private TemplateInstantiation(World world) => this.world = world;

    public static SceneObject Run(Template template, World world, Transform? parent, string rootName)
    {
        var run = new TemplateInstantiation(world);
        var root = world.CreateObject(rootName, parent);
        // Inactive before anything is attached, so no hook runs while the tree is half built.
        root.SetActive(false);
        try
        {
            run.Build(template.Root, root, template.Name);
            foreach (var (node, live, where) in run.pending)
                run.values.Fill(live, node.Fields, where);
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

    private void Build(TemplateObject node, SceneObject obj, string path)
    {
        values.AddObject(node, obj);
        obj.Tag = node.Tag;
        obj.Layer = node.Layer;
        obj.Transform.SetLocalPositionAndRotation(node.Position, node.Rotation);
        obj.Transform.LocalScale = node.Scale;
        foreach (var component in node.Components)
        {
            var where = $"{path} > {AuthoredType.NameOf(component.Type)}";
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
            Build(childNode, child, $"{path}/{childNode.Name}");
        }
    }
}
