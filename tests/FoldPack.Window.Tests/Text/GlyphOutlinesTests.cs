using FoldPack.Engine.Raylib.Text;
using Raylib_cs;

namespace FoldPack.Window.Tests.Text;

public sealed class GlyphOutlinesTests
{
    private const int Size = 24;

    /// <summary>
    /// A 4 × 4 opaque block at (8..11, 8..11) grown by 3 texels: a texel the block covers when moved
    /// straight by 3 is fully covered; one just past that reach, or far off, stays clear; inside,
    /// where no moved copy reaches, stays clear too (the fill is drawn over it, not the outline).
    /// </summary>
    [Theory]
    [InlineData(14, 9, 255)]
    [InlineData(5, 10, 255)]
    [InlineData(9, 5, 255)]
    [InlineData(10, 14, 255)]
    [InlineData(15, 9, 0)]
    [InlineData(4, 10, 0)]
    [InlineData(20, 20, 0)]
    [InlineData(1, 1, 0)]
    public void A_block_grows_by_the_outline_width_along_each_direction(int x, int y, int alpha)
    {
        var grown = Grow(Block(8, 8, 4), 3f);

        Assert.Equal(alpha, grown[Index(x, y) + 1]);
        Assert.All(Enumerable.Range(0, Size * Size), i => Assert.Equal(255, grown[i * 2]));
    }

    /// <summary>
    /// Copies that each cover part of a texel leave showing the product of what each leaves, as
    /// blending them one over another would: half a texel past the block's side, moved by half a
    /// texel, the straight copy covers it by 1/2 and the two diagonal ones by 0.354 each.
    /// </summary>
    [Fact]
    public void Partly_covering_copies_combine_as_blended_layers()
    {
        var grown = Grow(Block(8, 8, 4), 0.5f);

        var through = 0.5 * (1 - 0.35355) * (1 - 0.35355);
        Assert.Equal((int)Math.Round((1 - through) * 255), grown[Index(12, 9) + 1]);
    }

    /// <summary>A picture at the atlas's edge reads the edge beyond it, not the far side: nothing appears across the atlas.</summary>
    [Fact]
    public void Reads_past_the_edge_do_not_wrap_round()
    {
        var grown = Grow(Block(0, 10, 3), 3f);

        Assert.Equal(255, grown[Index(5, 11) + 1]);
        for (var x = Size - 8; x < Size; x++)
            Assert.Equal(0, grown[Index(x, 11) + 1]);
    }

    /// <summary>
    /// Two pictures, one at the atlas's edge, grown picture by picture come out as the whole atlas
    /// grown as one picture does, texel for texel: nothing beyond a picture's reach is covered.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.3f)]
    [InlineData(3f)]
    public void Growing_only_round_the_pictures_leaves_the_atlas_as_growing_all_of_it(float texels)
    {
        var source = Block(0, 10, 3);
        var second = Block(13, 12, 5);
        for (var i = 0; i < source.Length; i++)
            source[i] = Math.Max(source[i], second[i]);

        var whole = Grow(source, texels, [new Rectangle(0, 0, Size, Size)]);
        var byPicture = Grow(source, texels, [new Rectangle(0, 10, 3, 3), new Rectangle(13, 12, 5, 5)]);

        Assert.Equal(whole, byPicture);
        Assert.Contains(byPicture.Where((_, i) => i % 2 == 1), alpha => alpha > 0);
    }

    [Fact]
    public void A_stopped_grow_writes_the_atlas_clear_and_leaves_the_pictures_out()
    {
        using var stop = new CancellationTokenSource();
        stop.Cancel();
        var grown = new byte[Size * Size * 2];

        GlyphOutlines.Grow(Block(8, 8, 4), grown, Size, Size, 3f, [new Rectangle(8, 8, 4, 4)], stop.Token);

        Assert.All(Enumerable.Range(0, Size * Size), i => Assert.Equal((255, 0), (grown[i * 2], grown[(i * 2) + 1])));
    }

    private static byte[] Grow(byte[] source, float texels, Rectangle[]? pictures = null)
    {
        var grown = new byte[source.Length * 2];
        // Garbage where nothing is written would show through.
        Array.Fill(grown, (byte)77);
        GlyphOutlines.Grow(source, grown, Size, Size, texels, pictures ?? [new Rectangle(0, 0, Size, Size)]);
        return grown;
    }

    private static int Index(int x, int y) => ((y * Size) + x) * 2;

    /// <summary>An atlas's alpha, clear but for an opaque square of <paramref name="side"/> texels at (x, y).</summary>
    private static byte[] Block(int x, int y, int side)
    {
        var alpha = new byte[Size * Size];
        for (var row = y; row < y + side; row++)
        {
            for (var column = x; column < x + side; column++)
                alpha[(row * Size) + column] = 255;
        }
        return alpha;
    }
}
