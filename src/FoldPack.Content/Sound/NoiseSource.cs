namespace FoldPack.Content.Sound;

/// <summary>
/// White noise from a seeded xorshift generator, so every build renders the same sounds
/// regardless of the runtime's random number implementation.
/// </summary>
public sealed class NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in [-1, 1).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / 2147483648.0) - 1.0;
    }
}
