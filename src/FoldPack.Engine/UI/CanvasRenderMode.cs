namespace FoldPack.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels; its world space is the screen's pixel space.</summary>
    ScreenSpaceOverlay,

    /// <summary>Fills the view of <see cref="Canvas.WorldCamera"/> at <see cref="Canvas.PlaneDistance"/>; an overlay without a camera.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the 3D scene, placed by its transform, drawn with the objects around it.</summary>
    WorldSpace,
}
