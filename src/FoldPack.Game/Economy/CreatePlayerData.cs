using FoldPack.Engine.Content;

namespace FoldPack.Game.Economy;

#pragma warning disable IDE1006 // the tables keep the names the authored record knows them by
/// <summary>
/// The authored upgrade tables, row i for level i. The highest level of an upgrade is its row
/// count minus one; the price on the last row is never asked. <see cref="Init"/> files the tables
/// by upgrade.
/// </summary>
[Authored]
public sealed class CreatePlayerData
{
    public List<DataMessage> PlayerSpeedDatas { get; set; } = [];

    public List<DataMessage> PlayerCapacityDatas { get; set; } = [];

    public List<DataMessage> PlayerIncomeDatas { get; set; } = [];

    [NotAuthored]
    public Dictionary<UpgradeType, List<DataMessage>> playerDatas { get; } = [];

    public void Init()
    {
        playerDatas[UpgradeType.PlayerSpeed] = PlayerSpeedDatas;
        playerDatas[UpgradeType.PlayerCapacity] = PlayerCapacityDatas;
        playerDatas[UpgradeType.PlayerIncome] = PlayerIncomeDatas;
    }
}
#pragma warning restore IDE1006
