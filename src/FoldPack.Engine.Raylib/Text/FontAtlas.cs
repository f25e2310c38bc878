using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Text;

/// <summary>
/// The game's one font: a bold sans found through fontconfig, rasterised once at
/// <see cref="AtlasSize"/> pixels and drawn scaled with bilinear filtering; raylib's own font when
/// there is none. It is also the <see cref="ITextMeasurer"/> the UI lays text out with, so what is
/// measured is what is drawn. Glyphs are looked up in a table, so measuring allocates nothing.
/// </summary>
public sealed class FontAtlas : ITextMeasurer, IDisposable
{
    public const int AtlasSize = 64;

    /// <summary>Line height over font size: the glyphs' band (ascent to descent) is one font size.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>How far a bold run's second stroke sits to the right, in font sizes (the font is bold already; this is bolder).</summary>
    public const float BoldStroke = 0.04f;

    private const int TableSize = 0x250;
    private const char Replacement = '?';

    private readonly Glyph[] table = new Glyph[TableSize];
    private readonly bool[] present = new bool[TableSize];
    private readonly Dictionary<int, Glyph> others = [];
    private readonly Font font;
    private readonly bool ownsFont;

    private FontAtlas(Font font, bool ownsFont, string source)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        Source = source;
        BaseSize = font.BaseSize;
        BuildTable();
    }

    /// <summary>The font file, or "raylib" for raylib's own font.</summary>
    public string Source { get; }

    internal float BaseSize { get; }

    internal uint TextureId => font.Texture.Id;

    /// <summary>Loads the bold sans; raylib's font, with one log line saying so, when it cannot be found or read.</summary>
    public static FontAtlas Load(Log log, string pattern = FontLocator.BoldSans) => Load(log, FontLocator.Find(pattern), pattern);

    /// <summary>Loads the font file fontconfig found for <paramref name="pattern"/> (none: raylib's font).</summary>
    public static FontAtlas Load(Log log, string? path, string pattern)
    {
        if (path is not null)
        {
            var codepoints = Codepoints();
            var loaded = Rl.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (Rl.IsFontValid(loaded) && loaded.GlyphCount > 0)
            {
                Rl.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                return new FontAtlas(loaded, ownsFont: true, path);
            }
        }
        log.Warning(path is null
            ? $"no font matches '{pattern}' through fontconfig; text uses raylib's own font"
            : $"the font {path} could not be read; text uses raylib's own font");
        return new FontAtlas(Rl.GetFontDefault(), ownsFont: false, "raylib");
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var advance = 0f;
        foreach (var c in text)
            advance += Find(c).Advance;
        var width = advance * (fontSize / BaseSize);
        return bold && text.Length > 0 ? width + (fontSize * BoldStroke) : width;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    public void Dispose()
    {
        if (ownsFont)
            Rl.UnloadFont(font);
    }

    /// <summary>The glyph of a character, or of '?' when the atlas lacks it.</summary>
    internal Glyph Find(char c)
    {
        if (c < TableSize)
            return present[c] ? table[c] : table[Replacement];
        return others.TryGetValue(c, out var glyph) ? glyph : table[Replacement];
    }

    /// <summary>Latin letters with their accents, and the punctuation, currency and signs the game writes.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 0x180; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715]);
        return [.. list];
    }

    private unsafe void BuildTable()
    {
        var padding = font.GlyphPadding;
        float textureWidth = font.Texture.Width;
        float textureHeight = font.Texture.Height;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rect = font.Recs[i];
            var glyph = new Glyph(
                info.OffsetX - padding,
                info.OffsetY - padding,
                rect.Width + (2 * padding),
                rect.Height + (2 * padding),
                info.AdvanceX == 0 ? rect.Width : info.AdvanceX,
                (rect.X - padding) / textureWidth,
                (rect.Y - padding) / textureHeight,
                (rect.X + rect.Width + padding) / textureWidth,
                (rect.Y + rect.Height + padding) / textureHeight);
            if (info.Value is >= 0 and < TableSize)
            {
                table[info.Value] = glyph;
                present[info.Value] = true;
            }
            else
            {
                others[info.Value] = glyph;
            }
        }
    }
}
