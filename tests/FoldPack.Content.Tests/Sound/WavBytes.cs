/*
 * Assembles WAV files in memory from chunks that a test chooses, so odd formats can be made at
 * will. Format and Pcm produce chunk bodies, and File wraps them with ids, lengths and the RIFF
 * header. Nothing is validated, so inconsistent chunks are written as given.
 */
using System.Buffers.Binary;
using System.Text;

namespace FoldPack.Content.Tests.Sound;

/// <summary>Hand-built WAV files, for shapes the writer never produces.</summary>
internal static class WavBytes
{
    public static byte[] Format(short format, short channels, int sampleRate, short bits)
    {
        var body = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(body, format);
        BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), sampleRate);
        // Bytes per second: 44100 Hz, two channels and 16 bits give 176400.
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(8), sampleRate * channels * bits / 8);
        // Bytes in one frame, which is one sample for every channel.
        BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(12), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(14), bits);
        return body;
    }

    public static byte[] Pcm(params short[] samples)
    {
        var body = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), samples[i]);
        }

        return body;
    }

    /// <summary>A RIFF WAVE file of the given chunks, each padded to an even length.</summary>
    public static byte[] File(params (string Id, byte[] Body)[] chunks)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Holds the place of the size, which is known only once all chunks are written.
        writer.Write(0);
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        foreach (var (id, body) in chunks)
        {
            writer.Write(Encoding.ASCII.GetBytes(id));
            // The length leaves out the padding byte, so a reader must skip that byte itself.
            writer.Write(body.Length);
            writer.Write(body);
            if (body.Length % 2 == 1)
            {
                writer.Write((byte)0);
            }
        }

        writer.Flush();
        var bytes = stream.ToArray();
        // The size excludes the RIFF id and the size field: a 16-byte and a 4-byte chunk make 48
        // bytes, so 40 is stored.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
