/*
 * Builds the skirt, sock, trouser and shorts icons as pairs of shapes: a body silhouette and the
 * details that go on it. Each method returns its pair to Paint, which passes both to
 * IconStyle.Silhouette, so nothing is drawn here. Coordinates are literals in a 128-unit square
 * with y growing downwards. Where a body is shifted, its details must take the same offset, or the
 * seams slide off the cloth.
 */
using System.Numerics;
using FoldPack.Content.Art.Shapes;

namespace FoldPack.Content.Art.Painters;

internal static partial class GarmentIconArt
{
    private const float Seam = 3f;

    /// <summary>A pleated skirt: waistband, flared body, pleats fanning out to a zigzag hem.</summary>
    private static (Shape Body, Shape Details) Kilt()
    {
        const int pleats = 6;
        const float waistLeft = 38f, waistRight = 90f, waistY = 42f;
        const float hemLeft = 14f, hemRight = 114f, hemY = 96f, pleatDip = 9f;
        var outline = new List<Vector2> { new(waistLeft, waistY - 2f), new(waistRight, waistY - 2f) };
        // Runs from right to left because the outline has just gone from the left waist corner to
        // the right one; the other direction would make the polygon cross itself.
        for (var i = pleats; i >= 0; i--)
        {
            // With six pleats the notches are 100 / 6 = 16.7 apart: i = 6 gives x = 114, i = 3
            // gives 64 and i = 0 gives 14.
            var x = hemLeft + ((hemRight - hemLeft) * i / pleats);
            outline.Add(new Vector2(x, hemY));
            // Each dip lies half a pleat, 8.3, to the left of its notch. The last notch gets none,
            // as it would fall at 5.7, outside the hem.
            if (i > 0)
                outline.Add(new Vector2(x - ((hemRight - hemLeft) / pleats / 2f), hemY + pleatDip));
        }

        var skirt = Shape.Polygon([.. outline]).Grow(1.5f);
        var band = Shape.RoundedRect(35f, 28f, 93f, 43f, 4f);
        var details = new List<Shape> { Shape.Stroke(Seam, 36f, 43f, 92f, 43f) };
        // Only the inner folds are drawn, since 0 and 6 are the skirt's sides. Waist and hem use
        // the same fraction, so lines fan out: i = 3 is upright at x = 64, while i = 1 runs from
        // 46.7 to 30.7.
        for (var i = 1; i < pleats; i++)
        {
            var top = new Vector2(waistLeft + ((waistRight - waistLeft) * i / pleats), waistY + 2f);
            var bottom = new Vector2(hemLeft + ((hemRight - hemLeft) * i / pleats), hemY + 2f);
            details.Add(Shape.Stroke(Seam, top, bottom));
        }

        return (band.Union(skirt), Union([.. details]));
    }

    /// <summary>A short sock seen from the side: ribbed cuff just above the ankle, toe to the right.</summary>
    private static (Shape Body, Shape Details) AnkleSock()
    {
        // Centres the sock: cuff to toe spans x = 36 to 113, which becomes 26 to 103.
        var offset = new Vector2(-10f, -4f);
        var cuff = Shape.RoundedRect(36f, 34f, 76f, 50f, 5f);
        var leg = Shape.RoundedRect(38f, 44f, 74f, 84f, 6f);
        var foot = Shape.Capsule(58f, 82f, 96f, 82f, 17f);
        var heel = Shape.Circle(56f, 80f, 19f);
        var body = Union(cuff, leg).SmoothUnion(heel.Union(foot), 10f);
        // The last two circles are the heel and toe patches. They reach past the sock, the toe one
        // to x = 131 where the foot ends at 113, and are returned untrimmed.
        var details = Union(
            Shape.Stroke(Seam, 37f, 50f, 75f, 50f),
            Shape.Stroke(2.5f, 46f, 38f, 46f, 46f),
            Shape.Stroke(2.5f, 56f, 38f, 56f, 46f),
            Shape.Stroke(2.5f, 66f, 38f, 66f, 46f),
            Shape.Circle(41f, 95f, 17f),
            Shape.Circle(112f, 84f, 19f));
        return (body.Translate(offset), details.Translate(offset));
    }

