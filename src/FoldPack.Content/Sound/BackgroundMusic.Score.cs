namespace FoldPack.Content.Sound;

public static partial class BackgroundMusic
{
    /// <summary>
    /// I - vi - IV - V, then I - iii - IV - V, in C with sevenths and sixths for softness; the
    /// last G7 leads back into the first bar.
    /// </summary>
    private static readonly Chord[] Chords =
    [
        new("C2", ["C3", "G3", "B3", "E4"]),
        new("A1", ["A2", "G3", "C4", "E4"]),
        new("F1", ["F3", "A3", "C4", "E4"]),
        new("G1", ["G3", "B3", "D4", "E4"]),
        new("C2", ["C3", "G3", "B3", "E4"]),
        new("E2", ["E3", "G3", "B3", "D4"]),
        new("F1", ["F3", "A3", "C4", "E4"]),
        new("G1", ["G3", "B3", "D4", "F4"]),
    ];

    /// <summary>The tune, in the C major pentatonic scale: pitch:beats, "-" for a rest, "|" between bars.</summary>
    private const string Tune =
        "G5:1.5 E5:0.5 D5:1 E5:1 | C5:2 -:1 A4:1 | C5:1.5 D5:0.5 E5:1 G5:1 | D5:3 -:1 | " +
        "G5:1.5 A5:0.5 G5:1 E5:1 | D5:1 E5:1 G5:2 | A5:1.5 G5:0.5 E5:1 D5:1 | D5:2 -:2";

    private static IEnumerable<ScoreNote> Melody()
    {
        var beat = 0.0;
        foreach (var token in Tune.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var parts = token.Split(':');
            var beats = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "-")
            {
                yield return new ScoreNote(parts[0], beat, beats);
            }

            beat += beats;
        }
    }

    private sealed record Chord(string Bass, string[] Pad);

    private sealed record ScoreNote(string Pitch, double StartBeat, double Beats);
}
