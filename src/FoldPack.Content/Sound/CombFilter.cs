namespace FoldPack.Content.Sound;

/// <summary>A feedback comb with a low-pass in its loop, one of the reverb's parallel echoes.</summary>
public sealed class CombFilter(int delay, double feedback, double damping)
{
    private readonly float[] buffer = new float[delay];
    private int index;
    private double filtered;

    public double Process(double input)
    {
        double output = buffer[index];
        filtered = (output * (1 - damping)) + (filtered * damping);
        buffer[index] = (float)(input + (filtered * feedback));
        index = (index + 1) % buffer.Length;
        return output;
    }
}
