using FoldPack.Game.Core;
using FoldPack.Game.Economy;

namespace FoldPack.Game.Slots;

#pragma warning disable IDE1006 // paid buttons are named FuncBtn_ and their kind
/// <summary>Buys the next locked extra slot of the row; usable while the balance covers the price.</summary>
public sealed class FuncBtn_AddSlot : FuncBtnBase
#pragma warning restore IDE1006
{
    public override void OnBtnClick()
    {
        base.OnBtnClick();
        FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.SlotMgr?.UnLockSlot();
    }

    public override void UpdateBtnState(UpdateAllUIEvent message) => SetUsable(needMoney <= CoinManager.Instance!.Coin);
}
