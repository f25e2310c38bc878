using FoldPack.Engine.Scene;

namespace FoldPack.Game.Folding;

/// <summary>A marker of the level's grid; the level collects them and nothing else reads them.</summary>
public sealed class CellBase : Component
{
    public CellIndex Index { get; set; }
}
