using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Content;

/// <summary>"material" entries (<see cref="MaterialJson"/>) as materials named after the asset, their texture resolved by name.</summary>
public sealed class MaterialDecoder : IAssetDecoder
{
    public object? Decode(AssetSource source, Type requestedType) =>
        requestedType.IsAssignableFrom(typeof(Material))
            ? MaterialJson.Read(source.Entry.Data, source.Entry.AssetName, source.Archive.Name, source.Entry.Name, source.Assets, source.Limits)
            : null;
}
