namespace FoldPack.Engine.UI;

/// <summary>The topmost element under a screen point, the canvas it is on and how far along the pointer's ray it lies.</summary>
internal readonly record struct UIHit(UIGraphic? Graphic, Canvas? Canvas, float Distance);
