using System.Numerics;
using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Shapes;

namespace FoldPack.Content.Art.Painters;

/// <summary>
/// The sticker look shared by the garment icons and the UI glyphs: a white body with a faint
/// shade towards the bottom, a soft dark outline that reads on any box colour, and a drop shadow.
/// </summary>
internal static class IconStyle
{
    public const float OutlineWidth = 4.5f;

    public static void Silhouette(Canvas canvas, Shape body, Shape? details = null)
    {
        var outlined = body.Grow(OutlineWidth);
        var bounds = body.Bounds;
        canvas.Shadow(outlined, new Vector2(0f, 3f), 2.5f, ArtPalette.Shadow);
        canvas.Fill(outlined, ArtPalette.IconOutline, softness: 0.6f);
        canvas.Fill(body, LinearGradient.Vertical(bounds.MinY, bounds.MaxY, ArtPalette.White, ArtPalette.IconShade));
        if (details is not null)
            canvas.Fill(details.Intersect(body), ArtPalette.IconDetail);
    }
}
