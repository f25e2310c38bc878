using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

/// <summary>How another folder extends typed loading: a decoder for its own entry kind.</summary>
public sealed class FakeMeshDecoder : IAssetDecoder
{
    public int Decoded { get; private set; }

    public object? Decode(AssetSource source, Type requestedType)
    {
        Decoded++;
        return new FakeMesh(source.Entry.AssetName);
    }
}
