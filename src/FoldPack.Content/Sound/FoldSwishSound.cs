namespace FoldPack.Content.Sound;

/// <summary>
/// A fold landing: a cloth swish (noise through a band-pass that sweeps up and back down as
/// the cloth turns over) ending in a soft low thump as it settles. Heard at every fold, so it
/// is kept dark and round: little energy above a few kilohertz and no sharp attack.
/// </summary>
public static class FoldSwishSound
{
    private const double Landing = 0.13;

    public static SoundBuffer Render()
    {
        var sound = SoundBuffer.OfSeconds(0.26);
        var noise = new NoiseSource(0xF01D);
        var sweep = Biquad.BandPass(500, 1.1);
        var body = Biquad.LowPass(500, 0.707);
        var slap = Biquad.LowPass(900, 0.707);
        var soften = Biquad.LowPass(3800, 0.707);
        var swishRise = new Envelope(0.085, 0.05, 0, 0);
        var thud = new Envelope(0.004, 0.045, 0, 0);
        var settle = new Envelope(0.002, 0.012, 0, 0);
        var phase = 0.0;
        for (var i = 0; i < sound.Length; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            sweep.TuneBandPass(SweepCentre(t), 1.1);
            var white = noise.Next();
            var swish = swishRise.Level(t, 1) * (sweep.Process(white) + (0.6 * body.Process(white)));

            var sinceLanding = t - Landing;
            phase += sinceLanding < 0 ? 0 : (62 + (45 * Math.Exp(-sinceLanding / 0.02))) / SoundBuffer.SampleRate;
            var thump = 0.9 * thud.Level(sinceLanding, 1) * Math.Sin(2 * Math.PI * phase);
            var puff = 0.5 * settle.Level(sinceLanding, 1) * slap.Process(white);
            sound.Samples[i] = (float)soften.Process(swish + thump + puff);
        }

        Mastering.FinishEffect(sound, 0.002, 0.03);
        return sound;
    }

    /// <summary>Up from 500 Hz to 1.8 kHz as the cloth flips, then back down to 800 Hz as it lands.</summary>
    private static double SweepCentre(double t)
    {
        if (t < 0.09)
        {
            var rise = t / 0.09;
            return 500 * Math.Pow(1800 / 500.0, rise);
        }

        var fall = Math.Min(1, (t - 0.09) / 0.12);
        return 1800 * Math.Pow(800 / 1800.0, fall);
    }
}
