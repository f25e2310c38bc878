using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.UI;

/// <summary>
/// A screen canvas that a level brings with it (the tutorial's banner), drawn by the UI root's
/// camera just behind the UI root: the game's windows and the cover of a level change draw over
/// it. A level cannot name the main scene's camera itself, so the canvas takes it when created.
/// </summary>
public sealed class BehindUIRootCanvas : Component
{
    // Far enough behind the root's plane that the two never fight over depth.
    private const float PlaneBehind = 10f;

    protected override void OnCreated()
    {
        if (GetComponent<Canvas>() is not { } canvas || UIManager.Instance?.Canvas is not { } root)
            return;
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.PlaneDistance = root.PlaneDistance + PlaneBehind;
        canvas.SortingOrder = root.SortingOrder - 1;
        canvas.WorldCamera = root.WorldCamera;
    }
}
