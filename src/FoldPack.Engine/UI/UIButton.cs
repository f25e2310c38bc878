using FoldPack.Engine.Kit;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.UI;

/// <summary>
/// Takes a click: a finger that goes down on the button (or on an element below it) and comes up
/// over the same button, while the button is interactable both times. Its state tints
/// <see cref="TargetGraphic"/> (the graphic on its own object unless set).
/// </summary>
public sealed class UIButton : Component
{
    private bool interactable = true;
    private UIGraphic? targetGraphic;
    private bool targetGiven;

    public ListenerList Click { get; } = new();

    /// <summary>The button's own flag; see <see cref="IsInteractable"/> for the one that counts.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (SceneObject is not null)
                RefreshVisual(World.UI.IsPressing(this));
        }
    }

    public UIGraphic? TargetGraphic
    {
        get
        {
            if (!targetGiven && targetGraphic is null && SceneObject is not null)
                targetGraphic = GetComponent<UIGraphic>();
            return targetGraphic;
        }
        set
        {
            targetGraphic = value;
            targetGiven = true;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public ButtonVisualState VisualState { get; private set; }

    /// <summary>Live, its own flag set, and no canvas group above it switching interaction off.</summary>
    public bool IsInteractable() => interactable && IsLive && CanvasGroup.Resolve(SceneObject).Interactable;

    protected override void OnEnabled()
    {
        World.UI.AddButton(this);
        RefreshVisual(false);
    }

    protected override void OnDisabled()
    {
        World.UI.RemoveButton(this);
        RefreshVisual(false);
    }

    internal void RefreshVisual(bool pressed)
    {
        VisualState = !IsInteractable() ? ButtonVisualState.Disabled : pressed ? ButtonVisualState.Pressed : ButtonVisualState.Normal;
        if (TargetGraphic is { } graphic)
        {
            graphic.TintColor = VisualState switch
            {
                ButtonVisualState.Pressed => PressedColor,
                ButtonVisualState.Disabled => DisabledColor,
                _ => NormalColor,
            };
        }
    }
}
