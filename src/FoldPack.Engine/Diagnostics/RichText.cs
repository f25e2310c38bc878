using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace FoldPack.Engine.Diagnostics;

/// <summary>
/// The small rich-text dialect of log lines and UI texts: <c>&lt;color="name"&gt;</c>,
/// <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;b&gt;</c> and their closing tags. Unknown tags stay as text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, (byte R, byte G, byte B)> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = (0, 0, 0),
        ["white"] = (255, 255, 255),
        ["red"] = (255, 0, 0),
        ["green"] = (0, 128, 0),
        ["lime"] = (0, 255, 0),
        ["blue"] = (0, 0, 255),
        ["yellow"] = (255, 255, 0),
        ["cyan"] = (0, 255, 255),
        ["aqua"] = (0, 255, 255),
        ["magenta"] = (255, 0, 255),
        ["orange"] = (255, 165, 0),
        ["grey"] = (128, 128, 128),
        ["gray"] = (128, 128, 128),
        ["purple"] = (128, 0, 128),
        ["brown"] = (165, 42, 42),
    };

    // A line logged again and again (a constant with tags) is turned into plain or terminal text
    // once; the entries go with their lines, so lines made on the fly do not pile up here.
    private static readonly ConditionalWeakTable<string, string> Stripped = [];
    private static readonly ConditionalWeakTable<string, string> Ansi = [];

    public enum TagKind
    {
        None,
        ColorOpen,
        ColorClose,
        BoldOpen,
        BoldClose,
    }

    /// <summary>Reads the tag starting at <paramref name="start"/> (a '&lt;'), if it is one of ours.</summary>
    public static TagKind ReadTag(ReadOnlySpan<char> text, int start, out int length, out (byte R, byte G, byte B) color)
    {
        color = default;
        length = 0;
        if (start >= text.Length || text[start] != '<')
            return TagKind.None;
        var end = text[start..].IndexOf('>');
        if (end < 0)
            return TagKind.None;
        var body = text.Slice(start + 1, end - 1);
        length = end + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
            return TagKind.BoldOpen;
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
            return TagKind.BoldClose;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
            return TagKind.ColorClose;
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(body[6..].Trim('"').Trim('\''), out color))
            return TagKind.ColorOpen;
        length = 0;
        return TagKind.None;
    }

    public static bool TryParseColor(ReadOnlySpan<char> value, out (byte R, byte G, byte B) color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex[..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
                return false;
            color = ((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
            return true;
        }
        return NamedColors.TryGetValue(value.ToString(), out color);
    }

    /// <summary>The text without our tags, as a file or a plain label shows it.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0)
            return text;
        return Stripped.GetValue(text, StripTags);
    }

    /// <summary>The text with our tags turned into ANSI terminal colours and bold.</summary>
    public static string ToAnsi(string text)
    {
        if (text.IndexOf('<') < 0)
            return text;
        return Ansi.GetValue(text, ToAnsiCodes);
    }

    private static string StripTags(string text)
    {
        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (ReadTag(text, i, out var length, out _) != TagKind.None)
            {
                i += length - 1;
                continue;
            }
            builder.Append(text[i]);
        }
        return builder.ToString();
    }

    private static string ToAnsiCodes(string text)
    {
        var builder = new StringBuilder(text.Length + 16);
        var colors = new Stack<(byte R, byte G, byte B)>();
        var bold = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var kind = ReadTag(text, i, out var length, out var color);
            switch (kind)
            {
                case TagKind.None:
                    builder.Append(text[i]);
                    continue;
                case TagKind.ColorOpen:
                    colors.Push(color);
                    break;
                case TagKind.ColorClose:
                    colors.TryPop(out _);
                    break;
                case TagKind.BoldOpen:
                    bold++;
                    break;
                case TagKind.BoldClose:
                    bold = Math.Max(0, bold - 1);
                    break;
            }
            i += length - 1;
            builder.Append("\u001b[0m");
            if (bold > 0)
                builder.Append("\u001b[1m");
            if (colors.TryPeek(out var top))
                builder.Append(CultureInfo.InvariantCulture, $"\u001b[38;2;{top.R};{top.G};{top.B}m");
        }
        if (colors.Count > 0 || bold > 0)
            builder.Append("\u001b[0m");
        return builder.ToString();
    }
}
