using FoldPack.Game.Slots;

namespace FoldPack.Game.Core;

/// <summary>The price in coins of one function button.</summary>
public sealed class BtnToNeedMoney
{
    public ButtonType BtnType { get; set; }

    public float NeedMoney { get; set; }
}
