namespace FoldPack.Engine.Content;

/// <summary>
/// A scene-object tree as data: read from JSON (<see cref="TemplateJson"/>), loaded from an
/// archive, or taken from a live object (<see cref="Templates.Capture"/>); made live with
/// <see cref="Templates.Instantiate(Template, Worlds.World, Scene.Transform?)"/>. Its name is its root's name.
/// </summary>
public sealed class Template(TemplateObject root) : IAsset
{
    private TemplateSize? size;

    public TemplateObject Root { get; } = root;

    /// <summary>
    /// How many objects and components the tree holds, worked out on first use, for sizing what
    /// instantiation builds. Only a hint: a tree changed since still instantiates as it now is.
    /// </summary>
    internal TemplateSize Size => size ??= Count(Root);

    public string Name => Root.Name;

    public string AssetName => Name;

    public override string ToString() => Name;

    private static TemplateSize Count(TemplateObject node)
    {
        var size = new TemplateSize(1, node.Components.Count, node.Components.Count);
        if (node.LaidFrom?.Asset is Template laid)
            size = size with { AllComponents = size.AllComponents + laid.Size.AllComponents };
        foreach (var child in node.Children)
        {
            var inChild = Count(child);
            size = new TemplateSize(size.Objects + inChild.Objects, size.Components + inChild.Components, size.AllComponents + inChild.AllComponents);
        }
        return size;
    }
}
