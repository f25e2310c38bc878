/*
 * Holds a decoded picture in managed memory and answers questions about its colours for the window
 * tests. Load copies the pixels out of raylib's native buffers and frees those, so an instance
 * owns its array and needs no disposal. The share methods take a colour test and return a fraction
 * from 0 to 1.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Window.Tests;

/// <summary>A PNG read into RGBA pixels, rows from the top (raylib's decoder needs no window).</summary>
public sealed class Screenshot
{
    private readonly Color[] pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        var image = Rl.LoadImage(path);
        if (!Rl.IsImageValid(image))
            throw new InvalidDataException($"{path} is not an image raylib can read");
        var colors = Rl.LoadImageColors(image);
        var pixels = new Color[image.Width * image.Height];
        // The colours lie in native memory that raylib allocated, so they are copied before
        // UnloadImageColors frees them.
        new Span<Color>(colors, pixels.Length).CopyTo(pixels);
        Rl.UnloadImageColors(colors);
        var loaded = new Screenshot(image.Width, image.Height, pixels);
        Rl.UnloadImage(image);
        return loaded;
    }

    /// <summary>
    /// Pixels are stored row by row. Callers keep x below Width, since a larger x can land in the
    /// next row instead of throwing.
    /// </summary>
    public Color At(int x, int y) => pixels[(y * Width) + x];

    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        // Red, green and blue are packed into one int as the key; alpha is left out, so colours
        // differing only in alpha count once.
        foreach (var p in pixels)
            seen.Add((p.R << 16) | (p.G << 8) | p.B);
        return seen.Count;
    }

    /// <summary>The share of the pixels within <paramref name="radius"/> of (x, y) (rows from the top) that pass <paramref name="test"/>.</summary>
    public double ShareAround(int x, int y, int radius, Func<Color, bool> test)
    {
        var hits = 0;
        var total = 0;
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                var px = x + dx;
                var py = y + dy;
                // Points outside the picture leave both counts alone, so near an edge the share is
                // of the visible part of the square. Radius 6 covers 13 × 13 = 169 pixels when
                // none is cut off.
                if (px < 0 || py < 0 || px >= Width || py >= Height)
                    continue;
                total++;
                if (test(At(px, py)))
                    hits++;
            }
        }
        return total == 0 ? 0 : hits / (double)total;
    }

    public double Share(Func<Color, bool> test)
    {
        var hits = 0;
        foreach (var p in pixels)
        {
            if (test(p))
                hits++;
        }
        return hits / (double)pixels.Length;
    }
}
