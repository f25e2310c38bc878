using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;

namespace FoldPack.Desktop;

/// <summary>The screen canvas a notice of the program's own is laid out on, over the game's.</summary>
public static class NoticeCanvas
{
    private static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>A root object named <paramref name="name"/> with a screen canvas drawn in <paramref name="order"/>.</summary>
    public static SceneObject Create(World world, string name, short order)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<Canvas>().SortingOrder = order;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        return obj;
    }

    /// <summary>A child of <paramref name="parent"/> that covers all of it.</summary>
    public static SceneObject Stretched(SceneObject parent, string name)
    {
        var child = parent.World.CreateObject(name, parent);
        var rect = child.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return child;
    }

    /// <summary>A bold plain text centred over all of <paramref name="parent"/>.</summary>
    public static UIText CentredText(SceneObject parent, string name, string text, float fontSize, Color color)
    {
        var label = Stretched(parent, name).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.RichText = false;
        label.Color = color;
        label.HorizontalAlignment = HorizontalTextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        return label;
    }
}
