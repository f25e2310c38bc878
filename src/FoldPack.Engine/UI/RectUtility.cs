using System.Numerics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.UI;

/// <summary>
/// Conversions between screen points (pixels, origin bottom left, y up) and UI rectangles. Pass
/// the canvas's <see cref="Canvas.EventCamera"/>: none for an overlay canvas, whose world space is
/// the screen's pixel space; the canvas camera or the looking camera otherwise.
/// </summary>
public static class RectUtility
{
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null)
            return new Vector2(worldPoint.X, worldPoint.Y);
        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The point of the rectangle's plane under the screen point, in world space; false when the plane is edge-on or behind the camera.</summary>
    public static bool ScreenPointToWorldPoint(UIRect rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = default;
        rect.EnsureLaidOut();
        if (!RayFor(camera, screenPoint).Hit(rect, out var local, out _))
            return false;
        worldPoint = rect.Transform.TransformPoint(new Vector3(local, 0f));
        return true;
    }

    /// <summary>The point of the rectangle's plane under the screen point, in the rectangle's local space (its pivot is the origin).</summary>
    public static bool ScreenPointToLocalPoint(UIRect rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        rect.EnsureLaidOut();
        return RayFor(camera, screenPoint).Hit(rect, out localPoint, out _);
    }

    public static bool RectContainsScreenPoint(UIRect rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPoint(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    internal static PointerRay RayFor(Camera? camera, Vector2 screenPoint)
    {
        if (camera is null)
            return new PointerRay(new Vector3(screenPoint, 0f), Vector3.UnitZ, BothWays: true);
        var ray = camera.ScreenPointToRay(screenPoint);
        return new PointerRay(ray.Origin, ray.Direction, BothWays: false);
    }
}
