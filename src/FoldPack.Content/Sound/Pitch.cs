/*
 * Converts note names to frequencies by way of a semitone number, and shifts a frequency by cents;
 * both are pure calculations.
 */
namespace FoldPack.Content.Sound;

/// <summary>Equal-tempered pitches from note names such as "A4" (440 Hz), "C#5" or "Bb3".</summary>
public static class Pitch
{
    /// <summary>
    /// Indexed by letter minus 'A', so A comes first; each entry counts semitones above C.
    /// </summary>
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static double Hz(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"'{name}' does not start with a note letter");
        }

        var semitone = LetterSemitones[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && (rest[0] == '#' || rest[0] == 'b'))
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, out var octave))
        {
            throw new FormatException($"'{name}' has no octave number");
        }

        // A4 gives (4 + 1) * 12 + 9 = 69, so exactly 440 Hz; Cb4 gives 59, the same as B3.
        var midi = ((octave + 1) * 12) + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    public static double Detune(double hz, double cents) => hz * Math.Pow(2, cents / 1200);
}
