/*
 * Encodes a known buffer, checks the header field by field at its fixed offsets, then decodes the
 * bytes and compares samples. The first four samples test values at and beyond full scale, and the
 * rest test ordinary accuracy.
 */
using System.Buffers.Binary;
using System.Text;
using FoldPack.Content.Sound;
using FoldPack.Engine.Audio;

namespace FoldPack.Content.Tests.Sound;

public class WavFileTests
{
    [Fact]
    public void Written_file_has_a_mono_pcm16_header_and_reads_back_sample_for_sample()
    {
        var sound = new SoundBuffer(1001);
        for (var i = 0; i < sound.Length; i++)
        {
            // The sine stays within 0.9, so none of these samples reaches the limit.
            sound.Samples[i] = (float)Math.Sin(i * 0.37) * 0.9f;
        }

        sound.Samples[0] = 1;
        sound.Samples[1] = -1;
        sound.Samples[2] = 1.5f;
        sound.Samples[3] = -3;

        var bytes = WavWriter.Encode(sound);

        // A 44-byte header and two bytes a sample: 2046 in all, which makes the RIFF size below
        // 2038.
        Assert.Equal(44 + (2 * 1001), bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 44100 samples of two bytes each.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(2002, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));

        // Read back by the game's own decoder.
        var audio = AudioClip.FromWav(bytes, "written");
        Assert.Equal(44100, audio.SampleRate);
        Assert.Equal(1, audio.Channels);
        Assert.Equal(1001, audio.FrameCount);

        // Full scale is held at the 16-bit limit, never wrapped round to the other sign.
        Assert.Equal([32767 / 32768f, -32767 / 32768f, 32767 / 32768f, -32767 / 32768f], audio.Samples[..4].ToArray());
        for (var i = 4; i < sound.Length; i++)
        {
            // Writing scales by 32767 and reading divides by 32768, which costs up to 0.9 of a
            // step here. Rounding adds half a step, so 1.5 covers both.
            Assert.Equal(sound.Samples[i], audio.Samples[i], 1.5f / 32767);
        }
    }
}
