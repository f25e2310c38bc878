using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle. Anchors are fractions of
/// the parent rectangle (min and max equal: a point anchor; apart: the element stretches with the
/// parent); <see cref="AnchoredPosition"/> places the pivot relative to the anchors' reference point;
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. The element's transform carries the
/// result: its local x and y are the pivot's place in the parent's local space, while rotation,
/// scale and local z stay the transform's own. Moving the transform directly (a tween of the world
/// position, a re-parent) is read back into <see cref="AnchoredPosition"/>.
/// <para>
/// An element whose parent has no rectangle is placed by its transform alone: its anchored position
/// is its local position and its size is <see cref="SizeDelta"/>. The rectangle of a screen-space
/// root canvas is the canvas itself, sized and placed by the canvas.
/// </para>
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);

    /// <summary>Whether the transform has been read or written since the component was attached.</summary>
    private bool bound;

    /// <summary>The anchored position was given before the component was attached (a template).</summary>
    private bool positionGiven;

    /// <summary>The local x and y this rectangle last wrote; anything else was moved from outside.</summary>
    private Vector2 appliedLocal;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            Sync();
            anchorMin = value;
            Relayout();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            Sync();
            anchorMax = value;
            Relayout();
        }
    }

    /// <summary>The point of the rectangle, as fractions of its size, that sits at the transform's position.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            Sync();
            pivot = value;
            Relayout();
        }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            Sync();
            anchoredPosition = value;
            positionGiven = true;
            Apply(ParentLocalRect());
        }
    }

    /// <summary>The anchored position with the transform's local z as depth.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, SceneObject is null ? 0f : Transform.LocalPosition.Z);
        set
        {
            if (SceneObject is not null)
            {
                Sync();
                var local = Transform.LocalPosition;
                Transform.LocalPosition = local with { Z = value.Z };
            }
            AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            Sync();
            sizeDelta = value;
            Relayout();
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            if (IsDrivenByCanvas(out var canvas))
                return canvas.LocalRect;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            if (SceneObject is null)
                return sizeDelta;
            if (IsDrivenByCanvas(out var canvas))
                return canvas.Size;
            return ParentLocalRect() is { } parent ? (parent.Size * (anchorMax - anchorMin)) + sizeDelta : sizeDelta;
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in the parent's local space (the parent's pivot is the origin), before this transform's rotation and scale.</summary>
    public Rect RectInParent
    {
        get
        {
            Sync();
            var local = SceneObject is null ? anchoredPosition : new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
            return Rect.Offset(local);
        }
    }

    /// <summary>The rectangle component of the parent object, or none (a screen canvas's children lay out against its area either way).</summary>
    public UIRect? ParentRect => SceneObject?.Transform.Parent?.SceneObject.GetComponent<UIRect>();

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => SceneObject?.GetComponentInParent<Canvas>();

    /// <summary>The topmost canvas above this element: the one that draws it.</summary>
    public Canvas? RootCanvas => Canvas?.RootCanvas;

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentLocalRect()?.Size ?? Vector2.Zero;
        var delta = sizeDelta;
        if (axis == RectAxis.Horizontal)
            delta.X = size - (parentSize.X * (anchorMax.X - anchorMin.X));
        else
            delta.Y = size - (parentSize.Y * (anchorMax.Y - anchorMin.Y));
        SizeDelta = delta;
    }

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(corners));
        EnsureLaidOut();
        var rect = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), m);
    }

    /// <summary>The bounds of the rectangle on the screen, in pixels, through the canvas's event camera.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var camera = RootCanvas?.EventCamera;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = RectUtility.WorldToScreenPoint(camera, corner);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The bounds of the rectangle in the local space of its root canvas.</summary>
    public Rect GetRectInCanvas()
    {
        var canvas = RootCanvas;
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = canvas is null ? corner : canvas.Transform.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Makes sure the canvas and this element's transform agree with the layout.</summary>
    public void EnsureLaidOut()
    {
        RootCanvas?.UpdateLayout();
        Sync();
    }

    protected override void OnCreated() => Sync();

    /// <summary>Lays out the children again after this rectangle's size or pivot changed.</summary>
    internal void RelayoutChildren()
    {
        if (SceneObject is not null)
            RelayoutChildren(Transform, Rect);
    }

    /// <summary>Lays out again the rectangles directly below <paramref name="parent"/>, whose rectangle is <paramref name="parentRect"/>, and theirs.</summary>
    internal static void RelayoutChildren(Transform parent, Rect parentRect)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject.GetComponent<UIRect>();
            if (child is null)
                continue;
            child.Sync();
            child.Apply(parentRect);
            child.RelayoutChildren();
        }
    }

    /// <summary>
    /// Binds to the transform on first use, and reads back a move made from outside: the anchored
    /// position then follows the transform.
    /// </summary>
    internal void Sync()
    {
        if (SceneObject is null || IsDrivenByCanvas(out _))
            return;
        if (!bound)
        {
            bound = true;
            if (!positionGiven)
                Adopt();
            Apply(ParentLocalRect());
            return;
        }
        var local = Transform.LocalPosition;
        if (local.X != appliedLocal.X || local.Y != appliedLocal.Y)
            Adopt();
    }

    private void Adopt()
    {
        var local = Transform.LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        var parent = ParentLocalRect();
        anchoredPosition = parent is { } p ? xy - AnchorReference(p) : xy;
        appliedLocal = xy;
    }

    private void Relayout()
    {
        Apply(ParentLocalRect());
        RelayoutChildren();
        if (SceneObject?.GetComponent<Canvas>() is { } canvas)
            canvas.UpdateLayout();
    }

    private void Apply(Rect? parentRect)
    {
        if (SceneObject is null || !bound || IsDrivenByCanvas(out _))
            return;
        var xy = parentRect is { } p ? AnchorReference(p) + anchoredPosition : anchoredPosition;
        appliedLocal = xy;
        var local = Transform.LocalPosition;
        if (local.X != xy.X || local.Y != xy.Y)
            Transform.LocalPosition = new Vector3(xy, local.Z);
    }

    /// <summary>The point between the anchors, weighted by the pivot, that the anchored position is measured from.</summary>
    private Vector2 AnchorReference(Rect parent)
    {
        var low = parent.PointAt(anchorMin);
        var high = parent.PointAt(anchorMax);
        return low + ((high - low) * pivot);
    }

    /// <summary>The parent's rectangle in its local space: its own, or the area of a screen canvas without one.</summary>
    private Rect? ParentLocalRect()
    {
        if (SceneObject?.Transform.Parent?.SceneObject is not { } parent)
            return null;
        if (parent.GetComponent<UIRect>() is { } rect)
            return rect.Rect;
        return parent.GetComponent<Canvas>() is { DrivesItsRect: true } canvas ? canvas.LocalRect : null;
    }

    private bool IsDrivenByCanvas(out Canvas canvas)
    {
        canvas = null!;
        if (SceneObject?.GetComponent<Canvas>() is not { DrivesItsRect: true } own)
            return false;
        canvas = own;
        return true;
    }
}
