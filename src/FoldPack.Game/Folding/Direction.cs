namespace FoldPack.Game.Folding;

/// <summary>Which way a fold turns the driving part; the numbers are stored in authored content.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
