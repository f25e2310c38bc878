using System.Numerics;
using FoldPack.Content.Art.Shapes;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Art.Drawing;

/// <summary>
/// An image being painted: premultiplied floating-point pixels, row by row from the top. Shapes
/// and paints work in design units; <see cref="Scale"/> pixels make one unit, so art drawn for a
/// 128-unit square can be rendered at any size. Every fill is anti-aliased from the shape's
/// distance; a softness widens the edge into a blur for shadows and glows.
/// </summary>
public sealed partial class Canvas
{
    private readonly Vector4[] pixels;

    public Canvas(int width, int height, float scale = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        Width = width;
        Height = height;
        Scale = scale;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; }

    /// <summary>The premultiplied colour of a pixel.</summary>
    public Vector4 this[int x, int y] => pixels[(y * Width) + x];

    /// <summary>The pixels as straight (not premultiplied) 8-bit red, green, blue, alpha, row by row from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var alpha = Math.Clamp(p.W, 0f, 1f);
            var a = ToByte(alpha);
            if (a == 0)
                continue;
            var unpremultiplied = alpha > 0f ? new Vector3(p.X, p.Y, p.Z) / alpha : Vector3.Zero;
            bytes[(i * 4) + 0] = ToByte(unpremultiplied.X);
            bytes[(i * 4) + 1] = ToByte(unpremultiplied.Y);
            bytes[(i * 4) + 2] = ToByte(unpremultiplied.Z);
            bytes[(i * 4) + 3] = a;
        }

        return bytes;
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Clear(Color color)
    {
        Array.Fill(pixels, Paint.Premultiply(color));
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    /// <summary>How much of a pixel the shape covers, from its distance to the pixel centre in pixels.</summary>
    private static float Coverage(float distance, float edge)
    {
        var t = Math.Clamp((distance + edge) / (2f * edge), 0f, 1f);
        return 1f - (t * t * (3f - (2f * t)));
    }

    /// <summary>The pixel rows and columns a shape can touch, padded by its soft edge.</summary>
    private (int X0, int Y0, int X1, int Y1) PixelArea(ShapeBounds bounds, float padPixels)
    {
        if (bounds.IsEmpty)
            return (0, 0, 0, 0);
        if (bounds.IsInfinite)
            return (0, 0, Width, Height);
        var x0 = (int)MathF.Floor((bounds.MinX * Scale) - padPixels);
        var y0 = (int)MathF.Floor((bounds.MinY * Scale) - padPixels);
        var x1 = (int)MathF.Ceiling((bounds.MaxX * Scale) + padPixels);
        var y1 = (int)MathF.Ceiling((bounds.MaxY * Scale) + padPixels);
        return (Math.Clamp(x0, 0, Width), Math.Clamp(y0, 0, Height), Math.Clamp(x1, 0, Width), Math.Clamp(y1, 0, Height));
    }
}
