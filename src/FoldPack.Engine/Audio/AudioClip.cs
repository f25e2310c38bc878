using FoldPack.Engine.Content;
namespace FoldPack.Engine.Audio;

/// <summary>
/// A sound held in memory as float samples from -1 to 1, channels interleaved (left, right,
/// left, ...). Made from a WAV file with <see cref="FromWav"/>, or from samples.
/// </summary>
public sealed class AudioClip : IAsset
{
    private readonly float[] samples;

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
    }

    public string Name { get; }

    string IAsset.AssetName => Name;

    public ReadOnlySpan<float> Samples => samples;

    public int Channels { get; }

    /// <summary>Frames (one sample per channel) per second.</summary>
    public int SampleRate { get; }

    public int FrameCount => samples.Length / Channels;

    /// <summary>Seconds the clip lasts when played once.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Decodes a RIFF/WAVE file (integer PCM of 8 to 32 bits, or 32-bit float); a file it cannot play throws <see cref="WavFormatException"/>.</summary>
    public static AudioClip FromWav(ReadOnlySpan<byte> wav, string name = "") => WavDecoder.Decode(wav, name);

    /// <summary>A clip of silence, for tests and placeholders.</summary>
    public static AudioClip Silent(string name, float seconds, int sampleRate = 44100, int channels = 1) =>
        new(name, new float[(int)MathF.Round(seconds * sampleRate) * channels], channels, sampleRate);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
