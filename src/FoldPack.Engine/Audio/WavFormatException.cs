namespace FoldPack.Engine.Audio;

/// <summary>A WAV file the game cannot play; <see cref="Reason"/> names the part at fault and why.</summary>
public sealed class WavFormatException(string clip, string reason) : FormatException($"WAV clip {clip}: {reason}")
{
    public string Reason { get; } = reason;
}
