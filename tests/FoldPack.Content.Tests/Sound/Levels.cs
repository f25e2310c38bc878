namespace FoldPack.Content.Tests.Sound;

/// <summary>Plain measurements of decoded audio, in linear full-scale units unless named dB.</summary>
internal static class Levels
{
    public static double Peak(ReadOnlySpan<float> s)
    {
        var peak = 0.0;
        foreach (var x in s)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }

        return peak;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s)
        {
            sum += (double)x * x;
        }

        return Math.Sqrt(sum / s.Length);
    }

    public static double Mean(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s)
        {
            sum += x;
        }

        return sum / s.Length;
    }

    public static double Decibels(double amplitude) => 20 * Math.Log10(amplitude);

    /// <summary>The RMS of the loudest window of the given length: how loud a short effect sounds at its height.</summary>
    public static double LoudestWindowRms(float[] s, int window)
    {
        var loudest = 0.0;
        for (var start = 0; start + window <= s.Length; start += window / 4)
        {
            loudest = Math.Max(loudest, Rms(s.AsSpan(start, window)));
        }

        return loudest;
    }

    /// <summary>
    /// A brightness measure: the frequency of the sine whose sample-to-sample change has the
    /// same energy ratio to its level as this sound's. High for hiss and clicks, low for thumps.
    /// </summary>
    public static double MeanFrequency(float[] s, int sampleRate)
    {
        var change = new float[s.Length - 1];
        for (var i = 0; i < change.Length; i++)
        {
            change[i] = s[i + 1] - s[i];
        }

        var ratio = Rms(change) / Rms(s);
        return sampleRate / Math.PI * Math.Asin(Math.Min(1, ratio / 2));
    }
}
