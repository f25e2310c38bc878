using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Text;

/// <summary>
/// Copies of the font atlas in which every picture is grown by an outline, one per outline width
/// (in atlas texels): a texel holds how much of the eight copies of the picture moved round it
/// by that width cover it together, the share each leaves showing multiplied. An outlined text
/// then draws one quad a glyph instead of eight. A copy is worked out on a worker thread the
/// first time its width is asked for, picture by picture (the space between them stays clear),
/// and goes to the card a band of <see cref="RowsPerFrame"/> rows a frame once it is done, so no
/// frame carries a whole atlas; until it is all there the text is outlined the long way. The copy
/// is worked out in native memory, freed once it is on the card, so its megabytes never count
/// towards a garbage collection. Only the atlas's alpha is kept to work copies from (its gray is
/// white throughout): half the atlas's memory, held as long as the font. Disposing stops the
/// workers at their next picture: quitting never waits for a copy.
/// </summary>
internal sealed unsafe class GlyphOutlines : IDisposable
{
    /// <summary>The directions the copies move in: the four sides and the four diagonals.</summary>
    public static readonly (float X, float Y)[] Directions =
    [
        (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f),
        (0.7071f, 0.7071f), (-0.7071f, 0.7071f), (0.7071f, -0.7071f), (-0.7071f, -0.7071f),
    ];

    /// <summary>Rows of a grown atlas sent to the card in one frame: a quarter of a megabyte of a 2048-wide atlas.</summary>
    public const int RowsPerFrame = 64;

    private readonly Dictionary<float, Outline> outlines = [];
    private readonly CancellationTokenSource stop = new();
    private readonly Rectangle[] pictures;
    private readonly int width;
    private readonly int height;
    private readonly byte* alpha;
    private bool bandSentThisFrame;

    /// <summary>Takes the alpha of a gray-and-alpha <paramref name="atlas"/>, which the caller may free once this returns.</summary>
    public GlyphOutlines(Image atlas, Rectangle[] pictures)
    {
        this.pictures = pictures;
        (width, height) = (atlas.Width, atlas.Height);
        alpha = (byte*)NativeMemory.Alloc((nuint)(width * height));
        AlphaOf(new ReadOnlySpan<byte>(atlas.Data, width * height * 2), new Span<byte>(alpha, width * height));
    }

    /// <summary>A new frame may send the next band of a grown atlas to the card.</summary>
    public void BeginFrame() => bandSentThisFrame = false;

    /// <summary>
    /// The card's atlas with the outline <paramref name="texels"/> wide, to the nearest 1/64 of a
    /// texel (widths worked out in different ways share one), or none while it is still being
    /// worked out or sent.
    /// </summary>
    public uint? TextureFor(float texels)
    {
        texels = MathF.Round(texels * 64f) / 64f;
        if (!outlines.TryGetValue(texels, out var outline))
        {
            outlines[texels] = new Outline(Start(texels));
            return null;
        }
        if (outline.RowsSent == height)
            return outline.Texture.Id;
        if (!bandSentThisFrame && outline.Work.IsCompletedSuccessfully)
        {
            bandSentThisFrame = true;
            SendBand(outline);
        }
        return outline.RowsSent == height ? outline.Texture.Id : null;
    }

