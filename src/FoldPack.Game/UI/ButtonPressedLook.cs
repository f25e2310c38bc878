using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.UI;

/// <summary>
/// Makes a button look pushed while a finger holds it: its image takes the pressed picture (the
/// face sunk onto its lip) and whatever sits on the face (caption, icon) sinks with it.
/// </summary>
public sealed class ButtonPressedLook : Component
{
    /// <summary>The picture at rest.</summary>
    public Sprite? NormalSprite { get; set; }

    /// <summary>The picture while held.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>How far the face's contents sink while held, in canvas units.</summary>
    public float Sink { get; set; } = 8f;

    private UIButton? button;
    private UIImage? image;
    private bool pressed;

    public bool ShowsPressed => pressed;

    protected override void OnCreated()
    {
        button = GetComponent<UIButton>();
        image = GetComponent<UIImage>();
    }

    protected override void OnDisabled() => Look(false);

    protected override void OnLateUpdate() => Look(button is { VisualState: ButtonVisualState.Pressed });

    private void Look(bool held)
    {
        if (held == pressed)
            return;
        pressed = held;
        if (image is not null)
            image.Sprite = held ? PressedSprite ?? NormalSprite : NormalSprite;
        var shift = held ? -Sink : Sink;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<UIRect>() is { } rect)
                rect.AnchoredPosition += new Vector2(0f, shift);
            else
                children[i].LocalPosition += new Vector3(0f, shift, 0f);
        }
    }
}
