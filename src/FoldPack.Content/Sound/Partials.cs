namespace FoldPack.Content.Sound;

/// <summary>Building blocks for struck and plucked tones: sine partials that ring and die away.</summary>
public static class Partials
{
    /// <summary>
    /// Adds a sine that rises over <paramref name="attack"/> seconds and then decays with time
    /// constant <paramref name="decay"/>, from <paramref name="start"/> seconds on.
    /// Partials at or above 18 kHz are skipped rather than aliased.
    /// </summary>
    public static void AddDecaying(
        SoundBuffer target, double start, double frequency, double amplitude, double attack, double decay)
    {
        if (frequency >= 18000)
        {
            return;
        }

        var envelope = new Envelope(attack, decay, 0, 0);
        var first = SoundBuffer.SamplesIn(start);
        var end = Math.Min(target.Length, first + SoundBuffer.SamplesIn(attack + (decay * 12)));
        for (var i = Math.Max(0, first); i < end; i++)
        {
            var t = (double)(i - first) / SoundBuffer.SampleRate;
            var level = envelope.Level(t, double.PositiveInfinity);
            target.Samples[i] += (float)(amplitude * level * Math.Sin(2 * Math.PI * frequency * t));
        }
    }

    /// <summary>Adds a short band of noise, the knock of a mallet or the scuff of a pick.</summary>
    public static void AddNoiseBurst(
        SoundBuffer target, double start, double centre, double amplitude, double decay, NoiseSource noise)
    {
        var band = Biquad.BandPass(centre, 1.2);
        var envelope = new Envelope(0.0005, decay, 0, 0);
        var first = SoundBuffer.SamplesIn(start);
        var end = Math.Min(target.Length, first + SoundBuffer.SamplesIn(decay * 8));
        for (var i = Math.Max(0, first); i < end; i++)
        {
            var t = (double)(i - first) / SoundBuffer.SampleRate;
            target.Samples[i] += (float)(amplitude * envelope.Level(t, double.PositiveInfinity) * band.Process(noise.Next()));
        }
    }
}
