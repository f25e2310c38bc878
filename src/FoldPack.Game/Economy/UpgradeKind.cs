namespace FoldPack.Game.Economy;

/// <summary>Whose upgrade it is; the player's are the only kind.</summary>
public enum UpgradeKind
{
    Player = 0,
}
