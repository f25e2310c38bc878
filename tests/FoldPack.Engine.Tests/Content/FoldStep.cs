namespace FoldPack.Engine.Tests.Content;

/// <summary>A nested record struct.</summary>
public struct FoldStep
{
    public int Index;

    public FoldSide Side { get; set; }
}
