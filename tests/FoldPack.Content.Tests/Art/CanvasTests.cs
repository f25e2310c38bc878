/*
 * Paints simple shapes and gradients on small canvases and compares the pixels with values worked
 * out by hand. Pixels are read as floats through the indexer, or as bytes, four to a pixel,
 * through ToRgba. Coverage adds up alpha, so that whole drawings can be compared instead of single
 * pixels.
 */
using System.Numerics;
using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Shapes;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Tests.Art;

public class CanvasTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    [Fact]
    public void Edges_are_anti_aliased_by_how_much_of_a_pixel_is_covered()
    {
        // The left half of a 4x1 strip: pixels 0 and 1 inside, the edge through pixel 2's middle, pixel 3 outside.
        var canvas = new Canvas(4, 1);
        // Half of pixel 2 is covered, so its alpha is 0.5 * 255 = 127.5, which rounds to 128. The
        // other three sides lie far off the strip and soften nothing.
        canvas.Fill(Shape.Rect(-10f, -10f, 2.5f, 10f), Red);
        var alpha = canvas.ToRgba().Where((_, i) => i % 4 == 3).ToArray();

        Assert.Equal([255, 255, 128, 0], alpha);
    }

    [Fact]
    public void Scale_draws_the_same_design_at_more_pixels()
    {
        var shape = Shape.Circle(16f, 16f, 10f);
        var small = new Canvas(32, 32);
        var large = new Canvas(96, 96, scale: 3f);
        small.Fill(shape, Red);
        large.Fill(shape, Red);

        // Both pixels sample the same point of the design: the centre of large pixel 49 is 49.5 /
        // 3 = 16.5, the centre of small pixel 16.
        Assert.Equal(small[16, 16].W, large[49, 49].W, 3);
        Assert.Equal(0f, large[6 * 3, 6 * 3].W, 3);
        // Three times the pixels each way makes nine times the area; the tolerance leaves room for
        // differences along the anti-aliased edge.
        Assert.InRange(Coverage(large) / Coverage(small), 8.95f, 9.05f);
    }

    [Fact]
    public void Translucent_paint_over_nothing_keeps_its_colour_and_alpha()
    {
        var canvas = new Canvas(2, 2);
        canvas.Fill(Shape.Rect(-1f, -1f, 3f, 3f), new Color(0.2f, 0.6f, 1f, 0.5f));

        // Only alpha is halved (127.5 rounds to 128). The colour bytes stay 0.2, 0.6 and 1 times
        // 255, not darkened by the empty canvas beneath.
        Assert.Equal([51, 153, 255, 128], canvas.ToRgba()[..4]);
    }

    [Fact]
    public void Layers_and_fills_blend_source_over()
    {
        var canvas = new Canvas(1, 1);
        canvas.Clear(new Color(0f, 0f, 1f));
        var layer = new Canvas(1, 1);
        layer.Clear(Red);
        canvas.Draw(layer, opacity: 0.25f);

        // Red arrives at 1 * 0.25, blue keeps 1 * (1 - 0.25) = 0.75, and alpha stays 0.25 + 0.75 =
        // 1.
        Assert.Equal(new Vector4(0.25f, 0f, 0.75f, 1f), canvas[0, 0]);
    }

    [Fact]
    public void Erase_cuts_a_hole_and_soft_edges_spread_past_the_shape()
    {
        var canvas = new Canvas(64, 64);
        canvas.Fill(Shape.Rect(0f, 0f, 64f, 64f), Red);
        canvas.Erase(Shape.Circle(32f, 32f, 8f));
        canvas.Fill(Shape.Circle(8f, 8f, 4f), new Color(0f, 1f, 0f), softness: 4f);

        Assert.Equal(0f, canvas[32, 32].W);
        Assert.Equal(1f, canvas[50, 50].W);
        // Inside the soft circle's blur but outside the circle itself the green still shows, fading outwards.
        Assert.InRange(canvas[8, 13].Y, 0.05f, 0.5f);
        Assert.True(canvas[8, 14].Y < canvas[8, 13].Y);
    }

    [Fact]
    public void Gradients_run_between_their_stops_and_hold_their_ends()
    {
        var paint = new LinearGradient(new Vector2(10f, 0f), new Vector2(30f, 0f),
            new GradientStop(0f, new Color(0f, 0f, 0f)), new GradientStop(1f, new Color(1f, 1f, 1f)));
        var radial = RadialGradient.Between(Vector2.Zero, 10f, new Color(1f, 1f, 1f), new Color(0f, 0f, 0f));

        // 15 lies a quarter of the way from 10 to 30; 0 and 50 lie past the ends and take the end
        // colours. The y of 7 has no effect, as the axis is horizontal.
        Assert.Equal([0f, 0f, 0.25f, 1f, 1f], new[] { 0f, 10f, 15f, 30f, 50f }.Select(x => paint.At(new Vector2(x, 7f)).X));
        // (3, 4) is 5 from the centre, half the radius of 10.
        Assert.Equal(0.5f, radial.At(new Vector2(3f, 4f)).X, 4);
    }

    private static float Coverage(Canvas canvas)
    {
        var sum = 0f;
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
                sum += canvas[x, y].W;
        }

        return sum;
    }
}
