/*
 * Paints the UI pictures, each on its own 128 by 128 canvas. The gold pictures build their shapes
 * first and then lay them down from back to front, as each fill covers what lies under it: shadow,
 * grown outline, gradient body, highlights. The plain signs join everything into one shape and
 * leave the colouring to IconStyle, mostly by way of Glyph. The painters share no changing state,
 * so their order is free. Coordinates run y down, so a smaller y is higher up, and arc angles turn
 * clockwise from the right.
 */
using System.Numerics;
using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Shapes;

namespace FoldPack.Content.Art.Painters;

/// <summary>The stand-alone UI pictures: coin, padlock, star and the white button glyphs.</summary>
internal static partial class SymbolArt
{
    /// <summary>
    /// The common middle of the coin's discs and rings. It sits two units above the canvas middle,
    /// which leaves room for the shadow: that reaches y = 68 + 53 = 121 before softening, while the
    /// coin's edge ends at 62 + 55 = 117.
    /// </summary>
    private static readonly Vector2 Centre = new(64f, 62f);

    /// <summary>
    /// Paints the whole set anew on each call, before the caller reads the first item. The hand
    /// comes from HandArt; a picture missing from this list is not handed out.
    /// </summary>
    public static IEnumerable<ArtImage> All() =>
        [Coin(), Padlock(), HandArt.Paint(), Star(), Gear(), Repeat(), Check(), Close(), AddSlot(), EmptySlot(), Upgrade(), Pointer()];

    /// <summary>A gold coin: dark edge, bevelled rim, embossed star and a glint at the upper left.</summary>
    private static ArtImage Coin()
    {
        var canvas = new Canvas(128, 128);
        canvas.Fill(Shape.Circle(64f, 68f, 53f), ArtPalette.Shadow, softness: 4f);
        canvas.Fill(Shape.Circle(Centre, 55f), ArtPalette.GoldOutline);
        // The rim darkens downwards while the face on the next line lightens downwards; the
        // opposed gradients make the face look sunk into the rim. Each gradient spans its own
        // disc, here 62 - 51 = 11 to 62 + 51 = 113.
        canvas.Fill(Shape.Circle(Centre, 51f), LinearGradient.Vertical(11f, 113f, ArtPalette.Hex("#FFD95E"), ArtPalette.Hex("#E8860F")));
        canvas.Fill(Shape.Circle(Centre, 42f), LinearGradient.Vertical(20f, 104f, ArtPalette.Hex("#FFC93C"), ArtPalette.Hex("#FFE58A")));
        canvas.Stroke(Shape.Circle(Centre, 36f), 3f, ArtPalette.GoldDeep, softness: 0.3f);
        var star = Shape.Star(Centre + new Vector2(0f, 1f), 5, 23f, 10f).Grow(2f);
        canvas.Fill(star.Grow(2.5f), ArtPalette.Hex("#E38A12"), softness: 0.4f);
        canvas.Fill(star, LinearGradient.Vertical(38f, 82f, ArtPalette.Hex("#FFF4C4"), ArtPalette.Hex("#FFD24A")));
        // The disc cuts the 8-wide arc band, radius 43 to 51, down to its inner half, 43 to 47, so
        // the gleam stays off the dark edge. From 195 degrees it sweeps 70, to 265, which is the
        // upper left.
        canvas.Stroke(Shape.Circle(Centre, 47f).Intersect(Shape.Arc(Centre, 47f, 195f, 70f, 8f)), 3f, ArtPalette.White.WithAlpha(0.55f));
        canvas.Fill(Shape.Ellipse(new Vector2(44f, 38f), 11f, 5.5f).Rotate(-40f, new Vector2(44f, 38f)), ArtPalette.White.WithAlpha(0.85f), softness: 0.8f);
        canvas.Fill(Shape.Circle(34f, 52f, 3f), ArtPalette.White.WithAlpha(0.8f), softness: 0.5f);
        return ArtImage.From(ArtNames.Coin, ArtKind.Symbol, canvas);
    }

