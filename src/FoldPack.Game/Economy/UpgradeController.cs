using FoldPack.Engine.Kit;
using FoldPack.Game.Core;

namespace FoldPack.Game.Economy;

#pragma warning disable IDE1006 // the controller keeps the names content knows it by
/// <summary>
/// The upgrade buttons' way to their levels and tables: it holds the upgrade model and the
/// buttons below it. Only the player's upgrades exist; any other kind has neither.
/// </summary>
public sealed class UpgradeController : SingletonManager<UpgradeController>
{
    private readonly List<UpgradeBtnBase> upgradeBtnBases = [];
    private IPlayerModel? m_PlayerModel;

    public IReadOnlyList<UpgradeBtnBase> UpgradeBtnBases => upgradeBtnBases;

    public WatchedValue<int>? GetLevel(UpgradeKind kind, UpgradeType type) =>
        kind == UpgradeKind.Player && m_PlayerModel is not null && m_PlayerModel.UpgradeTypeLevelDic.TryGetValue(type, out var level) ? level : null;

    public List<DataMessage>? GetDataMessage(UpgradeKind kind, UpgradeType type) =>
        kind == UpgradeKind.Player ? m_PlayerModel?.PlayerData.Value?.playerDatas.GetValueOrDefault(type) : null;

    public UpgradeBtnBase? GetUpgradeBtn(UpgradeType type) => upgradeBtnBases.Find(b => b.m_UpgradeType == type);

    /// <summary>Every button back to level 0 (stored too), redrawn.</summary>
    public void ClearData()
    {
        foreach (var button in upgradeBtnBases)
            button.ClearData();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_PlayerModel = PlayerUpgrade.GetModel<IPlayerModel>();
        SceneObject.GetComponentsInChildren(upgradeBtnBases);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        m_PlayerModel = null;
    }
}
#pragma warning restore IDE1006
