using FoldPack.Game.Core;
using FoldPack.Game.Economy;

namespace FoldPack.Game.Slots;

#pragma warning disable IDE1006 // paid buttons are named FuncBtn_ and their kind
/// <summary>
/// Sends the worker who carries every box out of the row. Usable while the row holds a box, no
/// worker is out and the balance covers the price; a tap greys it at once, before any refresh.
/// </summary>
public sealed class FuncBtn_EmptySlot : FuncBtnBase
#pragma warning restore IDE1006
{
    public override void OnBtnClick()
    {
        base.OnBtnClick();
        FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.EmptySlotMgr?.CreateWorker();
        SetUsable(false);
    }

    public override void UpdateBtnState(UpdateAllUIEvent message)
    {
        if (FuncManager.GetManager<LevelManager>().CurrentLevelMessage is not { } level)
            return;
        var rowHasBox = level.SlotMgr?.PackBoxCount > 0;
        var noWorker = level.EmptySlotMgr?.CurrentWorker is null;
        SetUsable(rowHasBox && noWorker && needMoney <= CoinManager.Instance!.Coin);
    }
}
