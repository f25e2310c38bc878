using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;

namespace FoldPack.Engine.Content;

/// <summary>
/// "material" entries (<see cref="MaterialJson"/>) as materials named after the asset, their
/// texture resolved by name; asked for a <see cref="UIMaterial"/>, the shader and the numbers
/// of the entry make a UI material.
/// </summary>
public sealed class MaterialDecoder : IAssetDecoder
{
    public object? Decode(AssetSource source, Type requestedType)
    {
        var wantsUI = requestedType == typeof(UIMaterial);
        if (!wantsUI && !requestedType.IsAssignableFrom(typeof(Material)))
            return null;
        var material = MaterialJson.Read(source.Entry.Data, source.Entry.AssetName, source.Archive.Name, source.Entry.Name, source.Assets, source.Limits);
        return wantsUI ? ToUI(material) : material;
    }

    private static UIMaterial ToUI(Material material)
    {
        var ui = new UIMaterial(material.Shader) { Name = material.Name };
        foreach (var (name, value) in material.Ints)
            ui.SetInt(name, value);
        foreach (var (name, value) in material.Floats)
            ui.SetFloat(name, value);
        return ui;
    }
}
