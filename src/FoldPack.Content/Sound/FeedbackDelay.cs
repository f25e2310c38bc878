namespace FoldPack.Content.Sound;

/// <summary>
/// An echo: each repeat comes back one delay later, quieter and darker.
/// <see cref="Process"/> returns the repeats only.
/// </summary>
public sealed class FeedbackDelay(int delay, double feedback, double darkening)
{
    private readonly float[] buffer = new float[delay];
    private int index;
    private double filtered;

    public double Process(double input)
    {
        double delayed = buffer[index];
        filtered += (delayed - filtered) * (1 - darkening);
        buffer[index] = (float)(input + (filtered * feedback));
        index = (index + 1) % buffer.Length;
        return filtered;
    }
}
