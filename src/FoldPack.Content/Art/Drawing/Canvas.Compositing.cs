using System.Numerics;
using FoldPack.Content.Art.Shapes;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Art.Drawing;

public sealed partial class Canvas
{
    /// <summary>Paints the shape over what is there.</summary>
    /// <param name="shape">What to paint.</param>
    /// <param name="paint">The colour or gradient it is painted with.</param>
    /// <param name="softness">Half the width of the edge's blur in design units; 0 gives a crisp anti-aliased edge.</param>
    /// <param name="opacity">Scales the paint's alpha.</param>
    public void Fill(Shape shape, Paint paint, float softness = 0f, float opacity = 1f)
    {
        var edge = MathF.Max(softness * Scale, 0.5f);
        var (x0, y0, x1, y1) = PixelArea(shape.Bounds, edge + 1f);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var point = new Vector2((x + 0.5f) / Scale, (y + 0.5f) / Scale);
                var coverage = Coverage(shape.Distance(point) * Scale, edge) * opacity;
                if (coverage <= 0f)
                    continue;
                var source = paint.At(point) * coverage;
                ref var target = ref pixels[(y * Width) + x];
                target = source + (target * (1f - source.W));
            }
        }
    }

    /// <summary>A band of the given width along the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float softness = 0f) => Fill(shape.Outline(width), paint, softness);

    /// <summary>A soft copy of the shape, moved by <paramref name="offset"/>, laid down before the shape itself.</summary>
    public void Shadow(Shape shape, Vector2 offset, float softness, Color color) => Fill(shape.Translate(offset), color, softness);

    /// <summary>Cuts the shape out of what is there, leaving it transparent.</summary>
    public void Erase(Shape shape, float softness = 0f)
    {
        var edge = MathF.Max(softness * Scale, 0.5f);
        var (x0, y0, x1, y1) = PixelArea(shape.Bounds, edge + 1f);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var point = new Vector2((x + 0.5f) / Scale, (y + 0.5f) / Scale);
                var coverage = Coverage(shape.Distance(point) * Scale, edge);
                if (coverage > 0f)
                    pixels[(y * Width) + x] *= 1f - coverage;
            }
        }
    }

    /// <summary>Lays a canvas of the same size over this one, its alpha scaled by <paramref name="opacity"/>.</summary>
    public void Draw(Canvas layer, float opacity = 1f)
    {
        if (layer.Width != Width || layer.Height != Height)
            throw new ArgumentException($"layer is {layer.Width}x{layer.Height}, canvas is {Width}x{Height}", nameof(layer));
        for (var i = 0; i < pixels.Length; i++)
        {
            var source = layer.pixels[i] * opacity;
            pixels[i] = source + (pixels[i] * (1f - source.W));
        }
    }

    /// <summary>Copies straight 8-bit RGBA pixels over this canvas with their top-left corner at (x, y); parts outside are dropped.</summary>
    public void Blit(ReadOnlySpan<byte> rgba, int width, int height, int x, int y)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("the pixels do not match the size", nameof(rgba));
        for (var row = 0; row < height; row++)
        {
            var ty = y + row;
            if (ty < 0 || ty >= Height)
                continue;
            for (var column = 0; column < width; column++)
            {
                var tx = x + column;
                if (tx < 0 || tx >= Width)
                    continue;
                var s = ((row * width) + column) * 4;
                var alpha = rgba[s + 3] / 255f;
                var source = new Vector4(rgba[s] / 255f * alpha, rgba[s + 1] / 255f * alpha, rgba[s + 2] / 255f * alpha, alpha);
                ref var target = ref pixels[(ty * Width) + tx];
                target = source + (target * (1f - source.W));
            }
        }
    }
}
