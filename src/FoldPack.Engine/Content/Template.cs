namespace FoldPack.Engine.Content;

/// <summary>
/// A scene-object tree as data: read from JSON (<see cref="TemplateJson"/>), loaded from an
/// archive, or taken from a live object (<see cref="Templates.Capture"/>); made live with
/// <see cref="Templates.Instantiate(Template, Worlds.World, Scene.Transform?)"/>. Its name is its root's name.
/// </summary>
public sealed class Template(TemplateObject root) : IAsset
{
    public TemplateObject Root { get; } = root;

    public string Name => Root.Name;

    public string AssetName => Name;

    public override string ToString() => Name;
}
