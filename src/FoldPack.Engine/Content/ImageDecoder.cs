/*
 * Decodes a PNG entry into a texture or a sprite. Decode builds the texture in both cases, because
 * a sprite takes its size from it and then refers to it only by name. ReadBorder walks the PNG's
 * chunks separately to find the border, and TryParse reads its four numbers.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Text;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;

namespace FoldPack.Engine.Content;

/// <summary>
/// PNG entries as textures, or as UI sprites over the texture of the same name. A sprite's
/// nine-slice border (left, bottom, right, top in pixels) travels in a "SpriteBorder" text chunk.
/// </summary>
public sealed class ImageDecoder : IAssetDecoder
{
    public const string SpriteBorderKeyword = "SpriteBorder";

    public object? Decode(AssetSource source, Type requestedType)
    {
        var wantsSprite = requestedType == typeof(Sprite);
        // Base types of Texture, such as object, are served with the texture; an unrelated type
        // gets null before any decoding.
        if (!wantsSprite && !requestedType.IsAssignableFrom(typeof(Texture)))
            return null;
        var bytes = source.Entry.Data.ToArray();
        Texture texture;
        try
        {
            texture = Texture.FromPng(bytes, source.Entry.Name);
        }
        catch (InvalidDataException exception)
        {
            throw new ContentException(source.Archive.Name, source.Entry.Name, exception.Message);
        }
        var name = Path.GetFileNameWithoutExtension(source.Entry.Name);
        if (wantsSprite)
            return new Sprite { Name = name, Texture = name, Size = new Vector2(texture.Width, texture.Height), Border = ReadBorder(bytes) };
        return texture;
    }

    /// <summary>The border from the first "SpriteBorder" text chunk, or none.</summary>
    public static Vector4 ReadBorder(ReadOnlySpan<byte> png)
    {
        // Skips the 8-byte PNG signature. Each chunk is then a 4-byte length, a 4-byte type, the
        // data and a 4-byte checksum, hence the 12 added to each length.
        var at = 8;
        while (at + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || at + 12 + length > png.Length)
                break;
            var type = png.Slice(at + 4, 4);
            // The search ends at the pixel data, so a border chunk placed after it is not found.
            if (type.SequenceEqual("IDAT"u8))
                break;
            if (type.SequenceEqual("tEXt"u8))
            {
                var text = Encoding.Latin1.GetString(png.Slice(at + 8, length));
                // A tEXt chunk holds keyword, zero byte, text. One that does not parse is passed
                // over and the search goes on.
                var zero = text.IndexOf('\0', StringComparison.Ordinal);
                if (zero > 0 && text[..zero] == SpriteBorderKeyword && TryParse(text[(zero + 1)..], out var border))
                    return border;
            }
            at += 12 + length;
        }
        return Vector4.Zero;
    }

    /// <summary>
    /// Needs exactly four non-negative numbers with '.' as decimal point: "4,8,4,8" gives left 4,
    /// bottom 8, right 4, top 8.
    /// </summary>
    private static bool TryParse(string text, out Vector4 border)
    {
        border = default;
        var parts = text.Split(',');
        if (parts.Length != 4)
            return false;
        Span<float> values = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || values[i] < 0)
                return false;
        }
        border = new Vector4(values[0], values[1], values[2], values[3]);
        return true;
    }
}
