namespace FoldPack.Content.Art.Painters;

/// <summary>
/// The cardboard of the pack boxes, grey on white so that it multiplies over the garment's colour:
/// a faint fibre grain, every face darkening a little towards its folded edges, and on the lid a
/// strip of packing tape across the middle. Each face of a box mesh takes the whole texture.
/// </summary>
internal static class BoxArt
{
    public const int Size = 128;

    private const float Paper = 0.97f;
    private const float EdgeShade = 0.16f;
    private const float EdgeWidth = 12f;
    private const float TapeHalfWidth = 15f;

    public static IEnumerable<ArtImage> All() => [Card(), Lid()];

    private static ArtImage Card() => new(ArtNames.BoxCard, ArtKind.Surface, Size, Size, Render(tape: false));

    private static ArtImage Lid() => new(ArtNames.BoxLid, ArtKind.Surface, Size, Size, Render(tape: true));

    private static byte[] Render(bool tape)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var level = Paper - Grain(x, y) - Edge(x, y);
                if (tape)
                    level = Tape(x, level);
                var value = (byte)Math.Clamp(MathF.Round(level * 255f), 0f, 255f);
                var i = ((y * Size) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = value;
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>Short fibres running along x, a little darker here and there; the same every build.</summary>
    private static float Grain(int x, int y)
    {
        var fibre = Noise((x / 6) + (y * 31), y);
        var speck = Noise(x, y * 7) > 0.985f ? 0.05f : 0f;
        return (fibre * 0.035f) + speck;
    }

    /// <summary>Darker towards the nearest side, as the card bends round the box's edges.</summary>
    private static float Edge(int x, int y)
    {
        var distance = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
        var t = Math.Clamp(1f - (distance / EdgeWidth), 0f, 1f);
        return EdgeShade * t * t;
    }

    /// <summary>A glossy band down the middle with slightly darker edges and a highlight along one side.</summary>
    private static float Tape(int x, float level)
    {
        var offset = MathF.Abs(x + 0.5f - (Size / 2f));
        if (offset > TapeHalfWidth)
            return level;
        if (offset > TapeHalfWidth - 1.5f)
            return level - 0.12f;
        var gloss = x is > (Size / 2) - 9 and < (Size / 2) - 5 ? 0.06f : 0f;
        return (level * 0.86f) + gloss;
    }

    private static float Noise(int x, int y)
    {
        var h = unchecked((uint)((x * 374761393) + (y * 668265263)));
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }
}
