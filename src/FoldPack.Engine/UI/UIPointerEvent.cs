using System.Numerics;

namespace FoldPack.Engine.UI;

/// <summary>A finger (0 is the mouse) going down on or up from a UI element, at a screen point.</summary>
public readonly record struct UIPointerEvent(int FingerId, Vector2 Position, UIGraphic Target);
