using System.Numerics;
using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Shapes;

namespace FoldPack.Content.Art.Painters;

/// <summary>
/// Panels, buttons and plates. They are white and light grey so the UI can tint them by
/// multiplying; the stretchable ones are nine-sliced, their borders just clear of every corner
/// curve and shadow bend so the middle stretches cleanly.
/// </summary>
internal static class InterfaceArt
{
    public static IEnumerable<ArtImage> All() =>
    [
        Panel(), Button(pressed: false), Button(pressed: true), RoundButton(pressed: false), RoundButton(pressed: true),
        ToggleTrack(on: false), ToggleTrack(on: true), ToggleHandle(), BoxLabel(),
    ];

    /// <summary>A white card with a pale lip along its bottom and a soft shadow beneath.</summary>
    private static ArtImage Panel()
    {
        const float radius = 28f;
        var canvas = new Canvas(128, 128);
        canvas.Fill(Shape.RoundedRect(14f, 14f, 114f, 114f, radius), ArtPalette.Hex("#1C233C38"), softness: 6f);
        canvas.Fill(Shape.RoundedRect(14f, 10f, 114f, 112f, radius), ArtPalette.Hex("#D9DFEA"));
        canvas.Fill(Shape.RoundedRect(14f, 10f, 114f, 108f, radius), LinearGradient.Vertical(10f, 108f, ArtPalette.White, ArtPalette.Hex("#F6F8FC")));
        // The shadow's corners bend until 14 + 28 on top; the face's lower corners start at 108 - 28.
        return ArtImage.From(ArtNames.Panel, ArtKind.Interface, canvas, new NineSliceBorder(42, 42, 42, 48));
    }

    /// <summary>A chunky pill button with a darker lip below its face; pressed, the face sinks onto the lip.</summary>
    private static ArtImage Button(bool pressed)
    {
        const float radius = 28f, left = 10f, right = 118f;
        var sink = pressed ? 6f : 0f;
        var top = 8f + sink;
        var canvas = new Canvas(128, 112);
        canvas.Fill(Shape.RoundedRect(left, top + 6f - (sink * 0.3f), right, 106f - (sink * 0.3f), radius), ArtPalette.Shadow, softness: pressed ? 3f : 4f);
        canvas.Fill(Shape.RoundedRect(left, top, right, 100f, radius), ArtPalette.Gray(0.66f));
        var face = Shape.RoundedRect(left, top, right, 90f + sink, radius);
        canvas.Fill(face, LinearGradient.Vertical(top, 90f + sink, ArtPalette.Gray(pressed ? 0.92f : 1f), ArtPalette.Gray(pressed ? 0.8f : 0.86f)));
        canvas.Fill(Shape.RoundedRect(left + 14f, top + 6f, right - 14f, top + 26f, 10f), ArtPalette.White, opacity: pressed ? 0.35f : 0.6f);
        var shadowTop = (int)MathF.Ceiling(top + 6f - (sink * 0.3f) + radius);
        var faceBottomCurve = (int)(90f + sink - radius);
        return ArtImage.From(pressed ? ArtNames.ButtonPressed : ArtNames.Button, ArtKind.Interface, canvas,
            new NineSliceBorder((int)(left + radius), shadowTop, (int)(128f - right + radius), 112 - faceBottomCurve));
    }

    /// <summary>The round base of the icon buttons, the same lip-and-face build as the long button.</summary>
    private static ArtImage RoundButton(bool pressed)
    {
        var sink = pressed ? 6f : 0f;
        var canvas = new Canvas(128, 128);
        canvas.Fill(Shape.Circle(64f, 70f, 50f), ArtPalette.Shadow, softness: pressed ? 3f : 4f);
        canvas.Fill(Shape.Circle(64f, 66f, 50f), ArtPalette.Gray(0.66f));
        canvas.Fill(Shape.Circle(64f, 58f + sink, 50f), LinearGradient.Vertical(8f + sink, 108f + sink, ArtPalette.Gray(pressed ? 0.92f : 1f), ArtPalette.Gray(pressed ? 0.8f : 0.86f)));
        canvas.Fill(Shape.Ellipse(new Vector2(64f, 32f + sink), 30f, 13f), ArtPalette.White, opacity: pressed ? 0.35f : 0.6f);
        return ArtImage.From(pressed ? ArtNames.RoundButtonPressed : ArtNames.RoundButton, ArtKind.Interface, canvas);
    }

    /// <summary>
    /// A sunken capsule for the settings switches, grey while off and green while on (a switch
    /// changes its picture, not its tint); it stretches sideways only.
    /// </summary>
    private static ArtImage ToggleTrack(bool on)
    {
        var track = Shape.RoundedRect(4f, 4f, 124f, 60f, 26f);
        var canvas = new Canvas(128, 64);
        if (on)
            canvas.Fill(track, LinearGradient.Vertical(4f, 60f, ArtPalette.Hex("#6AD873"), ArtPalette.Hex("#43B94E")));
        else
            canvas.Fill(track, ArtPalette.Gray(0.8f));
        canvas.Fill(track.Intersect(track.Subtract(track.Translate(0f, 5f))), ArtPalette.Hex("#1C233C30"), softness: 2.5f);
        canvas.Stroke(track, 1.5f, on ? ArtPalette.Hex("#2F9A3B") : ArtPalette.Gray(0.62f));
        return ArtImage.From(on ? ArtNames.ToggleTrackOn : ArtNames.ToggleTrack, ArtKind.Interface, canvas, new NineSliceBorder(31, 31, 31, 32));
    }

    private static ArtImage ToggleHandle()
    {
        var knob = Shape.Circle(32f, 30f, 24f);
        var canvas = new Canvas(64, 64);
        canvas.Shadow(knob, new Vector2(0f, 3f), 3f, ArtPalette.Shadow);
        canvas.Fill(knob, LinearGradient.Vertical(6f, 54f, ArtPalette.White, ArtPalette.Hex("#E9EDF4")));
        canvas.Stroke(knob.Grow(-0.5f), 1.5f, ArtPalette.Hex("#C9D0DD"));
        return ArtImage.From(ArtNames.ToggleHandle, ArtKind.Interface, canvas);
    }

    /// <summary>The plate on the front of a pack box that the garment icon sits on.</summary>
    private static ArtImage BoxLabel()
    {
        var plate = Shape.RoundedRect(10f, 8f, 118f, 116f, 24f);
        var canvas = new Canvas(128, 128);
        canvas.Shadow(plate, new Vector2(0f, 3f), 3f, ArtPalette.Shadow);
        canvas.Fill(plate, LinearGradient.Vertical(8f, 116f, ArtPalette.White, ArtPalette.Hex("#EEF1F6")));
        canvas.Stroke(plate.Grow(-7f), 3f, ArtPalette.Hex("#DCE2EC"));
        return ArtImage.From(ArtNames.BoxLabel, ArtKind.Interface, canvas);
    }
}
