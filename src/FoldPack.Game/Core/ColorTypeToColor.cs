using FoldPack.Engine.Mathematics;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Core;

/// <summary>The colour a colour kind is shown in (boxes, their particles, customers).</summary>
public sealed class ColorTypeToColor
{
    public ColorType ColorType { get; set; }

    public Color Color { get; set; }
}
