namespace FoldPack.Content.Sound;

/// <summary>
/// A warm pad voice: two slightly detuned soft-saw oscillators through a gentle low-pass,
/// swelling in slowly and fading long after the chord changes.
/// </summary>
public static class Pad
{
    private static readonly WaveTable SoftSaw = WaveTable.FromHarmonics(1, 0.5, 0.33, 0.25, 0.2, 0.16, 0.13, 0.1);
    private static readonly Envelope Swell = new(1.1, 1.6, 0.75, 1.8);

    public static SoundBuffer Note(double frequency, double gate, double velocity, NoiseSource noise)
    {
        var note = SoundBuffer.OfSeconds(Swell.Length(gate));
        var tone = Biquad.LowPass(1300, 0.6);
        var low = Pitch.Detune(frequency, -5) / SoundBuffer.SampleRate;
        var high = Pitch.Detune(frequency, 5) / SoundBuffer.SampleRate;

        // Random starting phases keep stacked pad notes from all peaking together.
        var lowPhase = (noise.Next() + 1) / 2;
        var highPhase = (noise.Next() + 1) / 2;
        for (var i = 0; i < note.Length; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            var wave = 0.5 * (SoftSaw.At(lowPhase + (low * i)) + SoftSaw.At(highPhase + (high * i)));
            note.Samples[i] = (float)(velocity * Swell.Level(t, gate) * tone.Process(wave));
        }

        return note;
    }
}
