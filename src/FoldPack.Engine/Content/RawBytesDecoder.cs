namespace FoldPack.Engine.Content;

/// <summary>Hands out an entry's bytes as they are (a copy, so the archive stays unchanged).</summary>
public sealed class RawBytesDecoder : IAssetDecoder
{
    public object? Decode(AssetSource source, Type requestedType) => source.Entry.Data.ToArray();
}
