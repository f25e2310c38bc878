/*
 * Sums enveloped, band-passed noise and a falling sine for each sample, softens both with one
 * low-pass, then hands the buffer to Mastering.
 */
namespace FoldPack.Content.Sound;

/// <summary>A light tap on cloth: a muffled puff of noise over a small, soft thud.</summary>
public static class ClothTapSound
{
    public static SoundBuffer Render()
    {
        var sound = SoundBuffer.OfSeconds(0.12);
        var noise = new NoiseSource(0x7A9);
        var fabric = Biquad.BandPass(1100, 0.8);
        var soften = Biquad.LowPass(4500, 0.707);
        var puff = new Envelope(0.002, 0.018, 0, 0);
        var thud = new Envelope(0.003, 0.025, 0, 0);
        var phase = 0.0;
        for (var i = 0; i < sound.Length; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            // Phase accumulates in cycles because the pitch glides from 180 Hz toward 120 Hz.
            phase += (120 + (60 * Math.Exp(-t / 0.015))) / SoundBuffer.SampleRate;
            // The 1 second gate outlasts the 0.12 second buffer, so the zero release never cuts
            // the decay.
            var air = puff.Level(t, 1) * fabric.Process(noise.Next());
            var low = 0.5 * thud.Level(t, 1) * Math.Sin(2 * Math.PI * phase);
            sound.Samples[i] = (float)soften.Process(air + low);
        }

        Mastering.FinishEffect(sound, 0.001, 0.02);
        return sound;
    }
}
