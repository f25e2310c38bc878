namespace FoldPack.Content.Sound;

/// <summary>A Schroeder all-pass that smears the reverb's echoes into a smooth tail.</summary>
public sealed class AllPassFilter(int delay, double gain)
{
    private readonly float[] buffer = new float[delay];
    private int index;

    public double Process(double input)
    {
        double delayed = buffer[index];
        buffer[index] = (float)(input + (delayed * gain));
        index = (index + 1) % buffer.Length;
        return delayed - (input * gain);
    }
}