    /// <summary>
    /// Writes into <paramref name="grown"/> the grown atlas as gray-and-alpha texels, from the
    /// atlas's alpha, a byte a texel: each texel's centre reads the atlas bilinearly, clamped at
    /// its edges, as the card does. Only round <paramref name="pictures"/> can a texel be covered
    /// (the rest is written clear), so only there is it worked out; between two pictures the
    /// token may stop the work.
    /// </summary>
    public static void Grow(ReadOnlySpan<byte> alpha, Span<byte> grown, int width, int height, float texels, ReadOnlySpan<Rectangle> pictures, CancellationToken token = default)
    {
        // White and clear: little-endian texels of gray 255, alpha 0.
        MemoryMarshal.Cast<byte, ushort>(grown).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        // A texel reads the picture's texels within the width, and the next one for filtering.
        var reach = (int)MathF.Ceiling(texels) + 1;
        foreach (var picture in pictures)
        {
            if (token.IsCancellationRequested)
                return;
            var left = Math.Max((int)MathF.Floor(picture.X) - reach, 0);
            var top = Math.Max((int)MathF.Floor(picture.Y) - reach, 0);
            var right = Math.Min((int)MathF.Ceiling(picture.X + picture.Width) + reach, width);
            var bottom = Math.Min((int)MathF.Ceiling(picture.Y + picture.Height) + reach, height);
            for (var y = top; y < bottom; y++)
            {
                for (var x = left; x < right; x++)
                {
                    var through = 1f;
                    foreach (var (dx, dy) in Directions)
                        through *= 1f - Alpha(alpha, width, height, x + 0.5f - (dx * texels), y + 0.5f - (dy * texels));
                    grown[(((y * width) + x) * 2) + 1] = (byte)MathF.Round((1f - through) * 255f);
                }
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        foreach (var outline in outlines.Values)
        {
            // A worker still reading the alpha stops at its next picture; the alpha must outlive it.
            var grown = outline.Work.GetAwaiter().GetResult();
            if (grown != 0 && outline.RowsSent < height)
                Free(grown);
            if (outline.Texture.Id != 0)
                Rl.UnloadTexture(outline.Texture);
        }
        outlines.Clear();
        stop.Dispose();
        NativeMemory.Free(alpha);
    }

    /// <summary>Works the outline out on a worker; apart from <see cref="TextureFor"/>, whose every call would otherwise allocate the lambda's captures.</summary>
    private Task<nint> Start(float texels)
    {
        var source = (nint)alpha;
        var (across, down) = (width, height);
        var token = stop.Token;
        return Task.Run(() =>
        {
            var length = across * down * 2;
            var grown = (nint)NativeMemory.Alloc((nuint)length);
            Grow(new ReadOnlySpan<byte>((void*)source, across * down), new Span<byte>((void*)grown, length), across, down, texels, pictures, token);
            if (!token.IsCancellationRequested)
                return grown;
            // Stopped: nothing to hand over (and no exception to raise on the way out).
            Free(grown);
            return 0;
        });
    }

    private static void Free(nint grown) => NativeMemory.Free((void*)grown);

    /// <summary>The alpha bytes of gray-and-alpha texels.</summary>
    private static void AlphaOf(ReadOnlySpan<byte> grayAlpha, Span<byte> alpha)
    {
        for (var i = 0; i < alpha.Length; i++)
            alpha[i] = grayAlpha[(i * 2) + 1];
    }

    /// <summary>The atlas's alpha at a point in texels (texel centres at half texels), bilinear, 0 to 1.</summary>
    private static float Alpha(ReadOnlySpan<byte> alpha, int width, int height, float x, float y)
    {
        x -= 0.5f;
        y -= 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var topLeft = At(alpha, width, height, x0, y0);
        var topRight = At(alpha, width, height, x0 + 1, y0);
        var bottomLeft = At(alpha, width, height, x0, y0 + 1);
        var bottomRight = At(alpha, width, height, x0 + 1, y0 + 1);
        var top = topLeft + ((topRight - topLeft) * fx);
        var bottom = bottomLeft + ((bottomRight - bottomLeft) * fx);
        return (top + ((bottom - top) * fy)) / 255f;
    }

    private static float At(ReadOnlySpan<byte> alpha, int width, int height, int column, int row) =>
        alpha[(Math.Clamp(row, 0, height - 1) * width) + Math.Clamp(column, 0, width - 1)];

    /// <summary>Sends the grown atlas's next band of rows to the card (making the texture with the first), and frees the grown copy after the last.</summary>
    private void SendBand(Outline outline)
    {
        var grayAlpha = outline.Work.Result;
        if (outline.Texture.Id == 0)
        {
            var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedGrayAlpha, 1);
            outline.Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            Rl.SetTextureFilter(outline.Texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(outline.Texture, TextureWrap.Clamp);
        }
        var rows = Math.Min(RowsPerFrame, height - outline.RowsSent);
        var band = (byte*)grayAlpha + ((long)outline.RowsSent * width * 2);
        Rl.UpdateTextureRec(outline.Texture, new Rectangle(0, outline.RowsSent, width, rows), band);
        outline.RowsSent += rows;
        if (outline.RowsSent == height)
            Free(grayAlpha);
    }

    private sealed class Outline(Task<nint> work)
    {
        public Task<nint> Work { get; } = work;

        public Texture2D Texture { get; set; }

        public int RowsSent { get; set; }
    }
}
