namespace FoldPack.Content.Sound;

/// <summary>
/// A soft electric-piano tone from two-operator FM at a 1:1 ratio: bright for a moment after
/// the key is struck, then a round, almost pure tone.
/// </summary>
public static class ElectricPiano
{
    private static readonly Envelope Strike = new(0.004, 0.9, 0, 0.3);

    public static SoundBuffer Note(double frequency, double gate, double velocity)
    {
        var note = SoundBuffer.OfSeconds(Strike.Length(gate));
        for (var i = 0; i < note.Length; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            var index = 0.25 + (1.2 * Math.Exp(-t / 0.2));
            var phase = 2 * Math.PI * frequency * t;
            note.Samples[i] = (float)(velocity * Strike.Level(t, gate) * Math.Sin(phase + (index * Math.Sin(phase))));
        }

        return note;
    }
}
