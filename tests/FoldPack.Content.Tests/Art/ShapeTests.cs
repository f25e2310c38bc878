/*
 * Tests the signed distances of shapes, the bounds that drawing relies on, and repetition over a
 * lattice. The Shapes dictionary feeds two theories: KnownDistances picks entries by name and
 * gives distances worked out by hand, while ShapeNames sends each entry through the bounds check.
 * A shape added to the dictionary therefore gets the bounds check at once, and a distance check
 * only when a row is added for it.
 */
using System.Numerics;
using FoldPack.Content.Art.Shapes;

namespace FoldPack.Content.Tests.Art;

public class ShapeTests
{
    /// <summary>
    /// Distances for stroked shapes run to the edge of the band, not to its middle line. The ring's
    /// centre is 30 from the middle line, and half the width of 8 comes off, giving 26. The
    /// capsule's point at x = 100 is 20 past the end at 80, less the radius 14, giving 6. "turned"
    /// moves the square's centre from (94, 64) to (64, 34), so its lower edge is at y = 44 and (64,
    /// 39) lies 5 inside.
    /// </summary>
    public static TheoryData<string, float, float, float> KnownDistances => new()
    {
        { "circle", 64f, 64f, -10f },
        { "circle", 84f, 64f, 10f },
        { "rounded rect", 50f, 30f, -20f },
        { "rounded rect", 50f, 5f, 5f },
        // Three units out from the corner arc, along the diagonal through its centre (16, 16).
        { "rounded rect", 16f - (9f / MathF.Sqrt(2f)), 16f - (9f / MathF.Sqrt(2f)), 3f },
        { "polygon", 40f, 30f, -10f },
        { "polygon", 40f, 60f, 20f },
        { "polygon reversed", 40f, 30f, -10f },
        { "capsule", 50f, 50f, -14f },
        { "capsule", 100f, 50f, 6f },
        { "arc", 94f, 64f, -4f },
        { "arc", 34f, 54f, 50f - 4f },
        { "ring", 64f, 64f, 26f },
        { "union", 30f, 30f, -15f },
        { "difference", 64f, 64f, 20f },
        { "turned", 64f, 39f, -5f },
    };

    public static TheoryData<string> ShapeNames => [.. Shapes.Keys];

    /// <summary>
    /// "polygon reversed" lists the same corners in the opposite winding, which must not flip the
    /// sign of the distance.
    /// </summary>
    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["circle"] = Shape.Circle(64f, 64f, 10f),
        ["rounded rect"] = Shape.RoundedRect(10f, 10f, 90f, 50f, 6f),
        ["polygon"] = Shape.Polygon(20f, 20f, 60f, 20f, 60f, 40f, 20f, 40f),
        ["polygon reversed"] = Shape.Polygon(20f, 40f, 60f, 40f, 60f, 20f, 20f, 20f),
        ["capsule"] = Shape.Capsule(20f, 50f, 80f, 50f, 14f),
        // A quarter arc from straight right round to straight down; (34, 54) lies off it, nearest its end at (64, 94).
        ["arc"] = Shape.Arc(new Vector2(64f, 64f), 30f, 0f, 90f, 8f),
        ["ring"] = Shape.Ring(new Vector2(64f, 64f), 30f, 8f),
        // The first part holds (30, 30) 5 deep, the second 15 deep: the union reports the deeper one.
        ["union"] = Shape.Circle(25f, 30f, 10f).Union(Shape.Circle(30f, 30f, 15f)),
        ["difference"] = Shape.Circle(64f, 64f, 30f).Subtract(Shape.Circle(64f, 64f, 20f)),
        ["turned"] = Shape.Rect(84f, 54f, 104f, 74f).Rotate(-90f, new Vector2(64f, 64f)),
        ["star"] = Shape.Star(new Vector2(64f, 64f), 5, 40f, 18f).Grow(3f),
        ["ellipse"] = Shape.Ellipse(new Vector2(64f, 64f), 40f, 12f).Rotate(30f, new Vector2(64f, 64f)),
        ["stroke"] = Shape.Stroke(6f, 10f, 100f, 40f, 20f, 70f, 100f, 100f, 20f),
        ["smooth union"] = Shape.Circle(40f, 64f, 20f).SmoothUnion(Shape.Circle(80f, 64f, 20f), 12f),
        ["mirrored"] = Shape.Polygon(10f, 10f, 50f, 30f, 20f, 60f).MirrorX(64f),
        ["outlined"] = Shape.RoundedRect(20f, 20f, 100f, 90f, 20f).Outline(9f),
    };

    [Theory]
    [MemberData(nameof(KnownDistances))]
    public void Distances_are_negative_inside_and_measure_to_the_nearest_edge(string shape, float x, float y, float expected)
    {
        Assert.Equal(expected, Shapes[shape].Distance(new Vector2(x, y)), 3);
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Bounds_hold_every_point_inside(string name)
    {
        // Drawing only visits a shape's bounds, so any inside point beyond them would be cut off.
        var shape = Shapes[name];
        var bounds = shape.Bounds;
        var inside = 0;
        // The grid has 337 points each way, and steps of 0.5 add up exactly in a float. Only this
        // window is searched, so a new shape should lie within -20 to 148 to be checked whole.
        for (var y = -20f; y <= 148f; y += 0.5f)
        {
            for (var x = -20f; x <= 148f; x += 0.5f)
            {
                // Outside points are skipped: bounds may be larger than the shape, but not
                // smaller.
                if (!shape.Contains(new Vector2(x, y)))
                    continue;
                inside++;
                Assert.InRange(x, bounds.MinX, bounds.MaxX);
                Assert.InRange(y, bounds.MinY, bounds.MaxY);
            }
        }

        // Without a single inside point the loop would have checked nothing and passed.
        Assert.True(inside > 0, $"{name} has no inside");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(7.25f, 13.5f)]
    [InlineData(31.9f, 0.1f)]
    [InlineData(-40.5f, 95f)]
    public void Repeated_motifs_are_the_same_one_cell_along(float x, float y)
    {
        // The star spills over its cell's corner, so the neighbouring cells must be asked as well.
        var lattice = Shape.Star(Vector2.Zero, 5, 12f, 5f).Repeat(32f, 16f);
        var point = new Vector2(x, y);

        // Each step is a whole number of 32x16 cells; the last goes three cells left and four
        // down, so cells on both sides of the origin are tried.
        foreach (var step in new[] { new Vector2(32f, 0f), new Vector2(0f, 16f), new Vector2(-96f, 64f) })
            Assert.Equal(lattice.Distance(point), lattice.Distance(point + step), 3);
        Assert.True(lattice.Contains(new Vector2(32f, 10f)));
        // Copies sit at multiples of (32, 16). This point is about 2.2 from the copy centred on
        // (32, 16), within the star's body even between its tips.
        Assert.True(lattice.Contains(new Vector2(30f, 15f)));
    }
}
