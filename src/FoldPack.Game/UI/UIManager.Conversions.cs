using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;

namespace FoldPack.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The world point projected through the main camera to screen pixels, with its depth.</summary>
    public Vector3 WorldToScreen(Vector3 worldPos) => Camera.Main(World)!.WorldToScreenPoint(worldPos);

    /// <summary>The screen point in the local space of the root canvas's rectangle (its centre is the origin).</summary>
    public Vector2 ScreenToRectPos(Vector3 screenPos)
    {
        var canvas = Canvas!;
        RectUtility.ScreenPointToLocalPoint(canvas.UIRect, new Vector2(screenPos.X, screenPos.Y), canvas.EventCamera, out var local);
        return local;
    }

    public Vector2 WorldToRect(Vector3 worldPos) => ScreenToRectPos(WorldToScreen(worldPos));
}
