using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.UI;

/// <summary>
/// A stretch of one line in one style: characters of <see cref="TextLayout.PlainText"/>, drawn with
/// the top-left corner at (<see cref="X"/>, <see cref="Top"/>) in the rectangle's local space. A
/// rich-text colour tag gives it its own colour (<see cref="HasColor"/>).
/// </summary>
public readonly record struct TextRun(int Start, int Length, float X, float Top, float Width, bool Bold, bool HasColor, Color Color)
{
    /// <summary>The run's colour: the tag's red, green and blue with the text's alpha, or the text's colour.</summary>
    public Color Resolve(Color textColor) => HasColor ? Color with { A = Color.A * textColor.A } : textColor;
}
