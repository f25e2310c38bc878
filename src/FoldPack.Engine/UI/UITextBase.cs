namespace FoldPack.Engine.UI;

/// <summary>
/// What the basic and the styled text share: the string (with rich-text colour and bold tags when
/// <see cref="RichText"/> is on), font size, alignment, wrapping and its laid-out lines. Text is
/// measured with the world's <see cref="UIEventSystem.TextMeasurer"/>.
/// </summary>
public abstract class UITextBase : UIGraphic
{
    private readonly TextLayout layout = new();
    private TextLayout? unwrapped;
    private string text = "";
    private float fontSize;
    private bool bold;
    private bool richText = true;
    private bool wrap = true;
    private float lineSpacing = 1f;
    private HorizontalTextAlignment horizontalAlignment;
    private VerticalTextAlignment verticalAlignment;
    private int settingsVersion;

    private int builtVersion = -1;
    private string? builtText;
    private Rect builtRect;
    private ITextMeasurer? builtMeasurer;

    private protected UITextBase(float defaultFontSize) => fontSize = defaultFontSize;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, value);
    }

    public bool Bold
    {
        get => bold;
        set => Change(ref bold, value);
    }

    /// <summary>Reads &lt;color=...&gt; and &lt;b&gt; tags; when off they show as written.</summary>
    public bool RichText
    {
        get => richText;
        set => Change(ref richText, value);
    }

    /// <summary>Breaks lines to fit the rectangle's width; when off, only "\n" breaks them.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    public HorizontalTextAlignment HorizontalAlignment
    {
        get => horizontalAlignment;
        set => Change(ref horizontalAlignment, value);
    }

    public VerticalTextAlignment VerticalAlignment
    {
        get => verticalAlignment;
        set => Change(ref verticalAlignment, value);
    }

    /// <summary>The text laid out in the rectangle as it is now (built again only when something changed).</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = UIRect.Rect;
            var measurer = World.UI.TextMeasurer;
            if (builtVersion != settingsVersion || !ReferenceEquals(builtText, text) || builtRect != rect || !ReferenceEquals(builtMeasurer, measurer))
            {
                BuildLayout(layout, rect, measurer);
                builtVersion = settingsVersion;
                builtText = text;
                builtRect = rect;
                builtMeasurer = measurer;
            }
            return layout;
        }
    }

    /// <summary>The width the text needs on one line per "\n", at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            unwrapped ??= new TextLayout();
            unwrapped.Build(text, UIRect.Rect, Settings(fontSize) with { Wrap = false }, World.UI.TextMeasurer);
            return unwrapped.Size.X;
        }
    }

    /// <summary>The height the text needs at the rectangle's current width.</summary>
    public float PreferredHeight => Layout.Size.Y;

    private protected TextSettings Settings(float size) => new(size, bold, richText, wrap, horizontalAlignment, verticalAlignment, lineSpacing);

    private protected virtual void BuildLayout(TextLayout target, Rect rect, ITextMeasurer measurer) =>
        target.Build(text, rect, Settings(fontSize), measurer);

    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        settingsVersion++;
    }
}
