/*
 * Checks the generated art as pixels: names, sizes, the PNG round trip, nine-slice borders, sprite
 * margins, and whether garments and cloth patterns can be told apart. The theories receive image
 * names and look each image up again through GeneratedArt. Silhouette and Height reduce an image
 * to the pixels with alpha above 128, while AssertGentleStep compares two neighbouring pixels.
 */
using FoldPack.Content.Art;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Tests.Art;

public class ArtCatalogueTests
{
    public static TheoryData<string> AllNames => GeneratedArt.Names(_ => true);

    public static TheoryData<string> NineSliced => GeneratedArt.Names(image => image.Border is not null);

    /// <summary>
    /// Defined by exclusion, so a newly added kind must meet the margin and opacity rules unless it
    /// is listed here.
    /// </summary>
    public static TheoryData<string> Sprites => GeneratedArt.Names(image => image.Kind is not (ArtKind.ClothPattern or ArtKind.Surface));

    [Fact]
    public void Names_are_unique_and_every_garment_and_colour_kind_has_its_image()
    {
        var names = GeneratedArt.All.Select(image => image.Name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(Enum.GetValues<ClothesType>(), kind => Assert.Contains(ArtNames.GarmentIcon(kind), names));
        Assert.All(Enum.GetValues<ColorType>(), kind => Assert.Contains(ArtNames.ClothPattern(kind), names));
        // Reflection reads the public fields of ArtNames, so a name constant added there without
        // an image fails here. The cast requires each of those fields to hold a string.
        Assert.All(typeof(ArtNames).GetFields().Select(field => (string)field.GetValue(null)!), name => Assert.Contains(name, names));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_image_has_its_declared_size_and_comes_back_from_its_png(string name)
    {
        var image = GeneratedArt.Named(name);
        var png = PngReader.Read(image.ToPng());

        Assert.Equal(image.Width * image.Height * 4, image.Rgba.Length);
        Assert.Equal((image.Width, image.Height), (png.Width, png.Height));
        Assert.Equal(image.Rgba, png.Rgba);
        // Only the named kinds have a fixed size; for the others the last arm repeats the image's
        // own size, so the comparison holds.
        var expected = image.Kind switch
        {
            ArtKind.GarmentIcon or ArtKind.ClothPattern or ArtKind.Surface => (128, 128),
            ArtKind.AppIcon => (256, 256),
            _ => (image.Width, image.Height),
        };
        Assert.Equal(expected, (image.Width, image.Height));
    }

    [Theory]
    [MemberData(nameof(NineSliced))]
    public void Nine_slice_borders_fit_and_leave_a_middle_that_stretches_cleanly(string name)
    {
        var image = GeneratedArt.Named(name);
        // Never null here, because NineSliced lists only images with a border.
        var border = image.Border!.Value;

        Assert.True(border.FitsInside(image.Width, image.Height), $"{border} in {image.Width}x{image.Height}");
        // The middle columns stretch across and the middle rows down. A gentle shading may run along them,
        // but no corner curve or shadow bend may reach in: it would show as a step between neighbours.
        for (var y = 0; y < image.Height; y++)
        {
            // Starting one past the border keeps both pixels of the first pair in the middle: with
            // width 32 and borders of 8, the pairs run from (8, 9) to (22, 23).
            for (var x = border.Left + 1; x < image.Width - border.Right; x++)
                AssertGentleStep(image, (x - 1, y), (x, y));
        }

        for (var x = 0; x < image.Width; x++)
        {
            for (var y = border.Top + 1; y < image.Height - border.Bottom; y++)
                AssertGentleStep(image, (x, y - 1), (x, y));
        }
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Sprites_keep_clear_of_their_edges_and_are_not_empty(string name)
    {
        var image = GeneratedArt.Named(name);
        // Icons keep a wider margin so their outline and shadow are never clipped; any sprite keeps at least
        // one clear pixel so that sampling it scaled never smears its edge.
        var margin = image.Kind is ArtKind.GarmentIcon or ArtKind.Symbol ? 3 : 1;
        var opaque = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Distance to the nearest edge, 0 on the outermost pixels. In a 128-wide icon, x =
                // 125 is at most 2 away, so with a margin of 3 it must be fully transparent.
                var edge = Math.Min(Math.Min(x, y), Math.Min(image.Width - 1 - x, image.Height - 1 - y));
                if (edge < margin)
                    Assert.True(image.Alpha(x, y) == 0, $"{name} touches its edge at ({x}, {y})");
                if (image.Alpha(x, y) > 200)
                    opaque++;
            }
        }

        var share = (float)opaque / (image.Width * image.Height);
        // A 128x128 garment icon has 16384 pixels, so at least 3277 of them need alpha above 200.
        Assert.True(share > (image.Kind is ArtKind.GarmentIcon or ArtKind.Symbol ? 0.2f : 0.02f), $"{name} is {share:P0} opaque");
    }

    [Theory]
    [InlineData(ClothesType.Socks_1)]
    [InlineData(ClothesType.Socks_2)]
    [InlineData(ClothesType.Kilt)]
    [InlineData(ClothesType.Dress)]
    [InlineData(ClothesType.Trousers)]
    [InlineData(ClothesType.Shorts)]
    [InlineData(ClothesType.T_Shirt)]
    [InlineData(ClothesType.NeckerChief)]
    public void Garment_silhouettes_are_told_apart_from_every_other(ClothesType kind)
    {
        var mine = Silhouette(GeneratedArt.Named(ArtNames.GarmentIcon(kind)));
        foreach (var other in Enum.GetValues<ClothesType>().Where(other => other != kind))
        {
            var theirs = Silhouette(GeneratedArt.Named(ArtNames.GarmentIcon(other)));
            var overlap = mine.Zip(theirs).Count(pair => pair.First && pair.Second);
            var either = mine.Zip(theirs).Count(pair => pair.First || pair.Second);
            // Shared pixels are measured against the union of both shapes. Two silhouettes of 5000
            // pixels sharing 4000 have a union of 6000, and 4000 is below the limit of 4800, so
            // they pass.
            Assert.True(overlap < 0.8f * either, $"{kind} and {other} share {(float)overlap / either:P0} of their shape");
        }
    }

    [Fact]
    public void The_knee_sock_stands_far_taller_than_the_ankle_sock()
    {
        Assert.True(Height(ArtNames.GarmentIcon(ClothesType.Socks_2)) > 1.35f * Height(ArtNames.GarmentIcon(ClothesType.Socks_1)));
    }

    [Fact]
    public void Cloth_patterns_differ_from_each_other_in_grey_and_in_layout()
    {
        var patterns = ArtCatalogue.ClothPatterns().ToList();
        foreach (var a in patterns)
        {
            // The ordinal comparison takes each pair once and never pairs a pattern with itself;
            // this relies on names being unique.
            foreach (var b in patterns.Where(b => string.CompareOrdinal(b.Name, a.Name) > 0))
            {
                var difference = 0L;
                for (var i = 0; i < a.Rgba.Length; i += 4)
                    difference += Math.Abs(a.Rgba[i] - b.Rgba[i]);
                // Integer division drops the fraction, so the mean difference in the first channel
                // must reach 13; 12.9 becomes 12 and fails.
                Assert.True(difference / (a.Rgba.Length / 4) > 12, $"{a.Name} and {b.Name} look alike");
            }
        }
    }

    private static void AssertGentleStep(ArtImage image, (int X, int Y) from, (int X, int Y) to)
    {
        // Alpha is compared along with the colour channels, so a fading shadow counts as a step
        // too.
        for (var c = 0; c < 4; c++)
        {
            var step = Math.Abs(image.Channel(from.X, from.Y, c) - image.Channel(to.X, to.Y, c));
            Assert.True(step <= 1, $"{image.Name}: pixel {to} differs from {from} by {step} in channel {c}");
        }
    }

    /// <summary>
    /// Every fourth byte is alpha: pixel 130 is read at index 523.
    /// </summary>
    private static bool[] Silhouette(ArtImage image) =>
        [.. Enumerable.Range(0, image.Width * image.Height).Select(i => image.Rgba[(i * 4) + 3] > 128)];

    /// <summary>
    /// Counts from the first to the last row holding a pixel with alpha above 128, gaps included:
    /// rows 20 to 99 give 80. An image without such a row makes the indexing throw.
    /// </summary>
    private static int Height(string name)
    {
        var image = GeneratedArt.Named(name);
        var rows = Enumerable.Range(0, image.Height).Where(y => Enumerable.Range(0, image.Width).Any(x => image.Alpha(x, y) > 128)).ToList();
        return rows[^1] - rows[0] + 1;
    }
}
