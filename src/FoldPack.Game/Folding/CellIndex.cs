namespace FoldPack.Game.Folding;

/// <summary>A cell's place in the level's grid.</summary>
public struct CellIndex
{
    public int Column { get; set; }

    public int Row { get; set; }
}
