namespace FoldPack.Game.Folding;

/// <summary>A garment's colour kind; the numbers are stored in authored content.</summary>
public enum ColorType
{
    Red = 0,
    Green = 1,
    Blue = 2,
    Yellow = 3,
    Purple = 4,
    Pink = 5,
    DeepPick = 6,
    Gray = 7,
}
