namespace FoldPack.Content.Sound;

/// <summary>The last steps before a sound is written: no DC, clean edges, a set loudness.</summary>
public static class Mastering
{
    /// <summary>Where every effect peaks, leaving headroom for effects that overlap in play.</summary>
    public const double EffectPeakDecibels = -3;

    public static double ToDecibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-12));

    public static double FromDecibels(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>
    /// Finishes a one-shot effect: sub-bass and DC removed, faded at both ends, peak at
    /// <paramref name="peakDecibels"/> (normally <see cref="EffectPeakDecibels"/>).
    /// </summary>
    public static void FinishEffect(SoundBuffer sound, double fadeIn, double fadeOut, double peakDecibels = EffectPeakDecibels)
    {
        var highPass = Biquad.HighPass(25, 0.707);
        sound.Apply(highPass.Process);
        sound.FadeIn(fadeIn);
        sound.FadeOut(fadeOut);
        RemoveRemainingOffset(sound);
        sound.Scale(FromDecibels(peakDecibels) / sound.Peak());
    }

    /// <summary>
    /// Finishes a seamless loop: DC removed with the filter primed by the loop itself, the start
    /// moved to a quiet rising zero crossing just before the first downbeat (so a first play
    /// starts without a click), then scaled to <paramref name="rmsDecibels"/> unless that would
    /// push the peak over <paramref name="peakCeilingDecibels"/>.
    /// </summary>
    public static void FinishLoop(SoundBuffer loop, double rmsDecibels, double peakCeilingDecibels)
    {
        var highPass = Biquad.HighPass(25, 0.707);
        loop.ApplyCircular(highPass.Process);
        loop.Rotate(QuietCrossingBefore(loop, 0, SoundBuffer.SamplesIn(0.02)));
        var gain = Math.Min(FromDecibels(rmsDecibels) / loop.Rms(), FromDecibels(peakCeilingDecibels) / loop.Peak());
        loop.Scale(gain);
    }

    /// <summary>
    /// A short sound's mean left after high-passing is taken out along a Hann window, which is
    /// zero at both ends, so the faded edges stay silent.
    /// </summary>
    private static void RemoveRemainingOffset(SoundBuffer sound)
    {
        var n = sound.Length;
        var sum = 0.0;
        var windowSum = 0.0;
        for (var i = 0; i < n; i++)
        {
            sum += sound.Samples[i];
            windowSum += Hann(i, n);
        }

        if (windowSum <= 0)
        {
            return;
        }

        var offset = sum / windowSum;
        for (var i = 0; i < n; i++)
        {
            sound.Samples[i] = (float)(sound.Samples[i] - (offset * Hann(i, n)));
        }
    }

    private static double Hann(int i, int n) => n < 2 ? 0 : 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));

    /// <summary>The rising zero crossing within <paramref name="window"/> samples before <paramref name="target"/> (wrapping) that moves least.</summary>
    private static int QuietCrossingBefore(SoundBuffer loop, int target, int window)
    {
        var n = loop.Length;
        var best = target;
        var bestStep = double.MaxValue;
        for (var back = 0; back < window; back++)
        {
            var at = (((target - back) % n) + n) % n;
            var before = loop.Samples[(at - 1 + n) % n];
            var here = loop.Samples[at];
            var step = Math.Abs(here - before) + Math.Abs(here);
            if (before < 0 && here >= 0 && step < bestStep)
            {
                best = at;
                bestStep = step;
            }
        }

        return best;
    }
}
