using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.UI;

/// <summary>
/// The styled text of the game's numbers and headings: a text with an outline and, when
/// <see cref="AutoSize"/> is on, the largest whole font size between <see cref="FontSizeMin"/> and
/// <see cref="FontSizeMax"/> at which it fits its rectangle.
/// </summary>
public sealed class UIStyledText : UITextBase
{
    private bool autoSize;
    private float fontSizeMin = 18f;
    private float fontSizeMax = 72f;

    public UIStyledText()
        : base(36f)
    {
    }

    public bool AutoSize
    {
        get => autoSize;
        set => Change(ref autoSize, value);
    }

    public float FontSizeMin
    {
        get => fontSizeMin;
        set => Change(ref fontSizeMin, value);
    }

    public float FontSizeMax
    {
        get => fontSizeMax;
        set => Change(ref fontSizeMax, value);
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    private protected override void BuildLayout(TextLayout target, Rect rect, ITextMeasurer measurer)
    {
        if (!autoSize)
        {
            base.BuildLayout(target, rect, measurer);
            return;
        }
        var low = (int)MathF.Ceiling(fontSizeMin);
        var high = (int)MathF.Floor(fontSizeMax);
        var best = low;
        var built = -1;
        while (low <= high)
        {
            var size = low + ((high - low) / 2);
            target.Build(Text, rect, Settings(size), measurer);
            built = size;
            if (target.Size.X <= rect.Width + 1e-3f && target.Size.Y <= rect.Height + 1e-3f)
            {
                best = size;
                low = size + 1;
            }
            else
            {
                high = size - 1;
            }
        }
        if (built != best)
            target.Build(Text, rect, Settings(best), measurer);
    }
}
