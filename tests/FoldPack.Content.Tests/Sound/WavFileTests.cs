/*
 * Checks the WAV writer and reader against each other and against the byte layout of the format.
 * The first test encodes a mono buffer, inspects the header at fixed offsets, then decodes the
 * same bytes and compares the samples. The other tests assemble files chunk by chunk with
 * WavBytes, which lets them put chunks in unusual order, size or number. The broken ones come from
 * MalformedFiles, and the reader must answer them with InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;
using FoldPack.Content.Sound;

namespace FoldPack.Content.Tests.Sound;

public class WavFileTests
{
    [Fact]
    public void Written_file_has_a_mono_pcm16_header_and_reads_back_sample_for_sample()
    {
        var sound = new SoundBuffer(1001);
        for (var i = 0; i < sound.Length; i++)
        {
            sound.Samples[i] = (float)Math.Sin(i * 0.37) * 0.9f;
        }

        // Samples 0 to 3 are overwritten with values at or beyond full scale: 1.5 must be stored
        // as 32767 and -3 as -32767.
        sound.Samples[0] = 1;
        sound.Samples[1] = -1;
        sound.Samples[2] = 1.5f;
        sound.Samples[3] = -3;

        var bytes = WavWriter.Encode(sound);

        Assert.Equal(44 + (2 * 1001), bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own 8-byte prefix: 2046 bytes in all give 2038 here.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(2002, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));

        var audio = WavReader.Read(bytes);
        Assert.Equal(44100, audio.SampleRate);
        Assert.Equal(1, audio.Channels);
        Assert.Equal(1001, audio.FrameCount);
        Assert.Equal(1001 / 44100.0, audio.Seconds, 9);

        // Full scale is held at the 16-bit limit, never wrapped round to the other sign.
        Assert.Equal([32767, -32767, 32767, -32767], audio.Samples[..4]);
        var decoded = audio.Channel(0);
        // Starts at 4 because clamped samples do not come back as they went in. Rounding to 16
        // bits may move the rest by half a step, hence the tolerance.
        for (var i = 4; i < sound.Length; i++)
        {
            Assert.Equal(sound.Samples[i], decoded[i], 0.5f / 32767);
        }
    }

    [Fact]
    public void Stereo_file_with_odd_sized_extra_chunks_reads_frames_and_channels()
    {
        // RIFF follows an odd-sized chunk with a pad byte that its size does not count, so after
        // the 3-byte and 5-byte chunks a reader must skip one byte more to find the next id.
        var bytes = WavBytes.File(
            ("LIST", new byte[] { 1, 2, 3 }),
            ("fmt ", WavBytes.Format(1, 2, 22050, 16)),
            ("junk", new byte[5]),
            ("data", WavBytes.Pcm(100, -100, 200, -200, short.MaxValue, short.MinValue)));

        var audio = WavReader.Read(bytes);

        Assert.Equal(22050, audio.SampleRate);
        Assert.Equal(2, audio.Channels);
        Assert.Equal(3, audio.FrameCount);
        Assert.Equal([100 / 32767f, 200 / 32767f, 1f], audio.Channel(0));
        // The scale is 32767 on both sides, so -32768 decodes to slightly below -1.
        Assert.Equal([-100 / 32767f, -200 / 32767f, short.MinValue / 32767f], audio.Channel(1));
    }

    public static TheoryData<string, byte[]> MalformedFiles()
    {
        var fmt = WavBytes.Format(1, 1, 44100, 16);
        var data = WavBytes.Pcm(1, 2, 3);
        var truncated = WavBytes.File(("fmt ", fmt), ("data", data));
        // Byte 40 holds the data size, after 12 bytes of RIFF header, 24 of fmt chunk and the
        // 4-byte id. It now claims 1000 bytes where 6 follow.
        BinaryPrimitives.WriteInt32LittleEndian(truncated.AsSpan(40), 1000);
        return new()
        {
            { "not RIFF", Encoding.ASCII.GetBytes("RIFX\0\0\0\0WAVEfmt ") },
            { "too short", Encoding.ASCII.GetBytes("RIFF") },
            { "data chunk longer than file", truncated },
            { "float samples", WavBytes.File(("fmt ", WavBytes.Format(3, 1, 44100, 32)), ("data", data)) },
            { "8-bit samples", WavBytes.File(("fmt ", WavBytes.Format(1, 1, 44100, 8)), ("data", data)) },
            { "three channels", WavBytes.File(("fmt ", WavBytes.Format(1, 3, 44100, 16)), ("data", WavBytes.Pcm(1, 2, 3))) },
            { "data before fmt", WavBytes.File(("data", data), ("fmt ", fmt)) },
            { "no data", WavBytes.File(("fmt ", fmt)) },
            { "half a stereo frame", WavBytes.File(("fmt ", WavBytes.Format(1, 2, 44100, 16)), ("data", data)) },
            { "short fmt", WavBytes.File(("fmt ", fmt[..12]), ("data", data)) },
        };
    }

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void Malformed_files_are_rejected(string why, byte[] file)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavReader.Read(file));
        Assert.False(string.IsNullOrEmpty(error.Message), why);
    }
}
