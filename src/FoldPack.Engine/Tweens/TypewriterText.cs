using FoldPack.Engine.Diagnostics;

namespace FoldPack.Engine.Tweens;

/// <summary>
/// The text a typewriter tween reveals. Rich-text tags (see <see cref="RichText"/>) take no time
/// and are never cut: a partial text holds whole tags only.
/// </summary>
internal sealed class TypewriterText
{
    public string Full { get; private set; } = "";

    /// <summary>Characters outside tags: the steps of the reveal.</summary>
    public int Visible { get; private set; }

    /// <summary>Visible characters last written, or -1 when nothing has been written this run.</summary>
    public int Shown { get; set; } = -1;

    public void Set(string text)
    {
        Full = text;
        Visible = CountVisible(text);
        Shown = -1;
    }

    public void Clear()
    {
        Full = "";
        Visible = 0;
        Shown = -1;
    }

    /// <summary>The text up to and including the <paramref name="count"/>th visible character,
    /// with the closing tags that follow it directly, so a finished span shows closed.</summary>
    public string Prefix(int count)
    {
        if (count <= 0)
            return "";
        if (count >= Visible)
            return Full;
        var text = Full.AsSpan();
        var seen = 0;
        var i = 0;
        while (i < text.Length)
        {
            var kind = RichText.ReadTag(text, i, out var length, out _);
            if (kind != RichText.TagKind.None)
            {
                if (seen == count && kind is not (RichText.TagKind.ColorClose or RichText.TagKind.BoldClose))
                    break;
                i += length;
                continue;
            }
            if (seen == count)
                break;
            seen++;
            i++;
        }
        return Full[..i];
    }

    private static int CountVisible(string text)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (RichText.ReadTag(text, i, out var length, out _) != RichText.TagKind.None)
                i += length - 1;
            else
                count++;
        }
        return count;
    }
}
