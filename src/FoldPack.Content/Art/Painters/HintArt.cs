using System.Numerics;
using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Shapes;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Art.Painters;

/// <summary>
/// The fold hint pieces: a white dash that tiles end to end along a line (clear space at both ends
/// makes the gaps), and an arrow head. A faint dark halo keeps both visible on pale garments.
/// </summary>
internal static class HintArt
{
    private static readonly Color Halo = ArtPalette.Hex("#1C233C3A");

    public static IEnumerable<ArtImage> All() => [Dash(), Arrow()];

    private static ArtImage Dash()
    {
        var canvas = new Canvas(32, 64);
        var dash = Shape.Capsule(16f, 20f, 16f, 44f, 6f);
        canvas.Fill(dash.Grow(2f), Halo, softness: 2f);
        canvas.Fill(dash, ArtPalette.White, softness: 1.2f);
        return ArtImage.From(ArtNames.HintDash, ArtKind.Hint, canvas);
    }

    /// <summary>An arrow head pointing up.</summary>
    private static ArtImage Arrow()
    {
        var canvas = new Canvas(64, 64);
        var head = Shape.Polygon(32f, 12f, 52f, 46f, 12f, 46f).Grow(3f);
        canvas.Fill(head.Grow(2f), Halo, softness: 2f);
        canvas.Fill(head, ArtPalette.White, softness: 0.6f);
        return ArtImage.From(ArtNames.HintArrow, ArtKind.Hint, canvas);
    }
}
