/*
 * Builds the T-shirt, neckerchief and dress icons as a body silhouette paired with its details,
 * for Paint to hand on to IconStyle.Silhouette. Bodies are grown polygons joined or cut by simpler
 * shapes, and the details reuse the same coordinates, so moving an edge means moving its seam too.
 */
using System.Numerics;
using FoldPack.Content.Art.Shapes;

namespace FoldPack.Content.Art.Painters;

internal static partial class GarmentIconArt
{
    /// <summary>A T-shirt laid flat: short sleeves, round collar.</summary>
    private static (Shape Body, Shape Details) TShirt()
    {
        var neck = Shape.Circle(64f, 12f, 17f);
        // The neck is cut after Grow, so the hole keeps its full radius of 17; growing afterwards
        // would shrink it.
        var body = Shape.Polygon(
            46f, 18f, 30f, 24f, 14f, 46f, 26f, 62f, 36f, 54f, 36f, 108f,
            92f, 108f, 92f, 54f, 102f, 62f, 114f, 46f, 98f, 24f, 82f, 18f).Grow(3f).Subtract(neck);
        var details = Union(
            Shape.Circle(64f, 12f, 23f).Outline(Seam),
            Shape.Stroke(Seam, 37f, 30f, 38f, 55f),
            Shape.Stroke(Seam, 91f, 30f, 90f, 55f),
            Shape.Stroke(Seam, 15f, 54f, 27f, 39f).Translate(4f, 3f),
            Shape.Stroke(Seam, 113f, 54f, 101f, 39f).Translate(-4f, 3f));
        return (body, details);
    }

    /// <summary>A neckerchief laid flat: the rolled band with its tie ends, the triangle hanging from it.</summary>
    private static (Shape Body, Shape Details) Neckerchief()
    {
        var band = Shape.Capsule(18f, 38f, 110f, 38f, 7f);
        var triangle = Shape.Polygon(28f, 40f, 100f, 40f, 64f, 106f).Grow(4f);
        // Shrinking the same triangle by 2.5 sets the hem 6.5 inside the edge, which was grown by
        // 4. Subtracting everything above y = 50 drops the top side and leaves the two slanting
        // ones.
        var hem = Shape.Polygon(28f, 40f, 100f, 40f, 64f, 106f).Grow(-2.5f).Outline(2.5f).Subtract(Shape.Rect(0f, 0f, 128f, 50f));
        var details = Union(
            Shape.Stroke(Seam, 26f, 45f, 102f, 45f),
            Shape.Stroke(2.5f, 27f, 32f, 24f, 44f),
            Shape.Stroke(2.5f, 101f, 32f, 104f, 44f),
            hem,
            Shape.Circle(52f, 58f, 3.5f),
            Shape.Circle(76f, 58f, 3.5f),
            Shape.Circle(64f, 76f, 3.5f));
        return (band.Union(triangle), details);
    }

    /// <summary>A sleeveless dress: straps, fitted bodice, belt, flared skirt with a curved hem.</summary>
    private static (Shape Body, Shape Details) Dress()
    {
        var straps = Shape.Capsule(49f, 14f, 49f, 32f, 3.5f).Union(Shape.Capsule(79f, 14f, 79f, 32f, 3.5f));
        var bodice = Shape.Polygon(44f, 28f, 84f, 28f, 80f, 58f, 48f, 58f).Grow(1.5f).Subtract(Shape.Circle(64f, 21f, 13f));
        // The hem points must arrive from right to left, because the polygon has just reached the
        // right end of the waist. The belt later covers the join at y = 58.
        var skirt = Shape.Polygon([new Vector2(49f, 58f), new Vector2(79f, 58f), .. Hem(109f, 19f, 12)]).Grow(2f);
        var belt = Shape.RoundedRect(45f, 54f, 83f, 64f, 3f);
        var details = Union(
            Shape.Stroke(Seam, 46f, 54f, 82f, 54f),
            Shape.Stroke(Seam, 46f, 64f, 82f, 64f),
            Shape.Stroke(Seam, 58f, 68f, 46f, 104f),
            Shape.Stroke(Seam, 70f, 68f, 82f, 104f));
        return (Union(straps, bodice, skirt, belt), details);
    }

    /// <summary>Points along the dress's curved hem, a wide arc sagging to its lowest in the middle, from right to left.</summary>
    private static IEnumerable<Vector2> Hem(float right, float left, int steps)
    {
        var centre = new Vector2(64f, -58f);
        const float radius = 168f;
        for (var i = 0; i <= steps; i++)
        {
            var x = right + ((left - right) * i / steps);
            // Lower half of a circle round (64, -58): y is 110 at x = 64 and about 103.9 at 19 and
            // 109. The root stays real only while x is within 168 of the centre.
            yield return new Vector2(x, centre.Y + MathF.Sqrt((radius * radius) - ((x - centre.X) * (x - centre.X))));
        }
    }
}
