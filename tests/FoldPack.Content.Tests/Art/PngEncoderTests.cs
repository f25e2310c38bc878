/*
 * Encodes small RGBA images with PngEncoder and checks the result by decoding it again with
 * PngReader, whose own assertions on signature, chunk checksums and lengths run at each read. The
 * pictures are computed, not loaded: Noise from a seed, the others from a per-channel formula that
 * Pixels evaluates. The tests share no state.
 */
using System.Text;
using FoldPack.Content.Art.Png;

namespace FoldPack.Content.Tests.Art;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(17, 5)]
    [InlineData(64, 33)]
    public void Noise_and_gradients_come_back_byte_for_byte(int width, int height)
    {
        foreach (var rgba in new[] { Noise(width, height, seed: width * height), Gradient(width, height) })
        {
            var png = PngReader.Read(PngEncoder.Encode(width, height, rgba));

            Assert.Equal((width, height, (byte)8, (byte)6), (png.Width, png.Height, png.BitDepth, png.ColourType));
            // One IDAT is demanded here: PngReader itself would also accept pixel data split over
            // several.
            Assert.Equal(["IHDR", "IDAT", "IEND"], png.Chunks);
            Assert.Equal(rgba, png.Rgba);
        }
    }

    [Fact]
    public void Rows_get_the_filter_that_suits_them()
    {
        // Flat rows pack best unfiltered or against the row above, smooth ramps against their neighbours, noise anyhow:
        // between them every one of the five filters has to turn up, so the round trips above exercise them all.
        var filters = new HashSet<byte>();
        foreach (var rgba in new[] { Noise(48, 48, seed: 7), Gradient(48, 48), Stripes(48, 48), Diagonal(48, 48) })
            filters.UnionWith(PngReader.Read(PngEncoder.Encode(48, 48, rgba)).Filters);

        Assert.Equal(new byte[] { 0, 1, 2, 3, 4 }, filters.Order());
    }

    [Fact]
    public void Flat_art_compresses_well()
    {
        var flat = new byte[256 * 256 * 4];
        // The raw pixels take 256 * 256 * 4 = 262144 bytes, so the limit below is under 0.6 % of
        // them.
        Array.Fill(flat, (byte)200);

        Assert.True(PngEncoder.Encode(256, 256, flat).Length < 1500);
    }

    /// <summary>
    /// The first two cases have a byte count that fits, so the zero side alone must be refused; 2 x
    /// 2 needs 16 bytes, and 15 and 17 miss that by one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    public void Sizes_that_do_not_match_the_pixels_are_refused(int width, int height, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));
    }

    private static byte[] Noise(int width, int height, int seed)
    {
        var rgba = new byte[width * height * 4];
        new Random(seed).NextBytes(rgba);
        return rgba;
    }

    private static byte[] Gradient(int width, int height) => Pixels(width, height, (x, y, c) => (x * 5) + (y * 3) + (c * 40));

    /// <summary>
    /// Rows repeat in bands of four (30 + c, then 220 + c), so within a band the row above predicts
    /// exactly.
    /// </summary>
    private static byte[] Stripes(int width, int height) => Pixels(width, height, (x, y, c) => (y / 4 % 2 == 0 ? 30 : 220) + c);

    private static byte[] Diagonal(int width, int height) => Pixels(width, height, (x, y, c) => ((x + y) % 8 < 4 ? 60 : 190) + (x * c));

    private static byte[] Pixels(int width, int height, Func<int, int, int, int> channel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The formulas may pass 255, and the cast keeps the low eight bits: Gradient at x
                // = 47, y = 47, c = 3 gives 496, stored as 240.
                for (var c = 0; c < 4; c++)
                    rgba[(((y * width) + x) * 4) + c] = (byte)channel(x, y, c);
            }
        }

        return rgba;
    }
}
