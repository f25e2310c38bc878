using FoldPack.Engine.Kit;
using FoldPack.Game.Core;
using Tallowmere;

namespace FoldPack.Game.Economy;

/// <summary>
/// The upgrade model. On first use it loads the "PlayerData" tables from their archive, reads
/// each level from the store (0 when absent) without telling anyone, then stores every new level
/// under its key.
/// </summary>
public sealed class PlayerModel : IPlayerModel, IModel
{
    private readonly Dictionary<UpgradeType, WatchedValue<int>> levels = [];

    public WatchedValue<int> PlayerSpeedLevel { get; } = new(0);

    public WatchedValue<int> PlayerCapacityLevel { get; } = new(0);

    public WatchedValue<int> PlayerIncomeLevel { get; } = new(0);

    public WatchedValue<CreatePlayerData?> PlayerData { get; } = new(null);

    public IReadOnlyDictionary<UpgradeType, WatchedValue<int>> UpgradeTypeLevelDic => levels;

    public void Init()
    {
        levels[UpgradeType.PlayerSpeed] = PlayerSpeedLevel;
        levels[UpgradeType.PlayerCapacity] = PlayerCapacityLevel;
        levels[UpgradeType.PlayerIncome] = PlayerIncomeLevel;

        PlayerData.Value = AssetBundleLoader.Instance?.LoadAssetBundle<CreatePlayerData>(NameCode.ABP_PlayerData, NameCode.ABR_PlayerData);
        PlayerData.Value?.Init();

        Persist(PlayerSpeedLevel, NameCode.PlayerSpeedLevel);
        Persist(PlayerCapacityLevel, NameCode.PlayerCapacityLevel);
        Persist(PlayerIncomeLevel, NameCode.PlayerIncomeLevel);
    }

    private static void Persist(WatchedValue<int> level, string key)
    {
        level.SetWithoutNotify(DataStorage.GetInt(key));
        level.Register(v => DataStorage.SaveInt(key, v));
    }
}
