namespace FoldPack.Game.Slots;

/// <summary>The paid function buttons; the numbers are stored in authored content.</summary>
public enum ButtonType
{
    AddSlot = 0,
    EmptySlot = 1,
    Hint = 2,
}
