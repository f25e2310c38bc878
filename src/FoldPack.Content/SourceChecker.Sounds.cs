/*
 * Checks that a WAV's structure is consistent, without decoding its samples. CheckWav walks the
 * chunks up to the first data chunk; on the way CheckFormat validates the fmt chunk and hands back
 * the frame size that the data size is measured against. A failed test throws what Fail builds, so
 * a normal return means the file passed.
 */
using System.Buffers.Binary;
using System.Text;

namespace FoldPack.Content;

internal static partial class SourceChecker
{
    private const ushort PcmFormat = 1;
    private const ushort FloatFormat = 3;

    /// <summary>A WAV the audio device can play: PCM or float samples, mono or stereo, a whole number of frames.</summary>
    private static void CheckWav(ContentSource source)
    {
        var wav = source.Bytes;
        if (wav.Length < 12 || Tag(wav, 0) != "RIFF" || Tag(wav, 8) != "WAVE")
            throw Fail(source, "RIFF", "not a WAV file");
        // The stated size excludes its own tag and size field, hence the 8; as a long it keeps a
        // size near 4 GB from wrapping. A file longer than stated is accepted.
        if (BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(4)) + 8L > wav.Length)
            throw Fail(source, "RIFF size", "the file is shorter than its header says; is it cut short?");
        // Zero means no format chunk yet. CheckFormat cannot return zero, as it demands at least
        // one channel of 8 bits.
        var blockAlign = 0;
        var at = 12;
        while (at + 8 <= wav.Length)
        {
            var id = Tag(wav, at);
            // Held as a long so that the sum below cannot overflow; once that test passes, the
            // size fits an int and the casts are exact.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(at + 4));
            if (at + 8 + size > wav.Length)
                throw Fail(source, $"{id.Trim()} chunk", "runs past the end of the file");
            if (id == "fmt ")
                blockAlign = CheckFormat(source, wav.AsSpan(at + 8, (int)size));
            else if (id == "data")
            {
                if (blockAlign == 0)
                    throw Fail(source, "data", "the samples come before the format chunk");
                if (size == 0 || size % blockAlign != 0)
                    throw Fail(source, "data size", $"{size} bytes is not a whole number of {blockAlign}-byte frames");
                return;
            }
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14.
            at += 8 + (int)size + (int)(size & 1);
        }
        throw Fail(source, "data", "the file has no samples");
    }

    private static int CheckFormat(ContentSource source, ReadOnlySpan<byte> format)
    {
        if (format.Length < 16)
            throw Fail(source, "fmt", "the format chunk is too short");
        var kind = BinaryPrimitives.ReadUInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (kind is not (PcmFormat or FloatFormat))
            throw Fail(source, "fmt format", $"format {kind}; only PCM (1) and float (3) samples are played");
        if (channels is not (1 or 2))
            throw Fail(source, "fmt channels", $"{channels}; sounds are mono or stereo");
        if (rate is < 8000 or > 192000)
            throw Fail(source, "fmt sample rate", $"{rate} Hz; must be 8000 to 192000");
        if (kind == PcmFormat ? bits is not (8 or 16 or 24 or 32) : bits != 32)
            throw Fail(source, "fmt bits", $"{bits} bits per sample does not fit format {kind}");
        // 16-bit stereo at 44100 Hz needs 2 * 16 / 8 = 4 bytes per frame and 176400 bytes per
        // second.
        if (blockAlign != channels * bits / 8 || byteRate != rate * blockAlign)
            throw Fail(source, "fmt block align", "frame size or byte rate does not match channels, bits and rate");
        return blockAlign;
    }

    private static string Tag(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);
}
