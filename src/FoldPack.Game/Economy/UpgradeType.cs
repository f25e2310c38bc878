namespace FoldPack.Game.Economy;

/// <summary>The player's three levelled upgrades.</summary>
public enum UpgradeType
{
    PlayerSpeed = 0,
    PlayerCapacity = 1,
    PlayerIncome = 2,
}
