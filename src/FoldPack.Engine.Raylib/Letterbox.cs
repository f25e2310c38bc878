using System.Numerics;

namespace FoldPack.Engine.Raylib;

/// <summary>
/// The game area: the largest rectangle of the design aspect that fits the window, centred, in
/// pixels from the window's top left. The bars beside or above it show the background colour.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, int WindowWidth, int WindowHeight)
{
    /// <summary>The area for a window; an aspect of 0 or less fills the whole window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (!(aspect > 0f))
            return new Letterbox(0, 0, windowWidth, windowHeight, windowWidth, windowHeight);
        var width = windowWidth;
        var height = (int)MathF.Round(width / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(height * aspect));
        }
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, windowWidth, windowHeight);
    }

    /// <summary>The bottom of the area counted from the window's bottom, as OpenGL counts.</summary>
    public int BottomFromWindowBottom => WindowHeight - (Y + Height);

    /// <summary>A window point (top-left origin, y down) as a screen point of the game area (bottom-left origin, y up).</summary>
    public Vector2 ToScreenPoint(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);

    /// <summary>A screen point of the game area as a window point: the way back from <see cref="ToScreenPoint"/>.</summary>
    public Vector2 ToWindowPoint(Vector2 screenPoint) => new(screenPoint.X + X, Y + Height - screenPoint.Y);
}
