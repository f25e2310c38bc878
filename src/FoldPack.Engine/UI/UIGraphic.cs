using FoldPack.Engine.Kit;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.UI;

/// <summary>
/// Something drawn on a canvas over its <see cref="UIRect"/> (added when missing), and a possible
/// target of the pointer. It is drawn in <see cref="DrawColor"/>: its colour, times the tint a
/// button gives it, with the alpha of the canvas groups above it.
/// </summary>
public abstract class UIGraphic : Component
{
    private UIRect? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha alone, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the pointer can hit this element; an element hit stops the pointer from reaching what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The shader and its numbers, or none for the default look.</summary>
    public UIMaterial? Material { get; set; }

    /// <summary>The colour a button multiplies in for its state; white otherwise.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    /// <summary>Runs when a finger goes down on this element (or on a child element that has no listeners of its own).</summary>
    public ListenerList<UIPointerEvent> PointerDown { get; } = new();

    /// <summary>Runs when the finger that went down on this element goes up, wherever it is.</summary>
    public ListenerList<UIPointerEvent> PointerUp { get; } = new();

    /// <summary>The element's rectangle, added when asked for and missing.</summary>
    public UIRect UIRect => ExistingRect ?? (rect = SceneObject.AddComponent<UIRect>());

    /// <summary>The root canvas that draws this element, or none.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>The product of the canvas groups' alphas above this element, as of the last draw-list refresh.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>The nearest mask above this element that clips it, as of the last draw-list refresh.</summary>
    public UIRectMask? ClipMask { get; internal set; }

    public Color DrawColor
    {
        get
        {
            var c = Color * TintColor;
            return c with { A = c.A * GroupAlpha };
        }
    }

    /// <summary>The rectangle if the object has one; the frame's passes never add components.</summary>
    internal UIRect? ExistingRect => rect is { IsGone: false } ? rect : rect = GetComponent<UIRect>();

    internal bool HasPointerListeners => PointerDown.Count > 0 || PointerUp.Count > 0;
}
