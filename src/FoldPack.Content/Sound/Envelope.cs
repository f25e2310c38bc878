namespace FoldPack.Content.Sound;

/// <summary>
/// An ADSR envelope. <see cref="Decay"/> is a time constant: the level falls toward
/// <see cref="Sustain"/> by 1/e every <see cref="Decay"/> seconds, so a struck note
/// (sustain 0) keeps fading smoothly instead of stopping at a corner.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The level at <paramref name="time"/> seconds of a note held for <paramref name="gate"/> seconds.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0)
        {
            return 0;
        }

        if (time < gate)
        {
            return Held(time);
        }

        var released = time - gate;
        if (released >= Release)
        {
            return 0;
        }

        // Quadratic release lands on zero with zero slope, so the note ends without a tick.
        var remaining = 1 - (released / Release);
        return Held(gate) * remaining * remaining;
    }

    public double Length(double gate) => gate + Release;

    private double Held(double time)
    {
        if (time < Attack)
        {
            var s = Math.Sin(0.5 * Math.PI * time / Attack);
            return s * s;
        }

        return Sustain + ((1 - Sustain) * Math.Exp(-(time - Attack) / Math.Max(Decay, 1e-6)));
    }
}
