namespace FoldPack.Game.Economy;

/// <summary>
/// How the coin-fly effect splits an amount over its sprites: every sprite brings the equal
/// share, and the last to land brings the remainder too, so the shares sum to the amount.
/// </summary>
public readonly record struct RewardShares(int Share, int Last)
{
    public static RewardShares Of(int amount, int sprites) => new(amount / sprites, (amount / sprites) + (amount % sprites));
}
