namespace FoldPack.Content.Sound;

/// <summary>
/// The level-won jingle: a quick rising C major arpeggio on marimba that lands on a ringing
/// chord, with little bells doubling the top, in a small room.
/// </summary>
public static class WinJingle
{
    public static SoundBuffer Render()
    {
        var sound = SoundBuffer.OfSeconds(1.55);
        var noise = new NoiseSource(0x3117);
        string[] arpeggio = ["C5", "E5", "G5"];
        for (var n = 0; n < arpeggio.Length; n++)
        {
            sound.MixAt(Marimba.Note(Pitch.Hz(arpeggio[n]), 0.55, noise), 0.11 * n);
        }

        const double landing = 0.36;
        foreach (var note in (string[])["C5", "E5", "G5", "C6"])
        {
            sound.MixAt(Marimba.Note(Pitch.Hz(note), 0.42, noise), landing);
        }

        sound.MixAt(Bell.Note(Pitch.Hz("E6"), 0.45, 0.22), landing);
        sound.MixAt(Bell.Note(Pitch.Hz("G6"), 0.4, 0.16), landing + 0.08);
        sound.MixAt(Bell.Note(Pitch.Hz("C7"), 0.35, 0.12), landing + 0.16);

        var room = new Reverb(0.55, 0.45);
        sound.Apply(x => x + (0.3 * room.Process(x)));
        Mastering.FinishEffect(sound, 0.0008, 0.25);
        return sound;
    }
}
