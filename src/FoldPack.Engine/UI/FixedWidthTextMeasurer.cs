namespace FoldPack.Engine.UI;

/// <summary>
/// A font where every character has the same width: the measurer of headless runs and tests. By
/// default a character is half the font size wide and a line 1.2 font sizes high; bold is no wider.
/// </summary>
public sealed class FixedWidthTextMeasurer(float characterWidth = 0.5f, float lineHeight = 1.2f) : ITextMeasurer
{
    public float CharacterWidth { get; } = characterWidth;

    public float LineHeightFactor { get; } = lineHeight;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * CharacterWidth;

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