    /// <summary>The lock sign of a locked slot: a gold padlock with a silver shackle and a keyhole.</summary>
    private static ArtImage Padlock()
    {
        var canvas = new Canvas(128, 128);
        // The outline is centred on the rectangle's edge, so the bar reaches 5.5 units to either
        // side. The rectangle runs down to y = 84, but the body, painted later from y = 54, hides
        // the lower part and leaves only the bow.
        var shackle = Shape.RoundedRect(40f, 14f, 88f, 84f, 24f).Outline(11f);
        var body = Shape.RoundedRect(24f, 54f, 104f, 112f, 16f);
        canvas.Shadow(body.Union(shackle).Grow(3.5f), new Vector2(0f, 3f), 2.5f, ArtPalette.Shadow);
        canvas.Fill(shackle.Grow(3.5f), ArtPalette.IconOutline, softness: 0.4f);
        canvas.Fill(shackle, LinearGradient.Vertical(10f, 60f, ArtPalette.Hex("#EEF2F8"), ArtPalette.Hex("#A7B2C6")));
        // Follows the middle of the bow: the rectangle is 48 wide with a corner radius of 24, so
        // its top is a half circle of radius 24 about (64, 38).
        canvas.Fill(Shape.Arc(new Vector2(64f, 38f), 24f, 190f, 60f, 3f), ArtPalette.White.WithAlpha(0.8f));
        canvas.Fill(body.Grow(3.5f), ArtPalette.GoldOutline, softness: 0.4f);
        canvas.Fill(body, LinearGradient.Vertical(54f, 112f, ArtPalette.Hex("#FFD75A"), ArtPalette.Hex("#F4A221")));
        canvas.Fill(Shape.RoundedRect(32f, 60f, 96f, 70f, 5f), ArtPalette.White.WithAlpha(0.4f));
        var keyhole = Shape.Circle(64f, 80f, 8f).Union(Shape.Polygon(60f, 82f, 68f, 82f, 71f, 99f, 57f, 99f).Grow(1f));
        // A pale copy 1.5 units lower goes down first; the dark keyhole then covers all but its
        // lower lip, which looks like a lit edge.
        canvas.Fill(keyhole.Translate(0f, 1.5f), ArtPalette.White.WithAlpha(0.45f));
        canvas.Fill(keyhole, ArtPalette.Hex("#7C4410"));
        return ArtImage.From(ArtNames.Padlock, ArtKind.Symbol, canvas);
    }

    /// <summary>A rounded five-pointed gold star with a glint.</summary>
    private static ArtImage Star()
    {
        var canvas = new Canvas(128, 128);
        // The centre lies below the middle because a five-pointed star reaches 48 up but only
        // about 39 down (48 times cos 36 degrees). Growing it by 3 rounds the tips.
        var star = Shape.Star(new Vector2(64f, 67f), 5, 48f, 23f).Grow(3f);
        canvas.Shadow(star.Grow(4f), new Vector2(0f, 3f), 2.5f, ArtPalette.Shadow);
        canvas.Fill(star.Grow(4f), ArtPalette.GoldOutline, softness: 0.4f);
        canvas.Fill(star, LinearGradient.Vertical(16f, 112f, ArtPalette.Hex("#FFE36B"), ArtPalette.Hex("#FFAE1F")));
        canvas.Fill(Shape.Star(new Vector2(64f, 69f), 5, 30f, 14f).Grow(2f), ArtPalette.White, softness: 4f, opacity: 0.25f);
        canvas.Fill(Shape.Ellipse(new Vector2(50f, 50f), 9f, 4.5f).Rotate(-35f, new Vector2(50f, 50f)), ArtPalette.White.WithAlpha(0.85f), softness: 0.8f);
        return ArtImage.From(ArtNames.Star, ArtKind.Symbol, canvas);
    }

    /// <summary>
    /// One tooth at the top is turned about the centre in eight steps of 45 degrees. It starts at y
    /// = 30, inside the disc whose top is at 62 - 38 = 24, so no gap opens at the root. The hole is
    /// cut last, from the finished union.
    /// </summary>
    private static ArtImage Gear()
    {
        var centre = new Vector2(64f, 62f);
        var tooth = Shape.RoundedRect(55f, 12f, 73f, 30f, 4f);
        var teeth = new Shape[8];
        for (var i = 0; i < teeth.Length; i++)
            teeth[i] = tooth.Rotate(i * 45f, centre);
        var gear = Shape.Circle(centre, 38f).Union(teeth).Subtract(Shape.Circle(centre, 15f));
        return Glyph(ArtNames.Gear, gear);
    }

