/*
 * Checks how text components break, align, style and size their text. NewText puts a component on
 * a box of known size in a fresh world; a test then changes its settings and reads Layout, which
 * reflects the current text, font and rectangle without a frame being stepped. Except where a test
 * sets its own measurer, widths come from the fixed one, so each expected number can be worked out
 * from character counts.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.UI;

namespace FoldPack.Engine.Tests.UI;

public class TextLayoutTests
{
    // The fixed measurer: a character is half the font size wide, a line 1.2 font sizes high.
    [Theory]
    [InlineData("Level 12", 40f, 1000f, true, "Level 12", 160f)]
    [InlineData("aaa bbb ccc", 10f, 40f, true, "aaa bbb|ccc", 35f)]
    [InlineData("aaa bbb ccc", 10f, 34f, true, "aaa|bbb|ccc", 15f)]
    [InlineData("abcdefghij", 10f, 20f, true, "abcd|efgh|ij", 20f)]
    [InlineData("ab\ncd e", 10f, 5f, false, "ab|cd e", 20f)]
    [InlineData("a\n\nb", 10f, 100f, true, "a||b", 5f)]
    [InlineData("Match Three Clothes \n Of The Same Color", 40f, 600f, true, "Match Three Clothes| Of The Same Color", 380f)]
    [InlineData("<color=#FF0000>12</color> coins", 10f, 30f, true, "12|coins", 25f)]
    [InlineData("<b>Win</b> x<i>2</i>", 10f, 1000f, true, "Win x<i>2</i>", 65f)]
    public void Text_breaks_at_line_breaks_and_wraps_within_the_rectangle(string text, float fontSize, float width, bool wrap, string expectedLines, float expectedWidth)
    {
        var label = NewText<UIText>(text, new Vector2(width, 500f));
        label.FontSize = fontSize;
        label.Wrap = wrap;

        var layout = label.Layout;

        // Lines are joined with a bar so that breaks and empty lines show. In the 40-unit row "aaa
        // bbb" takes 7 * 5 = 35 and fits, while adding " ccc" would need 55. Spaces at a wrap or
        // before a line break are dropped, but one after a written break stays. The i tags are not
        // recognised, so they are kept and measured as text.
        Assert.Equal(expectedLines, string.Join("|", layout.Lines.Select(l => layout.GetText(l).ToString())));
        Assert.Equal(expectedWidth, layout.Size.X, 1e-3f);
        Assert.Equal(layout.Lines.Count * fontSize * 1.2f, layout.Size.Y, 1e-3f);
        Assert.Equal(layout.Size.Y, label.PreferredHeight, 1e-3f);
    }

    [Theory]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Top, -100f, 50f)]
    [InlineData(HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, -10f, 6f)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Bottom, 80f, -38f)]
    public void Lines_are_placed_by_the_alignment_inside_the_rectangle(HorizontalTextAlignment horizontal, VerticalTextAlignment vertical, float x, float top)
    {
        // A 200 x 100 rectangle round its pivot; "abcd" at size 10 is 20 wide and 12 high.
        var label = NewText<UIStyledText>("abcd", new Vector2(200f, 100f));
        // The rectangle runs from -100 to 100 across and from 50 down to -50. Right alignment puts
        // the line at 100 - 20 = 80, and bottom alignment puts its top at -50 + 12 = -38.
        label.FontSize = 10f;
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;

        var line = Assert.Single(label.Layout.Lines);

        Assert.Equal(x, line.X, 1e-3f);
        Assert.Equal(top, line.Top, 1e-3f);
    }

    [Fact]
    public void Rich_text_runs_carry_bold_and_colour_and_keep_the_text_alpha()
    {
        var label = NewText<UIStyledText>("<b>Gold</b> <color=yellow>15</color>\n<color=\"red\">x</color>", new Vector2(1000f, 100f));
        label.FontSize = 10f;
        label.Color = new Color(1f, 1f, 1f, 0.5f);

        var layout = label.Layout;
        var runs = layout.Runs.Select(r => (layout.GetText(r).ToString(), r.X, r.Bold, r.HasColor)).ToArray();

        Assert.Equal("Gold 15\nx", layout.PlainText.ToString());
        // Positions count from the rectangle's centre, so adding 500 measures them from the left
        // edge of the 1000-unit box. "Gold" takes 4 * 5 = 20, which puts the space at 20 and "15"
        // at 25. The line break belongs to no run.
        Assert.Equal([("Gold", 0f, true, false), (" ", 20f, false, false), ("15", 25f, false, true), ("x", 0f, false, true)], runs.Select(r => (r.Item1, r.X + 500f, r.Bold, r.HasColor)));
        // A tag replaces only red, green and blue; the alpha of 0.5 comes from the label's own
        // colour.
        Assert.Equal(new Color(1f, 1f, 0f, 0.5f), layout.Runs[2].Resolve(label.Color));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), layout.Runs[3].Resolve(label.Color));
        Assert.Equal(layout.Runs[3].Top, layout.Lines[1].Top);
    }

    [Fact]
    public void Rich_text_off_shows_the_tags_as_written()
    {
        var label = NewText<UIText>("<b>7</b>", new Vector2(1000f, 100f));
        label.RichText = false;

        Assert.Equal("<b>7</b>", label.Layout.PlainText.ToString());
        // With the tags counted, the text has 8 characters; 14 is the font size when none is set.
        Assert.Equal(8 * 14f * 0.5f, label.PreferredWidth, 1e-3f);
    }

    [Theory]
    [InlineData("1234567890", 200f, 100f, 40f)]
    [InlineData("12", 200f, 100f, 72f)]
    [InlineData("12345678901234567890", 200f, 100f, 20f)]
    [InlineData("123456789012345678901234567890", 200f, 100f, 18f)]
    public void Auto_size_picks_the_largest_whole_size_that_fits(string text, float width, float height, float expected)
    {
        var label = NewText<UIStyledText>(text, new Vector2(width, height));
        label.AutoSize = true;
        // Without wrapping the whole text must fit on one line, so ten characters in 200 units
        // give 200 / (10 * 0.5) = 40. Two characters would fit at 83 by height but stop at the
        // upper limit, 72. Thirty would need about 13 but stop at the lower limit, 18, and
        // overflow.
        label.Wrap = false;

        Assert.Equal(expected, label.Layout.FontSize);
        // Dividing the line's width by half its character count gives back the font size, so this
        // shows that the line was measured at the chosen size.
        Assert.Equal(expected, label.Layout.Lines[0].Width / (0.5f * text.Length), 1e-3f);
    }

    [Fact]
    public void The_layout_follows_text_and_rectangle_changes()
    {
        var label = NewText<UIText>("999", new Vector2(100f, 50f));
        label.FontSize = 10f;
        label.HorizontalAlignment = HorizontalTextAlignment.Right;
        // The right edge is at 50 and "999" is 15 wide, so the line starts at 35. A fourth
        // character moves it to 30, and the wider rectangle, with its edge at 100, to 80.
        Assert.Equal(35f, label.Layout.Lines[0].X, 1e-3f);

        label.Text = "1.2K";
        Assert.Equal(30f, label.Layout.Lines[0].X, 1e-3f);

        label.UIRect.SizeDelta = new Vector2(200f, 50f);
        Assert.Equal(80f, label.Layout.Lines[0].X, 1e-3f);
    }

    [Fact]
    public void The_backend_measurer_is_used_when_set()
    {
        var label = NewText<UIText>("ab", new Vector2(100f, 50f));
        label.World.UI.TextMeasurer = new FixedWidthTextMeasurer(characterWidth: 1f, lineHeight: 2f);

        // Two characters at size 14 are now 2 * 14 = 28 wide and one line is 2 * 14 = 28 high; the
        // fixed measurer would give 14 by 16.8.
        Assert.Equal(new Vector2(28f, 28f), label.Layout.Size);
    }

    /// <summary>
    /// Builds a new world and overlay canvas for each call, so a measurer set through label.World
    /// cannot reach another test.
    /// </summary>
    private static T NewText<T>(string text, Vector2 size)
        where T : UITextBase, new()
    {
        var world = UIScene.NewWorld();
        var root = UIScene.Overlay(world).SceneObject;
        var label = UIScene.Box(root, "Text", Vector2.Zero, size).SceneObject.AddComponent<T>();
        label.Text = text;
        return label;
    }
}
