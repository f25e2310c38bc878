using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib;

/// <summary>The window's icon, drawn in code until the real one comes: a folded shirt over a pack box on a warm square.</summary>
internal static class WindowIcon
{
    public const int Size = 64;

    public static Image Make()
    {
        var image = Rl.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var background = new Color(244, 132, 66, 255);
        Rl.ImageDrawRectangle(ref image, 4, 4, Size - 8, Size - 8, background);
        Rl.ImageDrawCircle(ref image, 8, 8, 4, background);
        Rl.ImageDrawCircle(ref image, Size - 9, 8, 4, background);
        Rl.ImageDrawCircle(ref image, 8, Size - 9, 4, background);
        Rl.ImageDrawCircle(ref image, Size - 9, Size - 9, 4, background);
        // The pack box.
        Rl.ImageDrawRectangle(ref image, 14, 34, 36, 20, new Color(196, 140, 84, 255));
        Rl.ImageDrawRectangle(ref image, 14, 34, 36, 4, new Color(160, 108, 60, 255));
        // The folded shirt above it: body and collar.
        Rl.ImageDrawRectangle(ref image, 18, 16, 28, 16, new Color(80, 160, 230, 255));
        Rl.ImageDrawTriangle(ref image, new Vector2(26, 16), new Vector2(32, 22), new Vector2(38, 16), Color.White);
        Rl.ImageDrawLine(ref image, 18, 24, 46, 24, new Color(50, 120, 190, 255));
        return image;
    }
}
