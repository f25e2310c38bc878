namespace FoldPack.Content.Sound;

/// <summary>
/// The UI button click: a tiny rounded tick, a sine blip that drops a little in pitch with a
/// faint woody overtone and the lightest noise edge, gone in a few tens of milliseconds.
/// </summary>
public static class ButtonClickSound
{
    public static SoundBuffer Render()
    {
        var sound = SoundBuffer.OfSeconds(0.06);
        var noise = new NoiseSource(0xC11C);
        var edge = Biquad.BandPass(3500, 0.9);
        var soften = Biquad.LowPass(6000, 0.707);
        var body = new Envelope(0.0012, 0.010, 0, 0);
        var overtone = new Envelope(0.0008, 0.004, 0, 0);
        var scuff = new Envelope(0.0004, 0.0015, 0, 0);
        var phase = 0.0;
        for (var i = 0; i < sound.Length; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;

            // The pitch settles from 1.75 kHz to 1.25 kHz in the first few milliseconds.
            var frequency = 1250 + (500 * Math.Exp(-t / 0.004));
            phase += frequency / SoundBuffer.SampleRate;
            var tone = (body.Level(t, 1) * Math.Sin(2 * Math.PI * phase))
                + (0.25 * overtone.Level(t, 1) * Math.Sin(2 * Math.PI * phase * 2.7));
            var tick = 0.35 * scuff.Level(t, 1) * edge.Process(noise.Next());
            sound.Samples[i] = (float)soften.Process(tone + tick);
        }

        Mastering.FinishEffect(sound, 0.0005, 0.012);
        return sound;
    }
}
