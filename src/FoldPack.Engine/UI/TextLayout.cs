/*
 * Turns a string into positioned lines and runs of one style. Build drives three passes: Parse
 * strips tags into a character buffer and records style spans, BreakParagraph cuts each paragraph
 * into lines, and Place works out coordinates and cuts the spans into runs. Spans, lines and runs
 * are ranges of that one buffer, so they hold only until the next Build. Measure reads the spans,
 * font size and measurer, so these must be set before lines are broken.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.UI;

/// <summary>
/// A text broken into lines and style runs inside a rectangle: rich-text tags removed, "\n"
/// starting a new line, and (when wrapping) lines broken at spaces to fit the width, a word longer
/// than the width being broken between characters. Built again only when something changed, into
/// the same buffers, so a counter that changes every frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<StyleSpan> spans = [];
    private readonly List<TextLine> lines = [];
    private readonly List<TextRun> runs = [];
    /// <summary>
    /// Colours of the tags still open, innermost last, so closing one brings back the colour around
    /// it.
    /// </summary>
    private readonly List<Color> colorStack = [];
    private char[] chars = new char[32];
    private int length;
    /// <summary>
    /// Set at the start of Build; Measure and Place rely on it.
    /// </summary>
    private ITextMeasurer measurer = null!;

    /// <summary>The text without its tags; lines and runs index into it.</summary>
    public ReadOnlySpan<char> PlainText => chars.AsSpan(0, length);

    public IReadOnlyList<TextLine> Lines => lines;

    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>The font size the text was laid out at (a styled text may shrink to fit).</summary>
    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>The widest line's width and the height of all lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>
    /// A view into the shared buffer, not a copy: read it before the next Build overwrites the
    /// characters.
    /// </summary>
    public ReadOnlySpan<char> GetText(TextLine line) => chars.AsSpan(line.Start, line.Length);

    public ReadOnlySpan<char> GetText(TextRun run) => chars.AsSpan(run.Start, run.Length);

    /// <summary>Lays <paramref name="text"/> out inside <paramref name="rect"/> (local space, y up).</summary>
    public void Build(string text, Rect rect, in TextSettings settings, ITextMeasurer textMeasurer)
    {
        measurer = textMeasurer;
        FontSize = settings.FontSize;
        Parse(text, settings);
        lines.Clear();
        runs.Clear();
        // A rectangle without positive width can't guide wrapping, so only "\n" breaks lines then.
        var wrapWidth = settings.Wrap && rect.Width > 0f ? rect.Width : float.PositiveInfinity;
        var start = 0;
        // Runs one step past the last character so that the final paragraph is closed too. An
        // empty text gives one empty line, and "a\n" gives two lines.
        for (var i = 0; i <= length; i++)
        {
            if (i < length && chars[i] != '\n')
                continue;
            BreakParagraph(start, i, wrapWidth);
            start = i + 1;
        }
        Place(rect, settings);
    }

    private void Parse(string text, in TextSettings settings)
    {
        length = 0;
        spans.Clear();
        colorStack.Clear();
        var boldDepth = 0;
        var spanStart = 0;
        // Removing tags only shortens the text, so room for the source length is enough and the
        // loop needs no bounds check.
        if (chars.Length < text.Length)
            chars = new char[Math.Max(text.Length, chars.Length * 2)];
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (settings.RichText && c == '<')
            {
                var kind = RichText.ReadTag(text, i, out var tagLength, out var rgb);
                if (kind != RichText.TagKind.None)
                {
                    // The text so far must be closed off before the tag changes the colour stack
                    // or bold depth, or it would take on the new style. "a<b>b</b>" gives a plain
                    // span 0 to 1 and a bold span 1 to 2.
                    CloseSpan(ref spanStart, settings.Bold || boldDepth > 0);
                    switch (kind)
                    {
                        case RichText.TagKind.ColorOpen:
                            colorStack.Add(Color.FromBytes(rgb.R, rgb.G, rgb.B));
                            break;
                        case RichText.TagKind.ColorClose:
                            // A closing tag with no open partner is dropped from the text and
                            // changes nothing.
                            if (colorStack.Count > 0)
                                colorStack.RemoveAt(colorStack.Count - 1);
                            break;
                        case RichText.TagKind.BoldOpen:
                            boldDepth++;
                            break;
                        default:
                            boldDepth = Math.Max(0, boldDepth - 1);
                            break;
                    }
                    // Skips the tag; the loop's own increment supplies the last step.
                    i += tagLength - 1;
                    continue;
                }
            }
            // Dropped so that "\r\n" counts as a single line break.
            if (c == '\r')
                continue;
            chars[length++] = c;
        }
        CloseSpan(ref spanStart, settings.Bold || boldDepth > 0);
    }

    private void CloseSpan(ref int spanStart, bool bold)
    {
        // Adjacent tags leave no text between them, and no empty span is stored.
        if (length > spanStart)
        {
            var hasColor = colorStack.Count > 0;
            spans.Add(new StyleSpan(spanStart, length - spanStart, bold, hasColor, hasColor ? colorStack[^1] : Color.White));
        }
        spanStart = length;
    }

    /// <summary>
    /// Fills each line greedily with whole words. With characters 10 wide and a limit of 50, "ab
    /// cdefg" fits "ab" (20) but not "ab cdefg" (80), so the line ends at 2 and the next starts at
    /// 3, past the space.
    /// </summary>
    private void BreakParagraph(int start, int end, float maxWidth)
    {
        if (float.IsPositiveInfinity(maxWidth))
        {
            AddLine(start, end);
            return;
        }
        var lineStart = start;
        while (true)
        {
            var lineEnd = -1;
            var resume = -1;
            var i = lineStart;
            while (i < end)
            {
                var j = i;
                while (j < end && chars[j] != ' ')
                    j++;
                // The small tolerance keeps rounding from pushing out a word that fits exactly.
                if (Measure(lineStart, j) <= maxWidth + 1e-3f)
                {
                    lineEnd = j;
                    i = j;
                    while (i < end && chars[i] == ' ')
                        i++;
                    continue;
                }
                if (lineEnd < 0)
                {
                    // A word wider than the line: break it after as many characters as fit, at least one.
                    var m = lineStart + 1;
                    while (m < j && Measure(lineStart, m + 1) <= maxWidth + 1e-3f)
                        m++;
                    // Taking at least one character guarantees progress, so the outer loop ends
                    // even when the width is below one character.
                    lineEnd = m;
                    resume = m;
                }
                else
                {
                    resume = i;
                }
                break;
            }
            if (resume < 0)
            {
                // Spaces at the paragraph's end are left out of the line; an empty paragraph still
                // adds a line and so keeps its height.
                AddLine(lineStart, lineEnd < 0 ? lineStart : lineEnd);
                return;
            }
            AddLine(lineStart, lineEnd);
            lineStart = resume;
        }
    }

    /// <summary>
    /// Position and run range stay zero until Place, which needs the final line count to align
    /// vertically.
    /// </summary>
    private void AddLine(int start, int end) => lines.Add(new TextLine(start, end - start, 0f, 0f, Measure(start, end), 0, 0));

    private void Place(Rect rect, in TextSettings settings)
    {
        LineHeight = measurer.LineHeight(FontSize) * settings.LineSpacing;
        var total = lines.Count * LineHeight;
        // With y up, this is the top edge of the whole block. Three lines of height 10 centred on
        // y 50 start at 65, then 55 and 45.
        var top = settings.Vertical switch
        {
            VerticalTextAlignment.Middle => rect.Center.Y + (total * 0.5f),
            VerticalTextAlignment.Bottom => rect.YMin + total,
            _ => rect.YMax,
        };
        var widest = 0f;
        for (var k = 0; k < lines.Count; k++)
        {
            var line = lines[k];
            var x = settings.Horizontal switch
            {
                HorizontalTextAlignment.Center => rect.Center.X - (line.Width * 0.5f),
                HorizontalTextAlignment.Right => rect.XMax - line.Width,
                _ => rect.XMin,
            };
            var lineTop = top - (k * LineHeight);
            var firstRun = runs.Count;
            var lineEnd = line.Start + line.Length;
            foreach (var span in spans)
            {
                // Intersects the span with the line: a span crossing a line break gives a run on
                // each line, and one outside the line gives none.
                var runStart = Math.Max(span.Start, line.Start);
                var runEnd = Math.Min(span.Start + span.Length, lineEnd);
                if (runEnd <= runStart)
                    continue;
                var runX = x + Measure(line.Start, runStart);
                runs.Add(new TextRun(runStart, runEnd - runStart, runX, lineTop, Measure(runStart, runEnd), span.Bold, span.HasColor, span.Color));
            }
            lines[k] = line with { X = x, Top = lineTop, FirstRun = firstRun, RunCount = runs.Count - firstRun };
            widest = MathF.Max(widest, line.Width);
        }
        Size = new Vector2(widest, total);
    }

    /// <summary>The width of characters <paramref name="start"/> to <paramref name="end"/>, each style measured on its own.</summary>
    private float Measure(int start, int end)
    {
        var width = 0f;
        foreach (var span in spans)
        {
            var from = Math.Max(span.Start, start);
            var to = Math.Min(span.Start + span.Length, end);
            if (to > from)
                width += measurer.MeasureWidth(chars.AsSpan(from, to - from), FontSize, span.Bold);
        }
        return width;
    }

    /// <summary>
    /// HasColor tells text outside any colour tag from text coloured white by a tag.
    /// </summary>
    private readonly record struct StyleSpan(int Start, int Length, bool Bold, bool HasColor, Color Color);
}
