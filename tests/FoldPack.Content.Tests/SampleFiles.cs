/*
 * Makes the smallest valid picture and sound in memory, so tests need no binary files beside them.
 */
using System.Buffers.Binary;

namespace FoldPack.Content.Tests;

public static class SampleFiles
{
    /// <summary>A real 1 x 1 PNG.</summary>
    public static byte[] Png() => Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAQAAAC1HAwCAAAAC0lEQVR42mNkYAAAAAYAAjCB0C8AAAAASUVORK5CYII=");

    /// <summary>A 16-bit PCM WAV of <paramref name="frames"/> silent frames.</summary>
    public static byte[] Wav(ushort channels = 1, int rate = 22050, int frames = 100)
    {
        // Two bytes per sample and channel. The defaults give 2 bytes per frame, 200 of data and a
        // file of 244.
        var blockAlign = channels * 2;
        var data = frames * blockAlign;
        var wav = new byte[44 + data];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out its own first 8 bytes: 236 for a 244-byte file.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(4), (uint)(36 + data));
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        // The format block is 16 bytes long, and format 1 means PCM.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(22), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(24), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(28), (uint)(rate * blockAlign));
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(32), (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), (uint)data);
        // The samples were never written, and a new array is zeroed, which is silence.
        return wav;
    }
}
