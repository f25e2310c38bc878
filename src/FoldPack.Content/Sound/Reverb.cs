namespace FoldPack.Content.Sound;

/// <summary>
/// A small mono room: parallel damped combs feeding series all-passes. <see cref="Process"/>
/// returns the wet signal only; callers mix it under the dry sound.
/// </summary>
public sealed class Reverb
{
    // Mutually prime delays near 25 to 35 ms keep the combs from ringing together.
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassDelays = [556, 441, 341];

    private readonly CombFilter[] combs;
    private readonly AllPassFilter[] allPasses;

    /// <param name="roomSize">0 (short) to 1 (long tail).</param>
    /// <param name="damping">0 (bright tail) to 1 (dark tail).</param>
    public Reverb(double roomSize, double damping)
    {
        var feedback = 0.7 + (0.27 * Math.Clamp(roomSize, 0, 1));
        var damp = 0.4 * Math.Clamp(damping, 0, 1);
        combs = [.. CombDelays.Select(d => new CombFilter(d, feedback, damp))];
        allPasses = [.. AllPassDelays.Select(d => new AllPassFilter(d, 0.5))];
    }

    public double Process(double input)
    {
        var sum = 0.0;
        foreach (var comb in combs)
        {
            sum += comb.Process(input);
        }

        var output = sum / combs.Length;
        foreach (var allPass in allPasses)
        {
            output = allPass.Process(output);
        }

        return output;
    }
}
