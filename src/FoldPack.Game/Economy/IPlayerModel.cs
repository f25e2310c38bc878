using FoldPack.Engine.Kit;

namespace FoldPack.Game.Economy;

/// <summary>The player's upgrade levels, each written back to the store on every change, and the authored tables.</summary>
public interface IPlayerModel
{
    WatchedValue<int> PlayerSpeedLevel { get; }

    WatchedValue<int> PlayerCapacityLevel { get; }

    WatchedValue<int> PlayerIncomeLevel { get; }

    WatchedValue<CreatePlayerData?> PlayerData { get; }

    IReadOnlyDictionary<UpgradeType, WatchedValue<int>> UpgradeTypeLevelDic { get; }
}
