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
    private readonly GlyphOutlines? outlines;

    private FontAtlas(Font font, bool ownsFont, string source, GlyphOutlines? outlines = null)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.outlines = outlines;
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

    /// <summary>Called as each frame begins to draw: a grown atlas goes to the card a band a frame.</summary>
    internal void BeginFrame() => outlines?.BeginFrame();

    /// <summary>Loads the font from <paramref name="file"/>; raylib's font, with one log line saying so, when it is missing or cannot be read.</summary>
    public static FontAtlas Load(Log log, FontFile file) => Load(log, file, Rasterise(file));

    /// <summary>
    /// The font's glyphs drawn into an atlas image, not yet on the card, with the atlas's alpha taken
    /// for the outlines: work for the processor alone, so it can run on any thread while the window
    /// opens. Nothing (an invalid font) when the file is missing or is not a font.
    /// </summary>
    internal static (Font Font, Image Atlas, GlyphOutlines? Outlines) Rasterise(FontFile file)
    {
        if (file.Problem is not null)
            return default;
        var (font, atlas) = LoadSpaced(file.Data);
        var outlines = font.GlyphCount > 0 && font.GlyphPadding >= AtlasPadding && atlas.Format == PixelFormat.UncompressedGrayAlpha
            ? new GlyphOutlines(atlas, Pictures(font))
            : null;
        return (font, atlas, outlines);
    }

    /// <summary>The atlas of glyphs <see cref="Rasterise"/> drew from <paramref name="file"/>, sent to the card; raylib's font, with one log line saying so, when there are none.</summary>
    internal static FontAtlas Load(Log log, FontFile file, (Font Font, Image Atlas, GlyphOutlines? Outlines) rasterised)
    {
        var (loaded, atlas, outlines) = rasterised;
        if (file.Problem is null && loaded.GlyphCount > 0)
        {
            loaded.Texture = Rl.LoadTextureFromImage(atlas);
            if (Rl.IsFontValid(loaded))
            {
                Rl.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                // On the card, with the outlines' alpha taken, the atlas's pixels are not needed.
                Rl.UnloadImage(atlas);
                return new FontAtlas(loaded, ownsFont: true, file.Source, outlines);
            }
        }
        // Freeing an image of nothing frees nothing.
        Rl.UnloadImage(atlas);
        outlines?.Dispose();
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
    /// What raylib's font loading does but the upload, with the pictures <see cref="AtlasPadding"/>
    /// apart; an invalid font when the bytes are not a font. Each glyph's own picture is let go once it is
    /// in the atlas: nothing draws from it.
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
        for (var i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = AtlasPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        return (font, atlas);
    }

    /// <summary>Where each glyph's picture lies in the atlas.</summary>
    private static unsafe Rectangle[] Pictures(Font font)
    {
        var pictures = new Rectangle[font.GlyphCount];
        for (var i = 0; i < pictures.Length; i++)
            pictures[i] = font.Recs[i];
        return pictures;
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
