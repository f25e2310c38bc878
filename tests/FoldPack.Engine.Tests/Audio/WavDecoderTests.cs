/*
 * Checks how AudioClip turns WAV bytes into float samples, and which files it refuses. Wav and
 * Pcm16 build the input in memory, so each test controls format, width and chunk order exactly.
 * FromWav and ReadWav are held to the same results and the same errors; ReadWav additionally keeps
 * the file's bytes until the samples are decoded or LetWavGo is called. The garbage collection
 * test depends on no local variable still holding those bytes.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;
using FoldPack.Engine.Audio;

namespace FoldPack.Engine.Tests.Audio;

public class WavDecoderTests
{
    /// <summary>A WAV file: the format chunk, an odd-sized chunk the decoder must skip, then the data.</summary>
    internal static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data, bool dataFirst = false)
    {
        // Layout by offset: format 0, channels 2, sample rate 4, bytes per second 8, bytes per
        // frame 12, bits per sample 14. For 16-bit stereo at 22050 Hz the derived fields are 88200
        // bytes per second and 4 bytes per frame.
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), bits);
        var chunks = new List<byte>();
        void Chunk(string id, byte[] body)
        {
            chunks.AddRange(Encoding.ASCII.GetBytes(id));
            var size = new byte[4];
            // The size field counts the body alone, without the eight header bytes or the padding
            // byte.
            BinaryPrimitives.WriteInt32LittleEndian(size, body.Length);
            chunks.AddRange(size);
            chunks.AddRange(body);
            // RIFF chunks start at even offsets. The three-byte LIST body therefore takes 8 + 3 +
            // 1 = 12 bytes, and a decoder that forgets the padding would look for the next chunk
            // one byte too early.
            if (body.Length % 2 == 1)
                chunks.Add(0);
        }
        if (dataFirst)
            Chunk("data", data);
        Chunk("fmt ", fmt);
        Chunk("LIST", [1, 2, 3]);
        if (!dataFirst)
            Chunk("data", data);
        var header = new List<byte>("RIFF"u8.ToArray());
        var riffSize = new byte[4];
        // Counts everything after this field: the four letters WAVE plus the chunks. Three mono
        // 16-bit samples give 24 + 12 + 14 = 50 bytes of chunks, so the field holds 54 and the
        // file is 62 bytes long.
        BinaryPrimitives.WriteInt32LittleEndian(riffSize, chunks.Count + 4);
        header.AddRange(riffSize);
        header.AddRange("WAVE"u8.ToArray());
        header.AddRange(chunks);
        return [.. header];
    }

    internal static byte[] Pcm16(params short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        return bytes;
    }

    [Fact]
    public void Sixteen_bit_stereo_decodes_to_interleaved_floats()
    {
        // Six values over two channels make three frames, left and right alternating.
        var wav = Wav(1, 2, 22050, 16, Pcm16(0, 16384, -32768, 32767, 8192, -8192));

        var clip = AudioClip.FromWav(wav, "fold");

        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(3, clip.FrameCount);
        // Samples are divided by 32768, so the lowest value reaches exactly -1 while the highest,
        // 32767, stays just below 1.
        Assert.Equal([0f, 0.5f, -1f, 32767f / 32768f, 0.25f, -0.25f], clip.Samples.ToArray());
        Approx.Equal(3f / 22050f, clip.Length, 1e-7f);
    }

    [Fact]
    public void Eight_bit_mono_is_centred_on_128()
    {
        var clip = AudioClip.FromWav(Wav(1, 1, 8000, 8, [128, 255, 0]), "click");

        // Eight-bit samples are unsigned: (255 - 128) / 128 is 127/128, and (0 - 128) / 128 is -1.
        Assert.Equal([0f, 127f / 128f, -1f], clip.Samples.ToArray());
    }

    [Fact]
    public void A_clip_read_for_later_knows_its_length_at_once_and_decodes_the_same_samples_when_asked()
    {
        var wav = Wav(1, 2, 22050, 16, Pcm16(0, 16384, -32768, 32767, 8192, -8192));

        var now = AudioClip.FromWav(wav, "fold");
        var later = AudioClip.ReadWav(wav, "fold");

        Assert.Equal((now.Name, now.Channels, now.SampleRate, now.FrameCount, now.Length), (later.Name, later.Channels, later.SampleRate, later.FrameCount, later.Length));
        var asked = new float[4][];
        // Four requests may arrive at the same time on a clip that has not been decoded yet; each
        // must get the complete samples.
        Parallel.For(0, asked.Length, i => asked[i] = later.Samples.ToArray());
        Assert.All(asked, samples => Assert.Equal(now.Samples.ToArray(), samples));
    }

    [Fact]
    public void A_clip_whose_file_is_let_go_keeps_its_length_refuses_its_samples_and_frees_the_bytes()
    {
        // The byte array is created in another method, so no variable in this one can keep it
        // alive through the collection.
        var (clip, file) = ReadAndLetGo();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(file.IsAlive);
        Assert.Equal((1, 22050, 3), (clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);

        // Samples decoded before are kept: a clip that played goes on playing.
        var played = AudioClip.ReadWav(Wav(1, 1, 22050, 16, Pcm16(16384, -32768)), "played");
        // Reading the property forces the decoding, which has to happen before the bytes are let
        // go.
        _ = played.Samples;
        played.LetWavGo();
        Assert.Equal([0.5f, -1f], played.Samples.ToArray());
    }

    /// <summary>
    /// Inlining would move the array's local into the caller, where it could stay reachable and
    /// make the collection check fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (AudioClip Clip, WeakReference File) ReadAndLetGo()
    {
        var wav = Wav(1, 1, 22050, 16, Pcm16(0, 16384, -32768));
        var clip = AudioClip.ReadWav(wav, "tap");
        clip.LetWavGo();
        // A weak reference lets the test see whether the array still exists without keeping it
        // alive itself.
        return (clip, new WeakReference(wav));
    }

    [Fact]
    public void Wide_and_float_samples_decode_to_the_same_scale()
    {
        // 0.5 and -1 in each width: 24-bit little-endian, 32-bit integer, 32-bit float.
        var wide = AudioClip.FromWav(Wav(1, 1, 44100, 24, [0x00, 0x00, 0x40, 0x00, 0x00, 0x80]), "wide");
        // Little-endian 0x40000000 divided by 2^31 is 0.5, and 0x80000000 read as a signed number
        // gives -1; the 24-bit bytes above work the same way with 2^23.
        var whole = AudioClip.FromWav(Wav(1, 1, 44100, 32, [0x00, 0x00, 0x00, 0x40, 0x00, 0x00, 0x00, 0x80]), "whole");
        var real = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(real, 0.5f);
        BinaryPrimitives.WriteSingleLittleEndian(real.AsSpan(4), -1f);
        // Format 3 marks float samples, which are already in the -1 to 1 scale.
        var floats = AudioClip.FromWav(Wav(3, 1, 44100, 32, real), "floats");

        Assert.All(new[] { wide, whole, floats }, clip => Assert.Equal([0.5f, -1f], clip.Samples.ToArray()));
    }

    public static TheoryData<string, byte[]> Unplayable()
    {
        // A valid file whose last two bytes are cut off below: its header still promises 62 bytes
        // in all, but only 60 are there.
        var cut = Wav(1, 1, 44100, 16, Pcm16(1, 2, 3));
        return new()
        {
            { "fmt format: format 2", Wav(2, 1, 44100, 16, new byte[12]) },
            { "fmt bits: 12 bits", Wav(1, 1, 44100, 12, new byte[12]) },
            { "fmt bits: 16 bits per sample does not fit format 3", Wav(3, 1, 44100, 16, new byte[12]) },
            { "fmt channels: 3", Wav(1, 3, 44100, 16, new byte[12]) },
            { "fmt sample rate: 1000 Hz", Wav(1, 1, 1000, 16, new byte[12]) },
            { "data: the samples come before the format chunk", Wav(1, 1, 44100, 16, new byte[12], dataFirst: true) },
            { "data size: 6 bytes is not a whole number of 4-byte frames", Wav(1, 2, 44100, 16, Pcm16(1, 2, 3)) },
            { "RIFF size: the file is shorter than its header says", cut[..^2] },
            { "RIFF: not a WAV file", "ID3 not a wave file"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void Files_it_cannot_play_are_refused_with_the_reason(string reason, byte[] wav)
    {
        // A clip read for later is checked as it is read, not when it is first played.
        foreach (var read in new Func<byte[], string, AudioClip>[] { (w, n) => AudioClip.FromWav(w, n), (w, n) => AudioClip.ReadWav(w, n) })
        {
            // Both ways of reading must throw during the call itself, since the samples are never
            // asked for here.
            var error = Assert.Throws<WavFormatException>(() => read(wav, "bad"));
            // Rows hold only the start of the reason, so the decoder may add detail after it.
            Assert.StartsWith(reason, error.Reason, StringComparison.Ordinal);
            Assert.StartsWith("WAV clip bad: ", error.Message, StringComparison.Ordinal);
        }
    }
}
