/*
 * Decodes an entry into a TestSprite carrying its asset name, ignoring the requested type.
 */
using FoldPack.Engine.Content;

namespace FoldPack.Content.Tests;

public sealed class TestSpriteDecoder : IAssetDecoder
{
    public object? Decode(AssetSource source, Type requestedType) => new TestSprite(source.Entry.AssetName);
}
