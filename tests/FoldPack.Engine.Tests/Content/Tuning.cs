using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

/// <summary>A standalone record in the shape of the game's tuning records.</summary>
[Authored]
public sealed class Tuning
{
    public float clothesFoldTime;

    public List<SideColour> colors = [];

    public FakeMesh? icon;
}
