/*
 * Filters a signal one sample at a time, using normalised coefficients and a memory of the last
 * two inputs and outputs. The factories turn a frequency and q into coefficients through Angles
 * and Set, and Process then runs the recurrence. Because of that memory, an instance serves one
 * signal, fed in sample order.
 */
namespace FoldPack.Content.Sound;

/// <summary>A second-order filter with the usual audio-cookbook low-, high- and band-pass shapes.</summary>
public sealed class Biquad
{
    private double b0;
    private double b1;
    private double b2;
    private double a1;
    private double a2;
    private double x1;
    private double x2;
    private double y1;
    private double y2;

    private Biquad()
    {
    }

    public static Biquad LowPass(double frequency, double q)
    {
        var filter = new Biquad();
        var (cos, alpha) = Angles(frequency, q);
        // At zero frequency the b terms and the a terms both sum to 2(1 - cos), so a steady input
        // settles at gain 1.
        filter.Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return filter;
    }

    public static Biquad HighPass(double frequency, double q)
    {
        var filter = new Biquad();
        var (cos, alpha) = Angles(frequency, q);
        filter.Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return filter;
    }

    public static Biquad BandPass(double frequency, double q)
    {
        var filter = new Biquad();
        filter.TuneBandPass(frequency, q);
        return filter;
    }

    /// <summary>Retunes a band-pass (peak gain 1) without clearing its state, for sweeps.</summary>
    public void TuneBandPass(double frequency, double q)
    {
        var (cos, alpha) = Angles(frequency, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        // Older slots shift first; storing x or y before that would lose the previous sample.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (double Cos, double Alpha) Angles(double frequency, double q)
    {
        // The clamp keeps w0 above 0 and at most 0.9 pi, so the sine, and alpha for a positive q,
        // stay positive.
        var w0 = 2 * Math.PI * Math.Clamp(frequency, 1, SoundBuffer.SampleRate * 0.45) / SoundBuffer.SampleRate;
        return (Math.Cos(w0), Math.Sin(w0) / (2 * q));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
