namespace FoldPack.Content.Authoring;

/// <summary>What the code that builds assets gets to see: the number of level archives and the sources read from the content folder.</summary>
public sealed record AuthoringInput(int LevelCount, IReadOnlyList<AuthoredAsset> Sources)
{
    public AuthoredAsset? Source(string assetName, string kind) =>
        Sources.FirstOrDefault(s => s.AssetName == assetName && s.Kind == kind);
}
