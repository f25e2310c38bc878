namespace FoldPack.Engine.UI;

/// <summary>How wide text is in a font; the backend measures with the font it draws with.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of one line of text, in canvas units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}
