namespace FoldPack.Content.Sound;

/// <summary>
/// Mono audio at the game's sample rate, as floats of nominal range -1 to 1, rendered offline
/// and quantised only when written to a WAV file.
/// </summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 44100;

    public SoundBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Samples = new float[length];
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Length / SampleRate;

    public static SoundBuffer OfSeconds(double seconds) => new(SamplesIn(seconds));

    public static int SamplesIn(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// Adds <paramref name="source"/> from sample <paramref name="offset"/> on. What runs past
    /// the end is dropped, or, for a loop, wrapped round to the start so that notes ringing over
    /// the loop point are heard again at its beginning.
    /// </summary>
    public void Mix(SoundBuffer source, int offset, double gain = 1, bool wrap = false)
    {
        if (Length == 0)
        {
            return;
        }

        for (var i = 0; i < source.Length; i++)
        {
            var at = offset + i;
            if (wrap)
            {
                at = ((at % Length) + Length) % Length;
            }
            else if (at < 0 || at >= Length)
            {
                continue;
            }

            Samples[at] += (float)(source.Samples[i] * gain);
        }
    }

    public void MixAt(SoundBuffer source, double seconds, double gain = 1) =>
        Mix(source, SamplesIn(seconds), gain);

    public void Apply(Func<double, double> process)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] = (float)process(Samples[i]);
        }
    }

    /// <summary>
    /// Runs a stateful process (filter, echo, reverb) over a loop as if it had already been
    /// playing: one silent pass primes the state with the loop's own end, so the tail of the
    /// end carries over into the start and the result joins itself seamlessly.
    /// </summary>
    public void ApplyCircular(Func<double, double> process)
    {
        for (var i = 0; i < Length; i++)
        {
            process(Samples[i]);
        }

        Apply(process);
    }

    public void Scale(double gain) => Apply(x => x * gain);

    /// <summary>Raises the start from silence along a quarter sine.</summary>
    public void FadeIn(double seconds)
    {
        var count = Math.Min(Length, SamplesIn(seconds));
        for (var i = 0; i < count; i++)
        {
            var s = Math.Sin(0.5 * Math.PI * i / count);
            Samples[i] = (float)(Samples[i] * s * s);
        }
    }

    /// <summary>Lowers the end to silence along a quarter cosine; the last sample is exactly zero.</summary>
    public void FadeOut(double seconds)
    {
        var count = Math.Min(Length, SamplesIn(seconds));
        for (var i = 0; i < count; i++)
        {
            var c = Math.Sin(0.5 * Math.PI * i / Math.Max(1, count - 1));
            Samples[Length - 1 - i] = (float)(Samples[Length - 1 - i] * c * c);
        }
    }

    /// <summary>Moves sample <paramref name="start"/> to the front; for a loop this changes only where playback begins.</summary>
    public void Rotate(int start)
    {
        var from = ((start % Length) + Length) % Length;
        var copy = (float[])Samples.Clone();
        for (var i = 0; i < Length; i++)
        {
            Samples[i] = copy[(from + i) % Length];
        }
    }

    public double Peak()
    {
        var peak = 0.0;
        foreach (var x in Samples)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }

        return peak;
    }

    public double Rms()
    {
        if (Length == 0)
        {
            return 0;
        }

        var sum = 0.0;
        foreach (var x in Samples)
        {
            sum += (double)x * x;
        }

        return Math.Sqrt(sum / Length);
    }
}
