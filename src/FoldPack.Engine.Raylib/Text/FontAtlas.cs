using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Text;

/// <summary>
/// The game's one font: the bold sans from the content's font archive, rasterised once at
/// <see cref="AtlasSize"/> pixels and drawn scaled with bilinear filtering; raylib's own font when
/// the archive's entry is missing or damaged. It is also the <see cref="ITextMeasurer"/> the UI lays text out with, so what is
/// measured is what is drawn. Glyphs are looked up in a table, so measuring allocates nothing.
/// The pictures lie <see cref="AtlasPadding"/> texels apart in the atlas, more than the
/// <see cref="DrawPadding"/> drawn round each, so that each can be grown by an outline without
/// reaching its neighbours (<see cref="OutlineTexture"/>).
/// </summary>
public sealed class FontAtlas : ITextMeasurer, IDisposable
{
    public const int AtlasSize = 64;

    /// <summary>Line height over font size: the glyphs' band (ascent to descent) is one font size.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>How far a bold run's second stroke sits to the right, in font sizes (the font is bold already; this is bolder).</summary>
    public const float BoldStroke = 0.04f;

    /// <summary>Empty texels drawn round each glyph's picture, so its bilinear edge fades out inside the quad.</summary>
    public const int DrawPadding = 4;

    /// <summary>Empty texels round each picture in the atlas.</summary>
    public const int AtlasPadding = 12;

    private const int TableSize = 0x250;
    private const char Replacement = '?';

    private readonly Glyph[] table = new Glyph[TableSize];
    private readonly bool[] present = new bool[TableSize];
    private readonly Dictionary<int, Glyph> others = [];
    private readonly Font font;
    private readonly bool ownsFont;
    private readonly Image atlas;
    private readonly GlyphOutlines? outlines;

    private FontAtlas(Font font, bool ownsFont, string source, Image atlas = default)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.atlas = atlas;
        if (font.GlyphPadding >= AtlasPadding && atlas.Format == PixelFormat.UncompressedGrayAlpha)
            outlines = new GlyphOutlines(atlas);
        Source = source;
        BaseSize = font.BaseSize;
        TexelU = 1f / font.Texture.Width;
        TexelV = 1f / font.Texture.Height;
        BuildTable();
    }

    /// <summary>The font's archive, or "raylib" for raylib's own font.</summary>
    public string Source { get; }

    internal float BaseSize { get; }

    internal uint TextureId => font.Texture.Id;

    /// <summary>One atlas texel in texture coordinates, across and down.</summary>
    internal float TexelU { get; }

    internal float TexelV { get; }

    /// <summary>
    /// The atlas with every picture grown by an outline <paramref name="texels"/> wide, once it is
    /// ready; none before, or when the outline would not fit between the pictures: a quad grown
    /// by it, with the drawn padding and a texel for filtering, must not meet its neighbour's
    /// grown picture.
    /// </summary>
    internal uint? OutlineTexture(float texels) =>
        outlines is not null && texels > 0f && (2f * (texels + 1f)) + DrawPadding <= 2f * AtlasPadding ? outlines.TextureFor(texels) : null;

    /// <summary>Loads the font from <paramref name="file"/>; raylib's font, with one log line saying so, when it is missing or cannot be read.</summary>
    public static FontAtlas Load(Log log, FontFile file)
    {
        if (file.Problem is null)
        {
            var (loaded, atlas) = LoadSpaced(file.Data);
            if (Rl.IsFontValid(loaded) && loaded.GlyphCount > 0)
            {
                Rl.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                var fontAtlas = new FontAtlas(loaded, ownsFont: true, file.Source, atlas);
                // Without outlines the atlas's pixels are not needed.
                if (fontAtlas.outlines is null)
                    Rl.UnloadImage(atlas);
                return fontAtlas;
            }
            Rl.UnloadImage(atlas);
        }
        log.Warning($"the font could not be read ({file.Problem ?? file.Source + " is not a font"}); text uses raylib's own font");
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
        outlines?.Dispose();
        if (outlines is not null)
            Rl.UnloadImage(atlas);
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

    /// <summary>
    /// What raylib's font loading does, with the pictures <see cref="AtlasPadding"/> apart; an
    /// invalid font when the bytes are not a font. The atlas's pixels are kept for the outlines.
    /// </summary>
    private static unsafe (Font Font, Image Atlas) LoadSpaced(ReadOnlyMemory<byte> data)
    {
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data.Span)
        fixed (int* points = codepoints)
            glyphs = Rl.LoadFontData(bytes, data.Length, AtlasSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return (default, default);
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, AtlasPadding, 0);
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = AtlasPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Rl.LoadTextureFromImage(atlas),
        };
        return (font, atlas);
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
        var padding = Math.Min(font.GlyphPadding, DrawPadding);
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
