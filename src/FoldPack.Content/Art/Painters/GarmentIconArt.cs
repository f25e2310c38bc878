/*
 * Turns a garment kind into a finished icon: Paint picks the method that builds its body and
 * details, has IconStyle.Silhouette draw them on a new canvas, and wraps the result under the
 * kind's name.
 */
using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Shapes;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Art.Painters;

/// <summary>The pack-box icons: each garment kind as a bold silhouette with a few seams drawn in.</summary>
internal static partial class GarmentIconArt
{
    /// <summary>
    /// The garment shapes use literal coordinates for a 128-unit square and do not follow a change
    /// made here.
    /// </summary>
    public const int Size = 128;

    public static ArtImage Paint(ClothesType kind)
    {
        var (body, details) = kind switch
        {
            ClothesType.Kilt => Kilt(),
            ClothesType.Socks_1 => AnkleSock(),
            ClothesType.Socks_2 => KneeSock(),
            ClothesType.Trousers => Trousers(),
            ClothesType.T_Shirt => TShirt(),
            ClothesType.NeckerChief => Neckerchief(),
            ClothesType.Shorts => Shorts(),
            ClothesType.Dress => Dress(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no icon for this garment kind"),
        };
        var canvas = new Canvas(Size, Size);
        IconStyle.Silhouette(canvas, body, details);
        return ArtImage.From(ArtNames.GarmentIcon(kind), ArtKind.GarmentIcon, canvas);
    }

    /// <summary>
    /// Needs at least one shape, as shapes[0] throws on an empty array.
    /// </summary>
    private static Shape Union(params Shape[] shapes) => shapes[0].Union(shapes[1..]);
}
