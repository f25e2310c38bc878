using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.UI;

namespace FoldPack.Content.Authoring;

/// <summary>Small helpers for building authored trees: objects on the UI layer, rectangles, images, labels, buttons.</summary>
internal static class SceneKit
{
    public static readonly Vector2 Centre = new(0.5f);

    /// <summary>How far a pushed button's face sinks in its picture, as a share of the button's height.</summary>
    private const float PressedSinkShare = 6f / 112f;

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

    /// <summary>A drawn picture of the art archive by name; the scene keeps only the reference.</summary>
    public static Sprite Art(string name) => new() { Name = name, Texture = name };

    public static UIImage Image(SceneObject obj, Color color, bool takesPointer = true)
    {
        var image = obj.AddComponent<UIImage>();
        image.Color = color;
        image.RaycastTarget = takesPointer;
        return image;
    }

    /// <summary>An image of a drawn picture tinted by <paramref name="color"/>; nine-sliced pictures stretch by their borders.</summary>
    public static UIImage Picture(SceneObject obj, string art, Color color, bool sliced = false, bool takesPointer = false)
    {
        var image = Image(obj, color, takesPointer);
        image.Sprite = Art(art);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>A picture on a new child object.</summary>
    public static UIImage Picture(SceneObject parent, string name, string art, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool sliced = false) =>
        Picture(UI(parent, name, anchor, position, size), art, color, sliced);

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

    /// <summary>A label in white with a dark rim, the game's headline style.</summary>
    public static UIStyledText Headline(SceneObject parent, string name, string text, float fontSize, Color rim, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Label(parent, name, text, fontSize, anchor, position, size);
        label.Color = Palette.Paper;
        label.OutlineColor = rim;
        label.OutlineWidth = MathF.Max(3f, fontSize * 0.07f);
        return label;
    }

    /// <summary>
    /// A chunky pill button tinted <paramref name="color"/>, with a white rimmed caption on its
    /// face; held, it shows its pressed picture, darkens a little and its caption sinks.
    /// </summary>
    public static UIButton Button(SceneObject parent, string name, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = UI(parent, name, anchor, position, size);
        Picture(obj, ArtNames.Button, color, sliced: true, takesPointer: true);
        var button = Pressable(obj, ArtNames.Button, ArtNames.ButtonPressed, size.Y);
        if (caption.Length > 0)
        {
            // The face sits above the lip: the caption is centred on the face, not the picture.
            var face = new Vector2(0f, size.Y * 0.06f);
            Headline(obj, "Caption", caption, size.Y * 0.4f, Palette.Deeper(color), Centre, face, size);
        }
        return button;
    }

    /// <summary>A round button tinted <paramref name="color"/> with a drawn icon on its face.</summary>
    public static UIButton RoundButton(SceneObject parent, string name, string icon, Color color, Vector2 anchor, Vector2 position, float size)
    {
        var obj = UI(parent, name, anchor, position, new Vector2(size));
        Picture(obj, ArtNames.RoundButton, color, takesPointer: true);
        var button = Pressable(obj, ArtNames.RoundButton, ArtNames.RoundButtonPressed, size);
        Picture(obj, "Icon", icon, Palette.Paper, Centre, new Vector2(0f, size * 0.05f), new Vector2(size * 0.56f));
        return button;
    }

    private static UIButton Pressable(SceneObject obj, string normal, string pressed, float height)
    {
        var button = obj.AddComponent<UIButton>();
        button.PressedColor = new Color(0.9f, 0.9f, 0.9f);
        button.DisabledColor = new Color(0.7f, 0.7f, 0.7f, 0.6f);
        var look = obj.AddComponent<ButtonPressedLook>();
        look.NormalSprite = Art(normal);
        look.PressedSprite = Art(pressed);
        look.Sink = height * PressedSinkShare;
        return button;
    }
}
