using System.Globalization;
using FoldPack.Engine.Content;
using FoldPack.Engine.Kit;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Economy;

#pragma warning disable IDE1006 // the button keeps the names content knows it by
/// <summary>
/// A button that buys one level of an upgrade per tap. It shows the price of the next level
/// ("NeedMoney"), or "MAX" at the highest level, and takes taps only while the balance covers
/// the price; it is redrawn whenever the money counter is. Its current level's value goes out
/// through <see cref="UpgradeAction"/> when it is enabled, when its level changes and when a
/// listener is added: whatever the upgrade drives listens there.
/// </summary>
public class UpgradeBtnBase : Component
{
    private const string NoLevel = "获取等级数据为空！";
    private const string NoTable = "获取数据为空！";
    private const float ClickVolume = 0.5f;

    private Action<UpdateAllUIEvent>? redraw;
    private Action<int>? levelChanged;

    public UpgradeKind m_UpgradeKind { get; set; }

    public UpgradeType m_UpgradeType { get; set; }

    /// <summary>Announces the current level's value.</summary>
    public SceneEvent<float> UpgradeAction { get; set; } = new();

    [NotAuthored]
    public WatchedValue<int>? m_Level { get; private set; }

    [NotAuthored]
    public List<DataMessage>? m_DataMessages { get; private set; }

    [NotAuthored]
    public UIButton? m_Btn { get; private set; }

    [NotAuthored]
    public UIImage? m_FillImage { get; private set; }

    [NotAuthored]
    public UITextBase? m_NeedMoneyText { get; private set; }

    [NotAuthored]
    public UITextBase? m_MaxText { get; private set; }

    /// <summary>Adds a listener and tells it the current value at once.</summary>
    public void AddListener(Action<float> call)
    {
        UpgradeAction.AddListener(call);
        Upgrade();
    }

    /// <summary>Announces the value of the current level.</summary>
    public void Upgrade()
    {
        if (CurrentRow() is not { } row)
            return;
        UpgradeAction.Invoke(row.Value);
        World.Log.Info("更新" + m_UpgradeType + "   数据 = " + row.Value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Redraws fill, price or "MAX", and whether the button takes taps.</summary>
    public void UpdateUI(UpdateAllUIEvent update)
    {
        if (CurrentRow() is not { } row)
            return;
        var top = m_DataMessages!.Count - 1;
        var level = m_Level!.Value;
        if (m_FillImage is not null)
            m_FillImage.FillAmount = top > 0 ? level / (float)top : 1f;
        if (m_NeedMoneyText is not null)
            m_NeedMoneyText.Text = MoneyTexts.Of(World, row.NeedMoney, 2);
        var below = level < top;
        if (m_Btn is not null)
            m_Btn.Interactable = below && CoinManager.Instance is { } coins && coins.Coin >= row.NeedMoney;
        m_NeedMoneyText?.SceneObject.SetActive(below);
        m_MaxText?.SceneObject.SetActive(!below);
    }

    /// <summary>Back to level 0, redrawn.</summary>
    public void ClearData()
    {
        if (m_Level is null)
            return;
        m_Level.Value = 0;
        UpdateUI(default);
    }

    protected override void OnCreated()
    {
        m_Btn = SearchUtils.LFirstOrDefault<UIButton>(Transform, NameCode.ObjBtn);
        m_FillImage = SearchUtils.LFirstOrDefault<UIImage>(Transform, NameCode.ObjFillImg);
        m_NeedMoneyText = SearchUtils.LFirstOrDefault<UITextBase>(Transform, NameCode.ObjNeedMoney);
        m_MaxText = SearchUtils.LFirstOrDefault<UITextBase>(Transform, NameCode.ObjMAX, includeUnActive: true);
        var controller = UpgradeController.Instance;
        m_Level = controller?.GetLevel(m_UpgradeKind, m_UpgradeType);
        if (m_Level is null)
            World.Log.Error(m_UpgradeType + NoLevel);
        m_DataMessages = controller?.GetDataMessage(m_UpgradeKind, m_UpgradeType);
        if (m_DataMessages is null)
            World.Log.Error(m_UpgradeType + NoTable);
    }

    // Listening to the redraws follows the button's life on screen, so a button switched off and
    // on again still follows the balance.
    protected override void OnEnabled()
    {
        World.Events.Register(redraw ??= UpdateUI, SceneObject);
        Upgrade();
    }

    protected override void OnStarted()
    {
        m_MaxText?.SceneObject.SetActive(false);
        m_Btn?.Click.Add(Purchase);
        if (m_Level is not null)
            m_Level.RegisterAndCall(levelChanged ??= _ => Upgrade(), SceneObject);
        UpdateUI(default);
    }

    protected override void OnDisabled()
    {
        if (redraw is not null)
            World.Events.Unregister(redraw);
        UpgradeAction.RemoveAllListeners();
    }

    /// <summary>Buys the next level: the level rises (and is announced) before the price leaves the balance, whose change redraws every button.</summary>
    private void Purchase()
    {
        if (CurrentRow() is not { } row || CoinManager.Instance is not { } coins)
            return;
        VibratorManager.Trigger(HapticTypes.Selection);
        FuncManager.GetManager<AudioManager>().PlayAudioEffect(AudioClipType.OnClickBtn, ClickVolume, false);
        m_Level!.Value++;
        coins.Coin -= row.NeedMoney;
    }

    /// <summary>The table row of the current level (the last row past the table's end); none for a button without level or table.</summary>
    private DataMessage? CurrentRow()
    {
        if (m_Level is null || m_DataMessages is not { Count: > 0 } rows)
            return null;
        return rows[Math.Clamp(m_Level.Value, 0, rows.Count - 1)];
    }
}
#pragma warning restore IDE1006
