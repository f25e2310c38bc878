using System.Numerics;
using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Shapes;

namespace FoldPack.Content.Art.Painters;

/// <summary>
/// The tutorial's pointing hand: a chubby cartoon hand with the index finger raised, the other
/// fingers folded into a row of knuckles and the thumb out to the side, drawn upright and then
/// turned so the finger points up and to the left. The fingertip is the top-left of the image.
/// </summary>
internal static class HandArt
{
    public const int Size = 192;
    private const float Turn = -30f;
    private const float Line = 4f;
    private static readonly Vector2 Pivot = new(64f, 64f);

    public static ArtImage Paint()
    {
        var canvas = new Canvas(Size, Size, Size / 128f);
        var index = Turned(Shape.Capsule(50f, 16f, 50f, 64f, 10.5f));
        var middle = Turned(Shape.Capsule(69f, 52f, 69f, 66f, 10f));
        var ring = Turned(Shape.Capsule(87f, 57f, 87f, 70f, 9.5f));
        var little = Turned(Shape.Capsule(102f, 65f, 102f, 76f, 8.5f));
        var thumb = Turned(Shape.Capsule(27f, 68f, 44f, 84f, 9.5f));
        var palm = Turned(Shape.RoundedRect(39f, 60f, 108f, 110f, 20f));
        var cuff = Turned(Shape.RoundedRect(46f, 104f, 100f, 122f, 6f));
        var hand = index.Union(middle, ring, little, thumb, palm);

        canvas.Shadow(hand.Union(cuff).Grow(Line), new Vector2(0f, 3f), 3f, ArtPalette.Shadow);
        canvas.Fill(hand.Grow(Line), ArtPalette.IconOutline, softness: 0.4f);
        canvas.Fill(hand, LinearGradient.Vertical(10f, 112f, ArtPalette.Hex("#FFE6D4"), ArtPalette.Hex("#F7BC97")));

        // Creases carry on the notches between the knuckles, and mark where the thumb folds in.
        var creases = Turned(Shape.Stroke(3f, 60f, 50f, 60f, 68f)
            .Union(Shape.Stroke(3f, 78.5f, 56f, 78.5f, 72f), Shape.Stroke(3f, 95f, 64f, 95f, 77f), Shape.Stroke(3f, 43f, 74f, 50f, 88f)));
        canvas.Fill(creases.Intersect(hand), ArtPalette.IconOutline);
        canvas.Fill(Turned(Shape.RoundedRect(44f, 12f, 56f, 26f, 5f)), ArtPalette.Hex("#FFF3F4"));
        canvas.Fill(Turned(Shape.Capsule(44f, 34f, 44f, 54f, 2.2f)), ArtPalette.White.WithAlpha(0.75f));
        canvas.Fill(Turned(Shape.Ellipse(new Vector2(88f, 92f), 7f, 4f)), ArtPalette.Hex("#FF9E9E"), softness: 2f, opacity: 0.45f);

        canvas.Fill(cuff.Grow(Line), ArtPalette.IconOutline, softness: 0.4f);
        canvas.Fill(cuff, LinearGradient.Vertical(96f, 126f, ArtPalette.Hex("#B3DDFF"), ArtPalette.Hex("#76B5F3")));
        canvas.Fill(Turned(Shape.Capsule(52f, 109f, 94f, 109f, 1.8f)), ArtPalette.White.WithAlpha(0.6f));
        return ArtImage.From(ArtNames.PointingHand, ArtKind.Symbol, canvas);
    }

    private static Shape Turned(Shape upright) => upright.Rotate(Turn, Pivot).Translate(-4f, -8f);
}
