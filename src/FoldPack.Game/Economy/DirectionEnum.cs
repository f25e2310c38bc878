namespace FoldPack.Game.Economy;

/// <summary>The axis a <see cref="BaseRotation"/> spins about.</summary>
public enum DirectionEnum
{
    X = 0,
    Y = 1,
    Z = 2,
}
