/*
 * Checks a PNG's framing without decompressing its pixels: the signature, then the IHDR fields,
 * then the closing IEND chunk. The first test that fails throws what Fail builds.
 */
using System.Buffers.Binary;
using System.Text;

namespace FoldPack.Content;

internal static partial class SourceChecker
{
    private const int MaxImageSide = 8192;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A PNG the backend can decode: signature, a sane header first and an end chunk last.</summary>
    private static void CheckPng(ContentSource source)
    {
        var png = source.Bytes;
        // 45 bytes hold the signature, IHDR (length, tag, 13 data bytes, CRC) and an empty IEND,
        // so the fixed offsets below stay in range.
        if (png.Length < 8 + 25 + 12 || !png.AsSpan(0, 8).SequenceEqual(PngSignature))
            throw Fail(source, "signature", "not a PNG file");
        if (BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(8)) != 13 || Encoding.ASCII.GetString(png, 12, 4) != "IHDR")
            throw Fail(source, "IHDR", "the first chunk must be the 13-byte image header");
        var width = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16));
        var height = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20));
        if (width is 0 or > MaxImageSide || height is 0 or > MaxImageSide)
            throw Fail(source, "IHDR size", $"{width} x {height}; each side must be 1 to {MaxImageSide}");
        var depth = png[24];
        var colour = png[25];
        // Greyscale (0) may use any listed depth and palette images (3) stop at 8 bits; the others
        // need 8 or 16, so type 2 at depth 4 is refused.
        var fits = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!fits)
            throw Fail(source, "IHDR colour", $"bit depth {depth} with colour type {colour} is not a PNG format");
        if (png[26] != 0 || png[27] != 0 || png[28] > 1)
            throw Fail(source, "IHDR method", "unknown compression, filter or interlace method");
        // IEND carries no data, so its length, tag and CRC are the last 12 bytes; extra bytes
        // after it fail too.
        var end = png.AsSpan(png.Length - 12);
        if (BinaryPrimitives.ReadUInt32BigEndian(end) != 0 || Encoding.ASCII.GetString(png, png.Length - 8, 4) != "IEND")
            throw Fail(source, "IEND", "the file does not end with the end chunk; is it cut short?");
    }
}
