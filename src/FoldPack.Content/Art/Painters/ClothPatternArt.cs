using System.Numerics;
using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Shapes;
using FoldPack.Engine.Mathematics;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Art.Painters;

/// <summary>
/// A motif for each colour kind, grey on white, meant to be multiplied over the garment's colour so
/// colours can be told apart by their print as well as their hue. Every motif repeats on a lattice
/// that divides <see cref="Tile"/>, so the tile wraps without a seam.
/// </summary>
public static class ClothPatternArt
{
    public const int Tile = 128;

    private static readonly Color Ink = ArtPalette.Gray(0.72f);

    internal static ArtImage Paint(ColorType kind) =>
        ArtImage.From(ArtNames.ClothPattern(kind), ArtKind.ClothPattern, Render(kind, Tile, Tile));

    /// <summary>The motif over any area; the catalogue's tile is its top-left <see cref="Tile"/> square.</summary>
    public static Canvas Render(ColorType kind, int width, int height)
    {
        var canvas = new Canvas(width, height);
        canvas.Clear(ArtPalette.White);
        switch (kind)
        {
            case ColorType.Red:
                PolkaDots(canvas);
                break;
            case ColorType.Green:
                DiagonalStripes(canvas);
                break;
            case ColorType.Blue:
                Gingham(canvas);
                break;
            case ColorType.Yellow:
                Stars(canvas);
                break;
            case ColorType.Purple:
                Zigzag(canvas);
                break;
            case ColorType.Pink:
                Waves(canvas);
                break;
            case ColorType.DeepPick:
                Diamonds(canvas);
                break;
            case ColorType.Gray:
                BasketWeave(canvas);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no pattern for this colour kind");
        }

        return canvas;
    }

    /// <summary>Big dots in straight rows and columns (the stars sit staggered, so the two never line up alike).</summary>
    private static void PolkaDots(Canvas canvas) => canvas.Fill(Shape.Circle(Vector2.Zero, 8.5f).Repeat(32f, 32f).Translate(16f, 16f), Ink);

    /// <summary>Bold stripes running from lower left to upper right.</summary>
    private static void DiagonalStripes(Canvas canvas) =>
        canvas.Fill(Shape.Capsule(-32f, 32f, 32f, -32f, 4.5f).Repeat(32f, 32f), Ink);

    /// <summary>Crossed translucent bands; where they cross the check is darker.</summary>
    private static void Gingham(Canvas canvas)
    {
        var band = ArtPalette.Gray(0.5f, 0.42f);
        canvas.Fill(Shape.Rect(-4f, 0f, 36f, 13f).Repeat(32f, 32f), band);
        canvas.Fill(Shape.Rect(0f, -4f, 13f, 36f).Repeat(32f, 32f), band);
    }

    /// <summary>Small five-pointed stars on a staggered grid.</summary>
    private static void Stars(Canvas canvas)
    {
        var star = Shape.Star(Vector2.Zero, 5, 8f, 3.6f).Grow(0.8f);
        canvas.Fill(star.Repeat(32f, 32f).Union(star.Translate(16f, 16f).Repeat(32f, 32f)), Ink);
    }

    /// <summary>Tight rows of sharp zigzags.</summary>
    private static void Zigzag(Canvas canvas) =>
        canvas.Fill(Shape.Stroke(3.5f, -16f, 4.5f, 0f, -4.5f, 16f, 4.5f).Repeat(32f, 16f), Ink);

    /// <summary>Wide, smooth waves, far apart, so they never read as the zigzag.</summary>
    private static void Waves(Canvas canvas)
    {
        const int samples = 64;
        var points = new Vector2[samples + 1];
        for (var i = 0; i <= samples; i++)
        {
            var x = -32f + (64f * i / samples);
            points[i] = new Vector2(x, 7f * MathF.Sin(x * MathF.Tau / 64f));
        }

        canvas.Fill(Shape.Stroke(5f, points).Repeat(64f, 32f), Ink);
    }

    /// <summary>Diamonds on their points, laced together by thin diagonal threads.</summary>
    private static void Diamonds(Canvas canvas)
    {
        var threads = Shape.Capsule(-16f, -16f, 16f, 16f, 0.9f).Union(Shape.Capsule(-16f, 16f, 16f, -16f, 0.9f));
        canvas.Fill(threads.Translate(16f, 16f).Repeat(32f, 32f), ArtPalette.Gray(0.82f));
        canvas.Fill(Shape.Polygon(0f, -11f, 11f, 0f, 0f, 11f, -11f, 0f).Repeat(32f, 32f), Ink);
    }

    /// <summary>Plain basket weave: little groups of threads turning a quarter from square to square.</summary>
    private static void BasketWeave(Canvas canvas)
    {
        var across = Union(Shape.Capsule(3f, 4f, 13f, 4f, 1.7f), Shape.Capsule(3f, 8f, 13f, 8f, 1.7f), Shape.Capsule(3f, 12f, 13f, 12f, 1.7f));
        var down = across.Rotate(90f, new Vector2(8f, 8f));
        var cell = Union(across, down.Translate(16f, 0f), down.Translate(0f, 16f), across.Translate(16f, 16f));
        canvas.Fill(cell.Repeat(32f, 32f), Ink);
    }

    private static Shape Union(params Shape[] shapes) => shapes[0].Union(shapes[1..]);
}
