namespace FoldPack.Content.Sound;

/// <summary>
/// A plucked string built from harmonics whose upper ones die first, so the note starts
/// bright and mellows; lifting the finger (end of the gate) damps it quickly.
/// </summary>
public static class Pluck
{
    public static SoundBuffer Note(double frequency, double gate, double ring, int harmonics, double velocity)
    {
        const double damp = 0.12;
        var length = gate + damp;
        var note = SoundBuffer.OfSeconds(length);
        for (var k = 1; k <= harmonics; k++)
        {
            Partials.AddDecaying(
                note, 0, frequency * k, velocity / Math.Pow(k, 1.6), 0.004, ring / (1 + (0.8 * (k - 1))));
        }

        var release = new Envelope(0, double.PositiveInfinity, 1, damp);
        for (var i = 0; i < note.Length; i++)
        {
            note.Samples[i] = (float)(note.Samples[i] * release.Level((double)i / SoundBuffer.SampleRate, gate));
        }

        return note;
    }
}
