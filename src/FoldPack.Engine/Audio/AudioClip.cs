using FoldPack.Engine.Content;
namespace FoldPack.Engine.Audio;

/// <summary>
/// A sound held in memory as float samples from -1 to 1, channels interleaved (left, right,
/// left, ...). Made from a WAV file with <see cref="FromWav"/>, or from samples; or read with
/// <see cref="ReadWav"/>, which decodes the samples only when they are first asked for: a run
/// that never plays a clip never pays for its samples, and one without a sound device lets even
/// the file's bytes go (<see cref="LetWavGo"/>).
/// </summary>
public sealed class AudioClip : IAsset
{
    private readonly Lock gate = new();
    private ReadOnlyMemory<byte> pcm;
    private bool wavLetGo;
    private readonly WavDecoder.Format format;
    private readonly int frameCount;
    private float[]? samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip {name}: {samples.Length} samples do not split into {channels} channels", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        frameCount = samples.Length / channels;
    }

    /// <summary>A clip whose samples are decoded from <paramref name="pcm"/>, laid out as <paramref name="format"/> says, when first asked for.</summary>
    internal AudioClip(string name, ReadOnlyMemory<byte> pcm, WavDecoder.Format format)
    {
        Name = name;
        this.pcm = pcm;
        this.format = format;
        Channels = format.Channels;
        SampleRate = format.SampleRate;
        frameCount = pcm.Length / format.BlockAlign;
    }

    public string Name { get; }

    string IAsset.AssetName => Name;

    /// <summary>The samples, decoded on the first call for a clip read with <see cref="ReadWav"/> (on whichever thread asks first).</summary>
    public ReadOnlySpan<float> Samples => Volatile.Read(ref samples) ?? Decode();

    public int Channels { get; }

    /// <summary>Frames (one sample per channel) per second.</summary>
    public int SampleRate { get; }

    public int FrameCount => frameCount;

    /// <summary>Seconds the clip lasts when played once.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Decodes a RIFF/WAVE file (integer PCM of 8 to 32 bits, or 32-bit float); a file it cannot play throws <see cref="WavFormatException"/>.</summary>
    public static AudioClip FromWav(ReadOnlySpan<byte> wav, string name = "") => WavDecoder.Decode(wav, name);

    /// <summary>
    /// Checks a RIFF/WAVE file as <see cref="FromWav"/> does (a file it cannot play throws
    /// <see cref="WavFormatException"/>) and reads its format now; its samples are decoded from
    /// <paramref name="wav"/>, which must stay as it is, the first time they are asked for.
    /// </summary>
    public static AudioClip ReadWav(ReadOnlyMemory<byte> wav, string name = "") => WavDecoder.DecodeLater(wav, name);

    /// <summary>
    /// Drops the file's bytes of a clip read with <see cref="ReadWav"/> whose samples are not
    /// decoded yet, for a run that can never play it: the clip keeps its format and length, and
    /// asking for its samples afterwards throws. A clip with its samples keeps them.
    /// </summary>
    public void LetWavGo()
    {
        lock (gate)
        {
            if (samples is not null)
                return;
            pcm = default;
            wavLetGo = true;
        }
    }

    /// <summary>A clip of silence, for tests and placeholders.</summary>
    public static AudioClip Silent(string name, float seconds, int sampleRate = 44100, int channels = 1) =>
        new(name, new float[(int)MathF.Round(seconds * sampleRate) * channels], channels, sampleRate);

    private float[] Decode()
    {
        lock (gate)
        {
            if (wavLetGo)
                throw new InvalidOperationException($"clip {Name}: its file was let go, as the run plays no sound");
            if (samples is null)
                Volatile.Write(ref samples, WavDecoder.ReadSamples(pcm.Span, format));
            return samples;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
