namespace FoldPack.Content.Sound;

/// <summary>One cycle of a waveform built from a few harmonics, read with linear interpolation.</summary>
public sealed class WaveTable
{
    private const int Size = 4096;
    private readonly double[] table = new double[Size + 1];

    private WaveTable()
    {
    }

    /// <summary>A cycle whose k-th harmonic (from 1) has amplitude <c>amplitudes[k - 1]</c>, scaled to peak 1.</summary>
    public static WaveTable FromHarmonics(params double[] amplitudes)
    {
        var wave = new WaveTable();
        var peak = 0.0;
        for (var i = 0; i < Size; i++)
        {
            var sum = 0.0;
            for (var k = 0; k < amplitudes.Length; k++)
            {
                sum += amplitudes[k] * Math.Sin(2 * Math.PI * (k + 1) * i / Size);
            }

            wave.table[i] = sum;
            peak = Math.Max(peak, Math.Abs(sum));
        }

        for (var i = 0; i < Size; i++)
        {
            wave.table[i] /= peak;
        }

        wave.table[Size] = wave.table[0];
        return wave;
    }

    /// <summary>The value at <paramref name="phase"/> cycles (any real number).</summary>
    public double At(double phase)
    {
        var position = (phase - Math.Floor(phase)) * Size;
        var index = (int)position;
        var fraction = position - index;
        return table[index] + ((table[index + 1] - table[index]) * fraction);
    }
}
