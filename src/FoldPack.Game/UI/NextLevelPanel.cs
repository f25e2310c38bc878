using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.UI;

/// <summary>
/// Opens after a win with the coin reward. Its claim, which flies the coins to the counter and
/// moves on to the next level, comes with the coins.
/// </summary>
public sealed class NextLevelPanel : BaseUIManager
{
    private UIButton? nextLevelBtn;
    private UIStyledText? earnMoneyText;
    private float earnMoney;

    /// <summary>The reward last shown.</summary>
    public float EarnMoney => earnMoney;

    /// <summary>Opens the panel with <paramref name="money"/> coins to claim.</summary>
    public void Show(int money)
    {
        SceneObject.SetActive(true);
        earnMoney = money;
        earnMoneyText!.Text = ExtendTools.ConvertToKMGString((float)money, 2);
        nextLevelBtn!.Interactable = true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        nextLevelBtn = SearchUtils.LFirstOrDefault<UIButton>(Transform, NameCode.ObjClaimBtn);
        earnMoneyText = SearchUtils.LFirstOrDefault<UIStyledText>(Transform, NameCode.ObjEarnMoneyText);
    }
}
