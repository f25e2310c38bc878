namespace FoldPack.Engine.Tests.Content;

/// <summary>A standalone record in the shape of the game's tuning records.</summary>
public sealed class Tuning
{
    public float clothesFoldTime;

    public List<SideColour> colors = [];

    public FakeMesh? icon;
}
