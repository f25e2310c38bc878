namespace FoldPack.Content.Sound;

/// <summary>
/// The level-lost motif: a soft hummed "aww" stepping gently down E, D, B to a long A that
/// sways with a slow vibrato and sighs a little flat at the end. Sympathetic rather than harsh.
/// </summary>
public static class FailMotif
{
    /// <summary>
    /// A held tone sounds far louder than a struck one of the same peak; this level puts the
    /// motif no louder than the win jingle.
    /// </summary>
    private const double PeakDecibels = -5;

    public static SoundBuffer Render()
    {
        var sound = SoundBuffer.OfSeconds(1.25);
        var step = new Envelope(0.03, 0.2, 0.45, 0.09);
        string[] steps = ["E4", "D4", "B3"];
        for (var n = 0; n < steps.Length; n++)
        {
            var frequency = Pitch.Hz(steps[n]);
            sound.MixAt(SoftVoice.Note(_ => frequency, 0.17, step), 0.2 * n, 0.8 - (0.1 * n));
        }

        var last = Pitch.Hz("A3");
        var sigh = new Envelope(0.05, 0.35, 0.3, 0.25);
        sound.MixAt(SoftVoice.Note(t => LastNotePitch(last, t), 0.55, sigh), 0.6, 0.75);

        var soften = Biquad.LowPass(2200, 0.707);
        var room = new Reverb(0.5, 0.6);
        sound.Apply(x =>
        {
            var dry = soften.Process(x);
            return dry + (0.25 * room.Process(dry));
        });
        Mastering.FinishEffect(sound, 0.002, 0.12, PeakDecibels);
        return sound;
    }

    /// <summary>Vibrato that grows from nothing, and a fall of half a semitone over the last part.</summary>
    private static double LastNotePitch(double frequency, double t)
    {
        var vibrato = 18 * Math.Min(1, t / 0.4) * Math.Sin(2 * Math.PI * 5 * t);
        var fall = t < 0.35 ? 0 : -50 * Math.Min(1, (t - 0.35) / 0.4);
        return Pitch.Detune(frequency, vibrato + fall);
    }
}
