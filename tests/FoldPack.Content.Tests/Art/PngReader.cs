/*
 * Decodes a PNG in one walk over its chunks, then inflates the gathered IDAT bytes and rebuilds
 * the pixels row by row. Read drives the rest: Inflate yields the filtered rows, and Unfilter
 * turns them into RGBA, asking Paeth for filter 4. Bad input shows as a failed assertion or an
 * exception. Bit depth and colour type are only reported, so a caller that cares must check them.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using FoldPack.Content.Art.Png;

namespace FoldPack.Content.Tests.Art;

/// <summary>
/// A strict reader for the PNG files the art writes (8-bit RGBA, not interlaced): it checks the
/// signature and every chunk's CRC, inflates the data with zlib and undoes the row filters.
/// </summary>
internal static class PngReader
{
    public static DecodedPng Read(byte[] file)
    {
        Assert.True(file.AsSpan(0, 8).SequenceEqual(PngEncoder.Signature), "PNG signature");
        var chunks = new List<string>();
        using var data = new MemoryStream();
        int width = 0, height = 0;
        byte depth = 0, colour = 0;
        var at = 8;
        while (at < file.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            // The checksum covers the type and the body but not the length field, hence the start
            // at + 4 and the four extra bytes.
            Assert.Equal(Crc32.HashToUInt32(file.AsSpan(at + 4, length + 4)), crc);
            chunks.Add(type);
            if (type == "IHDR")
            {
                Assert.Equal(13, length);
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                depth = body[8];
                colour = body[9];
                // Compression, filter and interlace method must be 0; interlaced rows would come
                // in an order Unfilter cannot follow.
                Assert.Equal([0, 0, 0], body[10..13].ToArray());
            }
            else if (type == "IDAT")
            {
                // Bodies are joined before inflating, because one zlib stream may run across
                // several IDAT chunks.
                data.Write(body);
            }

            // Length, type and CRC add 12 bytes to the body: a 13-byte IHDR at 8 puts the next
            // chunk at 33.
            at += 12 + length;
        }

        Assert.Equal(file.Length, at);
        var (rgba, filters) = Unfilter(Inflate(data.ToArray()), width, height);
        return new DecodedPng(width, height, depth, colour, chunks, rgba, filters);
    }

    private static byte[] Inflate(byte[] zlib)
    {
        using var input = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    private static (byte[] Rgba, IReadOnlySet<byte> Filters) Unfilter(byte[] filtered, int width, int height)
    {
        var stride = width * 4;
        // Each row carries one filter byte in front, so 2 x 3 pixels make 3 * (8 + 1) = 27 bytes.
        Assert.Equal(height * (stride + 1), filtered.Length);
        var rgba = new byte[height * stride];
        var filters = new HashSet<byte>();
        for (var y = 0; y < height; y++)
        {
            var filter = filtered[y * (stride + 1)];
            filters.Add(filter);
            for (var i = 0; i < stride; i++)
            {
                var raw = filtered[(y * (stride + 1)) + 1 + i];
                // Neighbours come from the rebuilt pixels, not the filtered ones, so rows and
                // bytes must be handled in order. Four bytes back is the same channel one pixel to
                // the left; outside the image counts as 0.
                int left = i >= 4 ? rgba[(y * stride) + i - 4] : 0;
                int up = y > 0 ? rgba[((y - 1) * stride) + i] : 0;
                int upLeft = i >= 4 && y > 0 ? rgba[((y - 1) * stride) + i - 4] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"row {y} has filter {filter}"),
                };
                // The sum wraps at 256: raw 250 with prediction 10 gives 4.
                rgba[(y * stride) + i] = (byte)(raw + predicted);
            }
        }

        return (rgba, filters);
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties go to a, then b, as PNG demands: a = 6, b = 12, c = 10 gives p = 8 and distances 2,
        // 4, 2, so a.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
