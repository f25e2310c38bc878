using FoldPack.Engine.Content;

namespace FoldPack.Content.Tests;

/// <summary>Stands in for the sprite type of the rendering folder.</summary>
public sealed class TestSprite(string name) : IAsset
{
    public string AssetName => name;
}
