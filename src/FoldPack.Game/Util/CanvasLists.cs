using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.Util;

/// <summary>Sizes the draw lists of the canvases of a pooled or level object while a level loads.</summary>
public static class CanvasLists
{
    /// <summary>Every canvas under <paramref name="obj"/>, shown or not, gets room for each element below it.</summary>
    public static void ReserveUnder(SceneObject obj)
    {
        foreach (var canvas in obj.GetComponentsInChildren<Canvas>(includeInactive: true))
            canvas.ReserveDrawList(canvas.SceneObject.GetComponentsInChildren<UIGraphic>(includeInactive: true).Count);
    }
}
