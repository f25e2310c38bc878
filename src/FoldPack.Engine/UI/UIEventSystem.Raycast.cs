using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.UI;

public sealed partial class UIEventSystem
{
    /// <summary>
    /// The topmost element that takes the pointer at a screen point: active, a raycast target, inside
    /// every mask above it, under no canvas group that is transparent to the pointer. Interactable
    /// or not, it keeps the pointer from what lies below.
    /// </summary>
    public UIGraphic? Raycast(Vector2 screenPoint) => Hit(screenPoint).Graphic;

    /// <summary>Whether a screen point is over an element that takes the pointer.</summary>
    public bool IsScreenPointOverUI(Vector2 screenPoint) => Hit(screenPoint).Graphic is not null;

    /// <summary>The button a tap at this screen point would click, or none.</summary>
    public UIButton? FindClickTarget(Vector2 screenPoint) =>
        ButtonOf(Hit(screenPoint)) is { } button && button.IsInteractable() ? button : null;

    internal UIHit Hit(Vector2 screenPoint)
    {
        OrderCanvases();
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            var canvas = ordered[i];
            if (!canvas.IsOverlay || !canvas.ReceivesPointer)
                continue;
            canvas.UpdateLayout();
            if (RaycastCanvas(canvas, RectUtility.RayFor(null, screenPoint), out var hit))
                return hit;
        }

        var best = default(UIHit);
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            var canvas = ordered[i];
            if (canvas.IsOverlay || !canvas.ReceivesPointer || canvas.EventCamera is not { } camera)
                continue;
            canvas.UpdateLayout();
            if (!RaycastCanvas(canvas, RectUtility.RayFor(camera, screenPoint), out var hit))
                continue;
            if (best.Canvas is null || canvas.SortingOrder > best.Canvas.SortingOrder
                || (canvas.SortingOrder == best.Canvas.SortingOrder && hit.Distance < best.Distance))
                best = hit;
        }
        return best;
    }

    private static bool RaycastCanvas(Canvas canvas, in PointerRay ray, out UIHit hit)
    {
        hit = default;
        var state = CanvasGroup.Resolve(canvas.Transform.Parent?.SceneObject);
        return Visit(canvas.Transform, ray, state, canvas, ref hit);
    }

    /// <summary>Top of the draw order first: later children before earlier ones, children before their parent.</summary>
    private static bool Visit(Transform transform, in PointerRay ray, GroupState state, Canvas canvas, ref UIHit hit)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy)
            return false;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
            state = group.Below(state);
        if (!state.ReceivesPointer)
            return false;
        if (obj.GetComponent<UIRectMask>() is { Enabled: true } mask && !Contains(mask.GetComponent<UIRect>(), ray, out _))
            return false;
        var children = transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (Visit(children[i], ray, state, canvas, ref hit))
                return true;
        }
        if (obj.GetComponent<UIGraphic>() is { Enabled: true, RaycastTarget: true } graphic && Contains(graphic.ExistingRect, ray, out var distance))
        {
            hit = new UIHit(graphic, canvas, distance);
            return true;
        }
        return false;
    }

    private static bool Contains(UIRect? rect, in PointerRay ray, out float distance)
    {
        distance = 0f;
        if (rect is null)
            return false;
        rect.Sync();
        return ray.Hit(rect, out var local, out distance) && rect.Rect.Contains(local);
    }

    /// <summary>The nearest live button on the hit element or above it, up to its canvas.</summary>
    private static UIButton? ButtonOf(in UIHit hit)
    {
        if (hit.Graphic is null)
            return null;
        for (var t = hit.Graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UIButton>() is { IsLive: true } button)
                return button;
            if (ReferenceEquals(t, hit.Canvas!.Transform))
                break;
        }
        return null;
    }

    /// <summary>The nearest element on the hit one or above it with press listeners, if input reaches it.</summary>
    private static UIGraphic? PressHandlerOf(in UIHit hit)
    {
        if (hit.Graphic is null)
            return null;
        for (var t = hit.Graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UIGraphic>() is { IsLive: true, HasPointerListeners: true } graphic)
                return CanvasGroup.Resolve(graphic.SceneObject).Interactable ? graphic : null;
            if (ReferenceEquals(t, hit.Canvas!.Transform))
                break;
        }
        return null;
    }
}
