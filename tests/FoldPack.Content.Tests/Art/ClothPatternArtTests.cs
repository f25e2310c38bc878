using FoldPack.Content.Art;
using FoldPack.Content.Art.Painters;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Tests.Art;

public class ClothPatternArtTests
{
    public static TheoryData<ColorType> Colours => [.. Enum.GetValues<ColorType>()];

    [Theory]
    [MemberData(nameof(Colours))]
    public void Patterns_wrap_without_a_seam(ColorType colour)
    {
        // Painted over two tiles each way, every quarter must be the catalogue's tile again: the
        // column past the right edge is then the tile's left column, and the row past the bottom its top row.
        const int tile = ClothPatternArt.Tile;
        var image = GeneratedArt.Named(ArtNames.ClothPattern(colour));
        var wide = ClothPatternArt.Render(colour, 2 * tile, 2 * tile);

        for (var y = 0; y < 2 * tile; y++)
        {
            for (var x = 0; x < 2 * tile; x++)
            {
                var expected = image.Channel(x % tile, y % tile, 0);
                var actual = (int)MathF.Round(wide[x, y].X * 255f);
                Assert.True(Math.Abs(expected - actual) <= 1, $"{colour}: ({x}, {y}) is {actual}, the tile has {expected}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Colours))]
    public void Patterns_are_opaque_grey_with_white_ground(ColorType colour)
    {
        var image = GeneratedArt.Named(ArtNames.ClothPattern(colour));
        var whites = 0;
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            Assert.Equal(255, image.Rgba[i + 3]);
            Assert.True(image.Rgba[i] == image.Rgba[i + 1] && image.Rgba[i + 1] == image.Rgba[i + 2], $"{colour} is not grey at byte {i}");
            if (image.Rgba[i] == 255)
                whites++;
        }

        // Multiplied over the cloth, white leaves its colour alone: most of the cloth should keep it.
        Assert.InRange(whites / (float)(image.Width * image.Height), 0.25f, 0.9f);
    }
}
