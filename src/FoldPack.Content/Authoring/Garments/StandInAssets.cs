using FoldPack.Engine.Audio;
using FoldPack.Engine.Content;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;

namespace FoldPack.Content.Authoring.Garments;

/// <summary>
/// Resolves every asset a template names to an empty asset of that name, so a template can be
/// made live, changed and captured again without its real assets: a capture keeps only the names.
/// </summary>
internal sealed class StandInAssets : IAssetResolver
{
    public object? Resolve(string name, Type type)
    {
        if (type.IsAssignableFrom(typeof(Sprite)))
            return new Sprite { Name = name };
        if (type.IsAssignableFrom(typeof(Mesh)))
            return new Mesh(name);
        if (type.IsAssignableFrom(typeof(Material)))
            return new Material(name: name);
        if (type.IsAssignableFrom(typeof(Texture)))
            return Texture.FromRgba(1, 1, new byte[4], name);
        if (type.IsAssignableFrom(typeof(AudioClip)))
            return AudioClip.Silent(name, 0f);
        if (type.IsAssignableFrom(typeof(Template)))
            return new Template(new TemplateObject(name));
        return null;
    }
}
