namespace FoldPack.Game.Economy;

/// <summary>One level of an upgrade: its value at that level, and the price of buying the next level from it.</summary>
public sealed class DataMessage
{
    public int NeedMoney { get; set; }

    public float Value { get; set; }
}
