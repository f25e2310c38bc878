using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;

namespace FoldPack.Content.Authoring;

/// <summary>Small helpers for building authored trees: objects on the UI layer, rectangles, images, labels, buttons.</summary>
internal static class SceneKit
{
    public static readonly Vector2 Centre = new(0.5f);

    public static SceneObject Node(SceneObject parent, string name, Vector3 position = default)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Layer = parent.Layer;
        return obj;
    }

    /// <summary>A UI object with its rectangle: anchored at <paramref name="anchor"/> (a point), placed and sized in canvas units.</summary>
    public static SceneObject UI(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.Layer = NameCode.LayerUI;
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = Centre;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    /// <summary>A UI object that covers its parent whole.</summary>
    public static SceneObject Stretch(SceneObject parent, string name)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.Layer = NameCode.LayerUI;
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return obj;
    }

    public static UIImage Image(SceneObject obj, Color color, bool takesPointer = true)
    {
        var image = obj.AddComponent<UIImage>();
        image.Color = color;
        image.RaycastTarget = takesPointer;
        return image;
    }

    public static UIStyledText Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = UI(parent, name, anchor, position, size).AddComponent<UIStyledText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.HorizontalAlignment = HorizontalTextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.Color = Palette.Ink;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button: a coloured image that takes the click, with a caption over it.</summary>
    public static UIButton Button(SceneObject parent, string name, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = UI(parent, name, anchor, position, size);
        Image(obj, color);
        var button = obj.AddComponent<UIButton>();
        if (caption.Length > 0)
            Label(obj, "Caption", caption, size.Y * 0.42f, Centre, Vector2.Zero, size).Color = Palette.Paper;
        return button;
    }
}
