using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Content;

/// <summary>"mesh" entries (<see cref="MeshJson"/>) as meshes named after the asset.</summary>
public sealed class MeshDecoder : IAssetDecoder
{
    public object? Decode(AssetSource source, Type requestedType) =>
        requestedType.IsAssignableFrom(typeof(Mesh))
            ? MeshJson.Read(source.Entry.Data, source.Entry.AssetName, source.Archive.Name, source.Entry.Name, source.Limits)
            : null;
}
