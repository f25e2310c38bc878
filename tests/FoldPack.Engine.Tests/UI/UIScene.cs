using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.UI;

/// <summary>Small builders for UI trees made in code.</summary>
internal static class UIScene
{
    public const float Frame = 1f / 60f;

    public static World NewWorld(int width = 1080, int height = 1920) =>
        new() { ThrowHookExceptions = true, Screen = new ScreenInfo(width, height) };

    /// <summary>An overlay canvas scaled from 1080 x 1920.</summary>
    public static Canvas Overlay(World world, float match = 0.5f, int sortingOrder = 0, string name = "Canvas")
    {
        var obj = world.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        obj.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        return canvas;
    }

    public static UIRect Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var rect = parent.World.CreateObject(name, parent).AddComponent<UIRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>A rectangle anchored at its parent's centre.</summary>
    public static UIRect Box(SceneObject parent, string name, Vector2 center, Vector2 size) =>
        Element(parent, name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), center, size);

    public static UIImage Image(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var rect = Box(parent, name, center, size);
        return rect.SceneObject.AddComponent<UIImage>();
    }

    /// <summary>An image with a button that counts its clicks into <paramref name="clicks"/> under its name.</summary>
    public static UIButton Button(SceneObject parent, string name, Vector2 center, Vector2 size, List<string> clicks)
    {
        var image = Image(parent, name, center, size);
        var button = image.SceneObject.AddComponent<UIButton>();
        button.Click.Add(() => clicks.Add(name));
        return button;
    }

    /// <summary>A press in one frame and the release in the next, as a finger taps.</summary>
    public static void Tap(World world, Vector2 screenPoint, int finger = 0)
    {
        world.Input.PointerDown(screenPoint, finger);
        world.Step(Frame);
        world.Input.PointerUp(screenPoint, finger);
        world.Step(Frame);
    }

    public static Vector2 ScreenCenter(UIRect rect) => rect.GetScreenRect().Center;
}
