namespace FoldPack.Content.Sound;

/// <summary>
/// A hummed, vowel-like tone (strong low harmonics, little above) whose pitch may move while it
/// sounds, for sighs, slides and vibrato.
/// </summary>
public static class SoftVoice
{
    private static readonly WaveTable Hum = WaveTable.FromHarmonics(1, 0.5, 0.22, 0.1, 0.05, 0.025);

    /// <param name="frequencyAt">The pitch in Hz at each second of the note.</param>
    /// <param name="gate">Seconds the note is held before its release.</param>
    /// <param name="envelope">How the note's loudness rises, holds and falls.</param>
    public static SoundBuffer Note(Func<double, double> frequencyAt, double gate, Envelope envelope)
    {
        var note = SoundBuffer.OfSeconds(envelope.Length(gate));
        var phase = 0.0;
        for (var i = 0; i < note.Length; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            note.Samples[i] = (float)(envelope.Level(t, gate) * Hum.At(phase));
            phase += frequencyAt(t) / SoundBuffer.SampleRate;
        }

        return note;
    }
}
