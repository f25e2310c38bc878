using System.Numerics;
using Raylib_cs;
using EngineColor = FoldPack.Engine.Mathematics.Color;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// Fills the bars beside (or above and below) the game area with the game's background, a shade
/// deeper and dotted on a diagonal lattice, with a soft shadow where they meet the game area: the
/// table seems to go on under a frame, and the game area still reads as the play field. The dots
/// are fixed to the window, so they stay put while the window is resized.
/// </summary>
internal sealed class LetterboxBars : IDisposable
{
    private const int Tile = 28;
    private const float DotRadius = 2.6f;
    private const float ShadowWidth = 14f;
    private const float BarShade = 0.95f;
    private const float DotShade = 0.86f;
    private const float ShadowAlpha = 0.16f;

    private readonly Texture2D dots;

    public LetterboxBars()
    {
        var image = Rl.GenImageColor(Tile, Tile, new Color(0, 0, 0, 0));
        // One dot in the middle and one split over the four corners: with the tile repeated, a diagonal lattice.
        for (var y = 0; y < Tile; y++)
        {
            for (var x = 0; x < Tile; x++)
            {
                var alpha = MathF.Max(Coverage(x, y, Tile / 2f, Tile / 2f), Corner(x, y));
                if (alpha > 0f)
                    Rl.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, (byte)(alpha * 255f)));
            }
        }
        dots = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureWrap(dots, TextureWrap.Repeat);
        Rl.SetTextureFilter(dots, TextureFilter.Bilinear);
    }

    /// <summary>Draws the bars of <paramref name="area"/> over the whole window; nothing when the area fills it.</summary>
    public void Draw(BatchDrawer batch, Letterbox area, EngineColor background)
    {
        var windowWidth = area.WindowWidth;
        var windowHeight = area.WindowHeight;
        if (area.Width >= windowWidth && area.Height >= windowHeight)
            return;
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        batch.Begin(GlMatrices.ScreenPixels(windowWidth, windowHeight));
        BatchDrawer.SetDepthTest(false);
        var fill = ColorBytes.From(Shade(background, BarShade));
        var dot = ColorBytes.From(Shade(background, DotShade));
        // Screen pixels count rows from the bottom.
        var left = (float)area.X;
        var right = (float)(area.X + area.Width);
        var bottom = (float)area.BottomFromWindowBottom;
        var top = bottom + area.Height;
        if (area.X > 0)
        {
            Bar(new Vector2(0f, 0f), new Vector2(left, windowHeight), fill, dot);
            Bar(new Vector2(right, 0f), new Vector2(windowWidth, windowHeight), fill, dot);
            Shadow(new Vector2(left - ShadowWidth, bottom), new Vector2(left, top), towardsMax: true, horizontal: true);
            Shadow(new Vector2(right, bottom), new Vector2(right + ShadowWidth, top), towardsMax: false, horizontal: true);
        }
        if (bottom > 0f || top < windowHeight)
        {
            Bar(new Vector2(0f, 0f), new Vector2(windowWidth, bottom), fill, dot);
            Bar(new Vector2(0f, top), new Vector2(windowWidth, windowHeight), fill, dot);
            Shadow(new Vector2(left, bottom - ShadowWidth), new Vector2(right, bottom), towardsMax: true, horizontal: false);
            Shadow(new Vector2(left, top), new Vector2(right, top + ShadowWidth), towardsMax: false, horizontal: false);
        }
        batch.End();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Rl.UnloadTexture(dots);

    private void Bar(Vector2 min, Vector2 max, ColorBytes fill, ColorBytes dot)
    {
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        BatchDrawer.Rect(TextureCache.WhiteId, Matrix4x4.Identity, min, max, Vector2.Zero, Vector2.One, fill);
        BatchDrawer.Rect(dots.Id, Matrix4x4.Identity, min, max, min / Tile, max / Tile, dot);
    }

    /// <summary>A band darkening towards the game area's edge: at its max side when <paramref name="towardsMax"/>.</summary>
    private static void Shadow(Vector2 min, Vector2 max, bool towardsMax, bool horizontal)
    {
        var dark = new ColorBytes(0, 0, 0, (byte)(ShadowAlpha * 255f));
        var clear = new ColorBytes(0, 0, 0, 0);
        var atMin = towardsMax ? clear : dark;
        var atMax = towardsMax ? dark : clear;
        var white = TextureCache.WhiteId;
        var uv = Vector2.Zero;
        // Corners in order round the edge: (min.x, min.y), (max.x, min.y), (max.x, max.y), (min.x, max.y).
        if (horizontal)
            BatchDrawer.Quad(white, new Vector3(min.X, min.Y, 0f), uv, atMin, new Vector3(max.X, min.Y, 0f), uv, atMax, new Vector3(max.X, max.Y, 0f), uv, atMax, new Vector3(min.X, max.Y, 0f), uv, atMin);
        else
            BatchDrawer.Quad(white, new Vector3(min.X, min.Y, 0f), uv, atMin, new Vector3(max.X, min.Y, 0f), uv, atMin, new Vector3(max.X, max.Y, 0f), uv, atMax, new Vector3(min.X, max.Y, 0f), uv, atMax);
    }

    private static EngineColor Shade(EngineColor color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, 1f);

    private static float Coverage(int x, int y, float centreX, float centreY)
    {
        var dx = x + 0.5f - centreX;
        var dy = y + 0.5f - centreY;
        return Math.Clamp(DotRadius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
    }

    private static float Corner(int x, int y) =>
        MathF.Max(MathF.Max(Coverage(x, y, 0f, 0f), Coverage(x, y, Tile, 0f)), MathF.Max(Coverage(x, y, 0f, Tile), Coverage(x, y, Tile, Tile)));
}
