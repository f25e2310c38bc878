/*
 * Walks the chunks of a WAV file held in memory and returns a clip at the first data chunk. Decode
 * finds the chunks, ReadFormat checks the format chunk and turns it into a Format, and ReadSamples
 * relies on those checks when it converts bytes to floats. The format chunk therefore has to come
 * before the data chunk. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace FoldPack.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files into float samples: integer PCM of 8, 16, 24 or 32 bits or 32-bit float,
/// mono or stereo, 8 to 192 kHz, plainly or in the extensible format. Unknown chunks are skipped.
/// The content builder checks every sound with it, so what the build lets through the game plays;
/// anything else is refused with a <see cref="WavFormatException"/> that says what is wrong.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Decode(ReadOnlySpan<byte> wav, string name)
    {
        // The length test comes first, so the slices after it cannot run out of range.
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Bad(name, "RIFF: not a WAV file");
        // The stored size leaves out the first 8 bytes; 8L makes the sum a long, so a huge size
        // cannot wrap around. Extra bytes after the stated size are accepted.
        if (BinaryPrimitives.ReadUInt32LittleEndian(wav[4..]) + 8L > wav.Length)
            throw Bad(name, "RIFF size: the file is shorter than its header says; is it cut short?");
        Format? format = null;
        var offset = 12;
        while (offset + 8 <= wav.Length)
        {
            var id = wav.Slice(offset, 4);
            // Kept as a long so that the range check below cannot overflow; once it has passed,
            // the casts to int lose nothing.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(offset + 4, 4));
            if (offset + 8 + size > wav.Length)
                throw Bad(name, $"{System.Text.Encoding.ASCII.GetString(id).Trim()} chunk: runs past the end of the file");
            var body = wav.Slice(offset + 8, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(body, name);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } f)
                    throw Bad(name, "data: the samples come before the format chunk");
                // BlockAlign is at least 1 after ReadFormat, so the remainder cannot divide by
                // zero. With 16-bit stereo a frame is 4 bytes, so 10 bytes are refused.
                if (size == 0 || size % f.BlockAlign != 0)
                    throw Bad(name, $"data size: {size} bytes is not a whole number of {f.BlockAlign}-byte frames");
                return new AudioClip(name, ReadSamples(body, f), f.Channels, f.SampleRate);
            }
            // Chunks are padded to an even length.
            offset += 8 + (int)size + (int)(size & 1);
        }
        throw Bad(name, "data: the file has no samples");
    }

    private static Format ReadFormat(ReadOnlySpan<byte> body, string name)
    {
        if (body.Length < 16)
            throw Bad(name, "fmt: the format chunk is too short");
        var kind = BinaryPrimitives.ReadUInt16LittleEndian(body);
        // The extensible form keeps the real format code in the first two bytes of its sub-format,
        // at offset 24. A chunk too short for that keeps the extensible code and is refused below.
        if (kind == FormatExtensible && body.Length >= 26)
            kind = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
        var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(body[8..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
        if (kind is not (FormatPcm or FormatFloat))
            throw Bad(name, $"fmt format: format {kind}; only PCM (1) and float (3) samples are played");
        if (channels is not (1 or 2))
            throw Bad(name, $"fmt channels: {channels}; sounds are mono or stereo");
        if (rate is < 8000 or > 192000)
            throw Bad(name, $"fmt sample rate: {rate} Hz; must be 8000 to 192000");
        if (kind == FormatPcm ? bits is not (8 or 16 or 24 or 32) : bits != 32)
            throw Bad(name, $"fmt bits: {bits} bits per sample does not fit format {kind}");
        // For 24-bit stereo at 48000 Hz the frame is 2 * 24 / 8 = 6 bytes and the byte rate
        // 288000. The ranges checked above keep the product far below overflow.
        if (blockAlign != channels * bits / 8 || byteRate != rate * blockAlign)
            throw Bad(name, "fmt block align: frame size or byte rate does not match channels, bits and rate");
        return new Format(kind == FormatFloat, channels, (int)rate, bits, blockAlign);
    }

    /// <summary>
    /// Samples stay in file order, so stereo comes out interleaved. Integer samples are scaled to
    /// the range -1 to 1: 8-bit ones are unsigned with silence at 128, so 0 gives -1 and 255 gives
    /// about 0.992. Float samples pass through unclamped.
    /// </summary>
    private static float[] ReadSamples(ReadOnlySpan<byte> data, Format format)
    {
        var width = format.Bits / 8;
        var samples = new float[data.Length / width];
        for (var i = 0; i < samples.Length; i++)
        {
            var at = data.Slice(i * width, width);
            // Float and 32-bit PCM share a width, so the float arm must stand before the last one.
            samples[i] = format.Bits switch
            {
                8 => (at[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                // The three bytes go to the top of an int, so the sign comes along.
                24 => ((at[0] << 8) | (at[1] << 16) | (at[2] << 24)) / 2147483648f,
                _ when format.Float => BinaryPrimitives.ReadSingleLittleEndian(at),
                _ => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
            };
        }
        return samples;
    }

    private static WavFormatException Bad(string name, string reason) => new(name, reason);

    private readonly record struct Format(bool Float, int Channels, int SampleRate, int Bits, int BlockAlign);
}
