namespace FoldPack.Engine.UI;

/// <summary>How a text is laid out: what <see cref="TextLayout.Build"/> needs besides the text and the rectangle.</summary>
public readonly record struct TextSettings(
    float FontSize,
    bool Bold = false,
    bool RichText = true,
    bool Wrap = true,
    HorizontalTextAlignment Horizontal = HorizontalTextAlignment.Left,
    VerticalTextAlignment Vertical = VerticalTextAlignment.Top,
    float LineSpacing = 1f);
