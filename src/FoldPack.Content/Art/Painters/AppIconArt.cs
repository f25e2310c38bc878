/*
 * Draws the application icon back to front on one canvas, so the order of the calls is the
 * layering. Paint lays down the tile, glow and sparkles, then one shadow cast by the box and shirt
 * together, then each piece through Part, which puts an outline beneath it. The shirt comes after
 * the flaps and the box's inside but before the front, which makes it look half dropped in.
 * Coordinates cover a 128-unit square, and the canvas is given a scale of 256 / 128 = 2.
 */
using System.Numerics;
using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Shapes;

namespace FoldPack.Content.Art.Painters;

/// <summary>The application icon: a folded pink shirt dropping into an open cardboard box on a soft sky tile.</summary>
internal static class AppIconArt
{
    public const int Size = 256;
    private const float Line = 3f;

    public static ArtImage Paint()
    {
        var canvas = new Canvas(Size, Size, Size / 128f);
        var tile = Shape.RoundedRect(4f, 4f, 124f, 124f, 26f);
        canvas.Fill(tile, new LinearGradient(new Vector2(4f, 4f), new Vector2(124f, 124f),
            new GradientStop(0f, ArtPalette.Hex("#A5DEFF")), new GradientStop(1f, ArtPalette.Hex("#C7B6FF"))));
        canvas.Fill(Shape.Circle(64f, 58f, 40f).Intersect(tile), ArtPalette.White.WithAlpha(0.35f), softness: 14f);
        canvas.Fill(Shape.Star(new Vector2(24f, 28f), 4, 9f, 2.5f), ArtPalette.White.WithAlpha(0.95f), softness: 0.3f);
        canvas.Fill(Shape.Star(new Vector2(103f, 22f), 4, 6f, 1.8f), ArtPalette.White.WithAlpha(0.9f), softness: 0.3f);
        canvas.Fill(Shape.Circle(108f, 40f, 2f), ArtPalette.White.WithAlpha(0.8f));

        var front = Shape.RoundedRect(24f, 66f, 104f, 114f, 8f);
        var inside = Shape.Polygon(30f, 60f, 98f, 60f, 100f, 68f, 28f, 68f);
        var leftFlap = Shape.Polygon(26f, 64f, 10f, 50f, 34f, 46f, 46f, 62f).Grow(1.5f);
        var rightFlap = leftFlap.MirrorX(64f);
        var shirt = Shape.RoundedRect(36f, 36f, 92f, 70f, 9f);
        var box = front.Union(inside, leftFlap, rightFlap, shirt);
        // Grown by Line so that the shadow follows the outlined silhouette that Part draws, not
        // the bare shapes.
        canvas.Shadow(box.Grow(Line), new Vector2(0f, 3f), 3f, ArtPalette.Hex("#2B2F6A40"));

        Part(canvas, leftFlap, LinearGradient.Vertical(46f, 64f, ArtPalette.Hex("#FFD9A0"), ArtPalette.Hex("#F2B36E")));
        Part(canvas, rightFlap, LinearGradient.Vertical(46f, 64f, ArtPalette.Hex("#FFD9A0"), ArtPalette.Hex("#F2B36E")));
        Part(canvas, inside, ArtPalette.Hex("#B56A34"));

        Part(canvas, shirt, LinearGradient.Vertical(36f, 70f, ArtPalette.Hex("#FF9DB4"), ArtPalette.Hex("#FF6F93")));
        canvas.Fill(Shape.Stroke(2.5f, 46f, 42f, 46f, 64f).Union(Shape.Stroke(2.5f, 82f, 42f, 82f, 64f)), ArtPalette.Hex("#E2557A"));
        var collar = Shape.Polygon(52f, 36f, 76f, 36f, 64f, 50f).Grow(1.5f);
        // The collar skips Part because its outline is thinner, 1.8 units instead of 3.
        canvas.Fill(collar.Grow(1.8f), ArtPalette.IconOutline, softness: 0.3f);
        canvas.Fill(collar, ArtPalette.Hex("#FFF3F6"));
        canvas.Fill(Shape.Circle(64f, 56f, 2.2f).Union(Shape.Circle(64f, 63f, 2.2f)), ArtPalette.Hex("#FFF3F6"));

        // The front starts at y = 66 and the shirt ends at 70, so painting the front later hides
        // the shirt's lower edge.
        Part(canvas, front, LinearGradient.Vertical(66f, 114f, ArtPalette.Hex("#F8C985"), ArtPalette.Hex("#E89A52")));
        canvas.Fill(Shape.Rect(57f, 66f, 71f, 114f).Intersect(front), ArtPalette.Hex("#FFE6BC"), opacity: 0.7f);
        var label = Shape.RoundedRect(38f, 80f, 90f, 104f, 6f);
        canvas.Fill(label, ArtPalette.Hex("#FFFDF8"));
        canvas.Fill(Shape.Star(new Vector2(64f, 92.5f), 5, 9f, 4f).Grow(0.8f), ArtPalette.Hex("#FFB52E"));
        canvas.Fill(Shape.RoundedRect(27f, 69f, 40f, 74f, 2.5f), ArtPalette.White.WithAlpha(0.5f));
        return ArtImage.From(ArtNames.AppIcon, ArtKind.AppIcon, canvas);
    }

    private static void Part(Canvas canvas, Shape shape, Paint paint)
    {
        // The grown shape must go first: the paint then covers its middle and leaves a rim 3 units
        // wide.
        canvas.Fill(shape.Grow(Line), ArtPalette.IconOutline, softness: 0.3f);
        canvas.Fill(shape, paint);
    }
}
