using System.Numerics;
using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Shapes;

namespace FoldPack.Content.Art.Painters;

/// <summary>White particle sprites (the effects tint them) and the circle of the screen transition.</summary>
internal static class EffectArt
{
    public static IEnumerable<ArtImage> All() => [SoftParticle(), Sparkle(), Confetti(), Iris()];

    private static ArtImage SoftParticle()
    {
        var centre = new Vector2(32f, 32f);
        var canvas = new Canvas(64, 64);
        canvas.Fill(Shape.Circle(centre, 32f), new RadialGradient(centre, 31f,
            new GradientStop(0f, ArtPalette.White),
            new GradientStop(0.3f, ArtPalette.White.WithAlpha(0.75f)),
            new GradientStop(0.65f, ArtPalette.White.WithAlpha(0.22f)),
            new GradientStop(1f, ArtPalette.White.WithAlpha(0f))));
        return ArtImage.From(ArtNames.SoftParticle, ArtKind.Effect, canvas);
    }

    /// <summary>A four-pointed twinkle with a faint halo.</summary>
    private static ArtImage Sparkle()
    {
        var centre = new Vector2(32f, 32f);
        var canvas = new Canvas(64, 64);
        canvas.Fill(Shape.Circle(centre, 20f), RadialGradient.Between(centre, 20f, ArtPalette.White.WithAlpha(0.55f), ArtPalette.White.WithAlpha(0f)));
        canvas.Fill(Shape.Star(centre, 4, 27f, 5.5f), ArtPalette.White, softness: 0.6f);
        return ArtImage.From(ArtNames.Sparkle, ArtKind.Effect, canvas);
    }

    /// <summary>A little strip of paper, shaded as if it were curling.</summary>
    private static ArtImage Confetti()
    {
        var canvas = new Canvas(32, 48);
        canvas.Fill(Shape.RoundedRect(7f, 4f, 25f, 44f, 3f), new LinearGradient(new Vector2(0f, 4f), new Vector2(0f, 44f),
            new GradientStop(0f, ArtPalette.White),
            new GradientStop(0.55f, ArtPalette.Gray(0.74f)),
            new GradientStop(1f, ArtPalette.Gray(0.95f))));
        return ArtImage.From(ArtNames.Confetti, ArtKind.Effect, canvas);
    }

    /// <summary>A full white disc that the transition scales to open and close the view.</summary>
    private static ArtImage Iris()
    {
        var canvas = new Canvas(256, 256);
        canvas.Fill(Shape.Circle(128f, 128f, 127f), ArtPalette.White);
        return ArtImage.From(ArtNames.Iris, ArtKind.Effect, canvas);
    }
}
