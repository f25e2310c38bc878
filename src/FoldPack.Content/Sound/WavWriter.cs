/*
 * Builds a whole WAV file in one byte array. The array is sized from the sample count, the header
 * fields go in at fixed little-endian offsets, and the rest is filled with two bytes a sample,
 * each float passing through the clamp and rounding on its way. The size, rate and width fields
 * describe the same mono 16-bit layout, so a change to one of them has to be carried through to
 * the others and to the sample loop.
 */
using System.Buffers.Binary;

namespace FoldPack.Content.Sound;

/// <summary>Writes a sound as a RIFF WAV file: PCM, 16-bit, mono, at <see cref="SoundBuffer.SampleRate"/>.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;
    private const short PcmFormat = 1;

    public static byte[] Encode(SoundBuffer sound)
    {
        var dataSize = sound.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out the tag and the size field themselves, hence the minus 8: 100
        // samples make 200 data bytes and a value of 236 in a file of 244.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SoundBuffer.SampleRate);
        // Bytes per second, which must equal the sample rate times the two-byte block size written
        // next.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SoundBuffer.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < sound.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], Quantise(sound.Samples[i]));
        }

        return bytes;
    }

    /// <summary>Rounds to the nearest 16-bit step; anything beyond full scale is held at it rather than wrapped.</summary>
    public static short Quantise(float sample) =>
        (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>
    /// Copies exactly four characters, one byte each, so a tag needs at least four, and "fmt "
    /// carries its trailing space.
    /// </summary>
    private static void WriteTag(Span<byte> span, int at, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            span[at + i] = (byte)tag[i];
        }
    }
}
