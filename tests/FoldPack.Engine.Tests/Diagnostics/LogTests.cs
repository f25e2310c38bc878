/*
 * Covers the path of a log message from markup to output: RichText strips tags or turns them into
 * terminal escapes, Log passes messages on to its sinks, and a sink writes them out.
 */
using FoldPack.Engine.Diagnostics;

namespace FoldPack.Engine.Tests.Diagnostics;

public class LogTests
{
    /// <summary>
    /// An unknown tag stays as text. With an unknown colour name the opening tag stays too, yet its
    /// closing tag is still removed.
    /// </summary>
    [Theory]
    [InlineData("<color=\"green\">关卡加载成功！</color>", "关卡加载成功！")]
    [InlineData("<b><color=#FF0000>red</color></b> plain", "red plain")]
    [InlineData("a < b and <unknown> stay", "a < b and <unknown> stay")]
    [InlineData("<color=\"nosuch\">x</color>", "<color=\"nosuch\">x")]
    public void Stripping_removes_only_our_tags(string text, string expected) => Assert.Equal(expected, RichText.Strip(text));

    [Fact]
    public void Terminal_text_uses_colour_and_bold_escapes_and_resets_at_the_end()
    {
        var ansi = RichText.ToAnsi("<b>bold <color=\"green\">ok</color></b>");
        // A change of style resets first and then reapplies what is still open: closing the colour
        // gives reset plus bold, and closing the bold leaves the bare reset.
        Assert.Equal("\u001b[0m\u001b[1mbold \u001b[0m\u001b[1m\u001b[38;2;0;128;0mok\u001b[0m\u001b[1m\u001b[0m", ansi);
    }

    [Fact]
    public void A_switched_off_log_reaches_no_sink_and_counts_nothing()
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        log.Error("first");
        log.Enabled = false;
        log.Error("second");
        log.Enabled = true;
        log.Warning("<color=\"green\">third</color>");

        // The second error fell in the switched-off span and the third message is a warning, which
        // leaves one.
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(["first", "<color=\"green\">third</color>"], capture.Entries.Select(e => e.Message));
        Assert.True(capture.Contains("third"));
    }

    [Fact]
    public void Console_sink_writes_plain_text_when_not_a_terminal()
    {
        var writer = new StringWriter();
        new ConsoleLogSink(writer, colors: false).Write(LogLevel.Error, "<b>broken</b>");
        Assert.Equal("[error] broken" + Environment.NewLine, writer.ToString());
    }
}
