using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

/// <summary>Stands in for the mesh, sprite and clip types that live in other folders.</summary>
public sealed class FakeMesh(string name) : IAsset
{
    public string AssetName => name;
}
