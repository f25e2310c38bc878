namespace FoldPack.Engine.Content;

/// <summary>
/// Something loaded from an archive by name (a template, a mesh, a sprite, a sound clip, a
/// material). Authored data refers to an asset by this name instead of copying it.
/// </summary>
public interface IAsset
{
    string AssetName { get; }
}
