namespace FoldPack.Content.Sound;

/// <summary>
/// The audio of a PCM 16-bit WAV file. <see cref="Samples"/> holds the frames in file order,
/// channels interleaved.
/// </summary>
public sealed record WavAudio(int SampleRate, int Channels, short[] Samples)
{
    public int FrameCount => Samples.Length / Channels;

    public double Seconds => (double)FrameCount / SampleRate;

    /// <summary>One channel's samples scaled to -1 to 1.</summary>
    public float[] Channel(int channel)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(channel);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(channel, Channels);
        var result = new float[FrameCount];
        for (var frame = 0; frame < FrameCount; frame++)
        {
            result[frame] = Samples[(frame * Channels) + channel] / (float)short.MaxValue;
        }

        return result;
    }
}