    /// <summary>A long sock reaching the knee, with two bands below its cuff.</summary>
    private static (Shape Body, Shape Details) KneeSock()
    {
        var offset = new Vector2(-6f, 0f);
        var cuff = Shape.RoundedRect(38f, 12f, 74f, 26f, 5f);
        var leg = Shape.RoundedRect(40f, 20f, 72f, 96f, 6f);
        var foot = Shape.Capsule(58f, 96f, 92f, 96f, 15f);
        var heel = Shape.Circle(56f, 95f, 17f);
        var body = Union(cuff, leg).SmoothUnion(heel.Union(foot), 10f);
        var details = Union(
            Shape.Stroke(Seam, 39f, 26f, 73f, 26f),
            Shape.Rect(38f, 36f, 74f, 42f),
            Shape.Rect(38f, 48f, 74f, 54f),
            Shape.Circle(42f, 109f, 15f),
            Shape.Circle(107f, 97f, 17f));
        return (body.Translate(offset), details.Translate(offset));
    }

    /// <summary>Long trousers: waistband with loops, fly, two long legs with turned-up hems.</summary>
    private static (Shape Body, Shape Details) Trousers()
    {
        var band = Shape.RoundedRect(31f, 13f, 97f, 27f, 4f);
        // Walks round both legs, with the crotch at (64, 54). Points pair up about x = 64 (34 with
        // 94, 26 with 102), so a change on one side needs its twin.
        var legs = Shape.Polygon(34f, 24f, 94f, 24f, 102f, 110f, 74f, 110f, 64f, 54f, 54f, 110f, 26f, 110f).Grow(2f);
        // The second pocket arc starts at 90 degrees and sweeps 90 more, which mirrors the first.
        var details = Union(
            Shape.Stroke(Seam, 32f, 27f, 96f, 27f),
            Shape.Stroke(Seam, 64f, 28f, 64f, 46f),
            Shape.Stroke(2.5f, 44f, 14f, 44f, 26f),
            Shape.Stroke(2.5f, 84f, 14f, 84f, 26f),
            Shape.Arc(new Vector2(34f, 28f), 12f, 0f, 90f, Seam),
            Shape.Arc(new Vector2(94f, 28f), 12f, 90f, 90f, Seam),
            Shape.Stroke(Seam, 24f, 100f, 55f, 100f),
            Shape.Stroke(Seam, 73f, 100f, 104f, 100f));
        return (band.Union(legs), details);
    }

    /// <summary>Shorts: wide and short, the legs ending well above where trousers would.</summary>
    private static (Shape Body, Shape Details) Shorts()
    {
        var band = Shape.RoundedRect(25f, 24f, 103f, 38f, 4f);
        var legs = Shape.Polygon(28f, 35f, 100f, 35f, 110f, 94f, 72f, 98f, 64f, 72f, 56f, 98f, 18f, 94f).Grow(2f);
        // The hem stitches slant like the leg ends, 8 units above them: 94 to 98 at the edge, 86
        // to 90 for the stitches.
        var details = Union(
            Shape.Stroke(Seam, 26f, 38f, 102f, 38f),
            Shape.Stroke(Seam, 64f, 39f, 64f, 60f),
            Shape.Stroke(2.5f, 40f, 25f, 40f, 37f),
            Shape.Stroke(2.5f, 88f, 25f, 88f, 37f),
            Shape.Arc(new Vector2(28f, 39f), 13f, 0f, 90f, Seam),
            Shape.Arc(new Vector2(100f, 39f), 13f, 90f, 90f, Seam),
            Shape.Stroke(Seam, 18f, 86f, 57f, 90f),
            Shape.Stroke(Seam, 71f, 90f, 110f, 86f));
        return (band.Union(legs), details);
    }
}
