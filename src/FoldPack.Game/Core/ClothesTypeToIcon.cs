using FoldPack.Engine.UI;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Core;

/// <summary>The icon a pack box shows for a garment kind.</summary>
public sealed class ClothesTypeToIcon
{
    public ClothesType ClothesType { get; set; }

    public Sprite? Icon { get; set; }
}
