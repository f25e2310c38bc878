using FoldPack.Engine.Content;
namespace FoldPack.Engine.Audio;

/// <summary>
/// A sound held in memory as float samples from -1 to 1, channels interleaved (left, right,
/// left, ...). Made from a WAV file with <see cref="FromWav"/>, or from samples. A run without
/// sound keeps only how long its clips last (<see cref="Unheard"/>): it never plays them, but
/// the game still times its sounds.
/// </summary>
public sealed class AudioClip : IAsset
{
    private readonly float[] samples;
    private readonly int frameCount;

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

    private AudioClip(string name, int frameCount, int channels, int sampleRate)
    {
        Name = name;
        samples = [];
        this.frameCount = frameCount;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    string IAsset.AssetName => Name;

    /// <summary>The samples; none for a clip that is never heard.</summary>
    public ReadOnlySpan<float> Samples => samples;

    public int Channels { get; }

    /// <summary>Frames (one sample per channel) per second.</summary>
    public int SampleRate { get; }

    public int FrameCount => frameCount;

    /// <summary>Seconds the clip lasts when played once.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Decodes a RIFF/WAVE file of 8- or 16-bit integer PCM.</summary>
    public static AudioClip FromWav(ReadOnlySpan<byte> wav, string name = "") => WavDecoder.Decode(wav, name, samples: true);

    /// <summary>A clip as long as the RIFF/WAVE file says, without its samples: the file is checked as <see cref="FromWav"/> checks it, but not decoded.</summary>
    public static AudioClip UnheardFromWav(ReadOnlySpan<byte> wav, string name = "") => WavDecoder.Decode(wav, name, samples: false);

    /// <summary>A clip that lasts <paramref name="frameCount"/> frames and has no samples, for a run that plays no sound.</summary>
    public static AudioClip Unheard(string name, int frameCount, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        return new AudioClip(name, frameCount, channels, sampleRate);
    }

    /// <summary>A clip of silence, for tests and placeholders.</summary>
    public static AudioClip Silent(string name, float seconds, int sampleRate = 44100, int channels = 1) =>
        new(name, new float[(int)MathF.Round(seconds * sampleRate) * channels], channels, sampleRate);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
