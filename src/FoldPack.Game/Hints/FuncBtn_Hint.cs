using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Slots;
using FoldPack.Game.Util;

namespace FoldPack.Game.Hints;

#pragma warning disable IDE1006 // paid buttons are named FuncBtn_ and their kind
/// <summary>
/// Shows where to tap next on a winning line, with the pointing hand. A player's first
/// <see cref="FreeHints"/> hints cost nothing (the count is stored); later ones cost the tuning
/// record's price. With no winning line left it says so on its caption and takes nothing.
/// </summary>
public sealed class FuncBtn_Hint : FuncBtnBase
#pragma warning restore IDE1006
{
    public const int FreeHints = 3;
    public const string ObjCaption = "Caption";
    public const string HintCaption = "Hint";
    public const string NoWinCaption = "No Win";
    public const string FreeText = "Free";

    private UITextBase? caption;
    private UITextBase? price;
    private string priceText = "";

    // Read from the store once and kept: the caption asks every frame.
    private int taken;
    private bool deadEnd;

    public override void Init()
    {
        base.Init();
        caption = SearchUtils.LFirstOrDefault<UITextBase>(Transform, ObjCaption);
        price = SearchUtils.LFirstOrDefault<UITextBase>(Transform, ObjNeedMoney);
        priceText = price?.Text ?? "";
        taken = DataStorage.GetInt(NameCode.PreHintsTaken);
    }

    public override void OnBtnClick()
    {
        var advisor = FuncManager.GetManager<LevelAdvisor>();
        if (advisor.DeadEnd)
            return;
        var free = taken < FreeHints;
        if (!free && needMoney > CoinManager.Instance!.Coin)
            return;
        if (!advisor.ShowHint())
            return;
        taken++;
        if (free)
            DataStorage.SaveInt(NameCode.PreHintsTaken, taken);
        else
            base.OnBtnClick();
        CoinManager.Instance!.UpdateMoney();
    }

    public override void UpdateBtnState(UpdateAllUIEvent message) =>
        SetUsable(!deadEnd && (taken < FreeHints || needMoney <= CoinManager.Instance!.Coin));

    // The caption follows the advisor: a dead end is told at once, not at the next tap.
    protected override void OnUpdate()
    {
        var now = FuncManager.GetManager<LevelAdvisor>().DeadEnd;
        if (now != deadEnd)
        {
            deadEnd = now;
            UpdateBtnState(default);
        }
        SetText(caption, deadEnd ? NoWinCaption : HintCaption);
        SetText(price, taken < FreeHints ? FreeText : priceText);
    }

    private static void SetText(UITextBase? text, string value)
    {
        if (text is not null && !ReferenceEquals(text.Text, value))
            text.Text = value;
    }
}
