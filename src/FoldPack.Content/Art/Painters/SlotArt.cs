using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Shapes;

namespace FoldPack.Content.Art.Painters;

/// <summary>
/// The top of a slot of the slot row, grey on white so that it multiplies over the slot's colour:
/// a faint rim round the tile and a dashed outline where a box comes to rest.
/// </summary>
internal static class SlotArt
{
    public const int Size = 128;

    public static IEnumerable<ArtImage> All() => [Tile()];

    private static ArtImage Tile()
    {
        var canvas = new Canvas(Size, Size);
        canvas.Clear(ArtPalette.Gray(0.9f));
        canvas.Fill(Shape.RoundedRect(7f, 7f, 121f, 121f, 18f), ArtPalette.White, softness: 3f);
        var mark = Shape.RoundedRect(22f, 24f, 106f, 104f, 12f);
        for (var i = 0; i < 16; i++)
        {
            // Dashes round the mark: short pieces of its outline, cut out by wedges about the centre.
            var wedge = Shape.Arc(new(64f, 64f), 45f, (i * 22.5f) + 4f, 12f, 90f);
            canvas.Fill(mark.Outline(3.5f).Intersect(wedge), ArtPalette.Gray(0.72f), softness: 0.4f);
        }
        return ArtImage.From(ArtNames.SlotTile, ArtKind.Surface, canvas);
    }
}