    /// <summary>An open circle turning clockwise, its arrowhead at the top.</summary>
    private static ArtImage Repeat()
    {
        var centre = new Vector2(64f, 64f);
        const float radius = 34f, start = -50f, sweep = 290f;
        var endAngle = (start + sweep) * MathF.PI / 180f;
        var end = centre + (radius * new Vector2(MathF.Cos(endAngle), MathF.Sin(endAngle)));
        // The clockwise tangent at the arc's end. The end angle is -50 + 290 = 240 degrees, so
        // this is about (0.87, -0.5), right and up, and the head points on along the turn.
        var along = new Vector2(-MathF.Sin(endAngle), MathF.Cos(endAngle));
        var across = new Vector2(-along.Y, along.X);
        var head = Shape.Polygon(end + (across * 19f), end + (along * 20f), end - (across * 19f)).Grow(2f);
        // Stops the arc 6 degrees, about 3.6 units, before the head's base, so its round end stays
        // hidden under the head.
        var arrow = Shape.Arc(centre, radius, start, sweep - 6f, 14f).Union(head);
        return Glyph(ArtNames.Repeat, arrow);
    }

    /// <summary>
    /// The first number is the stroke's width; the rest are x, y pairs, and an odd count of them
    /// throws.
    /// </summary>
    private static ArtImage Check() => Glyph(ArtNames.Check, Shape.Stroke(19f, 28f, 64f, 52f, 88f, 100f, 38f));

    private static ArtImage Close() =>
        Glyph(ArtNames.Close, Shape.Capsule(36f, 34f, 92f, 90f, 10f).Union(Shape.Capsule(92f, 34f, 36f, 90f, 10f)));

    /// <summary>The add-slot sign: a big plus over a low slot tile.</summary>
    private static ArtImage AddSlot()
    {
        var plus = Shape.Capsule(64f, 20f, 64f, 68f, 10f).Union(Shape.Capsule(40f, 44f, 88f, 44f, 10f));
        var tile = Shape.RoundedRect(20f, 84f, 108f, 108f, 9f);
        return Glyph(ArtNames.AddSlot, plus.Union(tile));
    }

    /// <summary>The upgrade sign: two chevrons climbing.</summary>
    private static ArtImage Upgrade() =>
        Glyph(ArtNames.Upgrade, Shape.Stroke(14f, 30f, 62f, 64f, 30f, 98f, 62f).Union(Shape.Stroke(14f, 30f, 96f, 64f, 64f, 98f, 96f)));

    /// <summary>The guide's pointer: a gold arrow whose tip is at the bottom of the picture.</summary>
    private static ArtImage Pointer()
    {
        var canvas = new Canvas(128, 128);
        var arrow = Shape.Polygon(24f, 58f, 104f, 58f, 64f, 108f).Grow(3f).Union(Shape.RoundedRect(45f, 14f, 83f, 66f, 8f));
        canvas.Shadow(arrow.Grow(4f), new Vector2(0f, 3f), 2.5f, ArtPalette.Shadow);
        canvas.Fill(arrow.Grow(4f), ArtPalette.GoldOutline, softness: 0.4f);
        canvas.Fill(arrow, LinearGradient.Vertical(14f, 108f, ArtPalette.Hex("#FFE36B"), ArtPalette.Hex("#FFAE1F")));
        canvas.Fill(Shape.RoundedRect(52f, 22f, 61f, 56f, 4f), ArtPalette.White.WithAlpha(0.5f));
        return ArtImage.From(ArtNames.Pointer, ArtKind.Symbol, canvas);
    }

    /// <summary>The empty-slot sign: a taped box with an arrow rising out of the row.</summary>
    private static ArtImage EmptySlot()
    {
        var box = Shape.RoundedRect(26f, 64f, 102f, 108f, 8f);
        var arrow = Shape.Capsule(64f, 54f, 64f, 32f, 8f).Union(Shape.Polygon(42f, 38f, 64f, 16f, 86f, 38f).Grow(2f));
        // Kept apart from the silhouette: the tape lies wholly inside the box, so a union would
        // swallow it.
        var tape = Shape.Rect(57f, 64f, 71f, 84f).Union(Shape.Rect(26f, 74f, 102f, 78f));
        var canvas = new Canvas(128, 128);
        IconStyle.Silhouette(canvas, box.Union(arrow), tape);
        return ArtImage.From(ArtNames.EmptySlot, ArtKind.Symbol, canvas);
    }

    /// <summary>
    /// Gives the one-shape signs the same canvas size and style; the name is the one the picture is
    /// stored under.
    /// </summary>
    private static ArtImage Glyph(string name, Shape glyph)
    {
        var canvas = new Canvas(128, 128);
        IconStyle.Silhouette(canvas, glyph);
        return ArtImage.From(name, ArtKind.Symbol, canvas);
    }
}
