using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Text;

/// <summary>
/// Copies of the font atlas in which every picture is grown by an outline, one per outline width
/// (in atlas texels): a texel holds how much of the eight copies of the picture moved round it
/// by that width cover it together, the share each leaves showing multiplied. An outlined text
/// then draws one quad a glyph instead of eight. A copy is worked out on a worker thread the
/// first time its width is asked for and goes to the card on the first frame after it is done;
/// until then there is none and the text is outlined the long way. The copy is worked out in
/// native memory, freed once it is on the card, so its megabytes never count towards a garbage collection.
/// </summary>
internal sealed class GlyphOutlines(Image atlas) : IDisposable
{
    /// <summary>The directions the copies move in: the four sides and the four diagonals.</summary>
    public static readonly (float X, float Y)[] Directions =
    [
        (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f),
        (0.7071f, 0.7071f), (-0.7071f, 0.7071f), (0.7071f, -0.7071f), (-0.7071f, -0.7071f),
    ];

    private readonly Dictionary<float, Outline> outlines = [];

    /// <summary>
    /// The card's atlas with the outline <paramref name="texels"/> wide, to the nearest 1/64 of a
    /// texel (widths worked out in different ways share one), or none while it is still being worked out.
    /// </summary>
    public uint? TextureFor(float texels)
    {
        texels = MathF.Round(texels * 64f) / 64f;
        if (!outlines.TryGetValue(texels, out var outline))
        {
            outlines[texels] = new Outline(Start(texels));
            return null;
        }
        if (outline.Texture is { } texture)
            return texture.Id;
        if (!outline.Work.IsCompleted)
            return null;
        outline.Texture = Upload(outline.Work.GetAwaiter().GetResult(), atlas.Width, atlas.Height);
        return outline.Texture.Value.Id;
    }

    /// <summary>
    /// Writes into <paramref name="grown"/> the grown atlas as gray-and-alpha texels, from the
    /// atlas's (white, alpha) texels: each texel's centre reads the atlas bilinearly, clamped at
    /// its edges, as the card does.
    /// </summary>
    public static void Grow(ReadOnlySpan<byte> source, Span<byte> grown, int width, int height, float texels)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var through = 1f;
                foreach (var (dx, dy) in Directions)
                    through *= 1f - Alpha(source, width, height, x + 0.5f - (dx * texels), y + 0.5f - (dy * texels));
                var at = ((y * width) + x) * 2;
                grown[at] = 255;
                grown[at + 1] = (byte)MathF.Round((1f - through) * 255f);
            }
        }
    }

    public void Dispose()
    {
        foreach (var outline in outlines.Values)
        {
            // A worker still reading the atlas must finish before the atlas goes.
            var grown = outline.Work.GetAwaiter().GetResult();
            if (outline.Texture is { } texture)
                Rl.UnloadTexture(texture);
            else
                Free(grown);
        }
        outlines.Clear();
    }

    /// <summary>Works the outline out on a worker; apart from <see cref="TextureFor"/>, whose every call would otherwise allocate the lambda's captures.</summary>
    private unsafe Task<nint> Start(float texels)
    {
        var source = (nint)atlas.Data;
        var (width, height) = (atlas.Width, atlas.Height);
        return Task.Run(() =>
        {
            var length = width * height * 2;
            var grown = (nint)NativeMemory.Alloc((nuint)length);
            Grow(new ReadOnlySpan<byte>((void*)source, length), new Span<byte>((void*)grown, length), width, height, texels);
            return grown;
        });
    }

    private static unsafe void Free(nint grown) => NativeMemory.Free((void*)grown);

    /// <summary>The atlas's alpha at a point in texels (texel centres at half texels), bilinear, 0 to 1.</summary>
    private static float Alpha(ReadOnlySpan<byte> source, int width, int height, float x, float y)
    {
        x -= 0.5f;
        y -= 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var topLeft = At(source, width, height, x0, y0);
        var topRight = At(source, width, height, x0 + 1, y0);
        var bottomLeft = At(source, width, height, x0, y0 + 1);
        var bottomRight = At(source, width, height, x0 + 1, y0 + 1);
        var top = topLeft + ((topRight - topLeft) * fx);
        var bottom = bottomLeft + ((bottomRight - bottomLeft) * fx);
        return (top + ((bottom - top) * fy)) / 255f;
    }

    private static float At(ReadOnlySpan<byte> source, int width, int height, int column, int row) =>
        source[(((Math.Clamp(row, 0, height - 1) * width) + Math.Clamp(column, 0, width - 1)) * 2) + 1];

    /// <summary>Sends the grown atlas to the card and frees it.</summary>
    private static unsafe Texture2D Upload(nint grayAlpha, int width, int height)
    {
        var image = new Image { Data = (void*)grayAlpha, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Rl.LoadTextureFromImage(image);
        Free(grayAlpha);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private sealed class Outline(Task<nint> work)
    {
        public Task<nint> Work { get; } = work;

        public Texture2D? Texture { get; set; }
    }
}
