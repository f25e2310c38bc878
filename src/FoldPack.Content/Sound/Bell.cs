namespace FoldPack.Content.Sound;

/// <summary>
/// A small glockenspiel-like bell: a pure fundamental over the bright, quickly fading
/// inharmonic partials of a metal bar.
/// </summary>
public static class Bell
{
    public static SoundBuffer Note(double frequency, double ring, double velocity)
    {
        var note = SoundBuffer.OfSeconds(ring * 5);
        Partials.AddDecaying(note, 0, frequency, velocity, 0.0015, ring);
        Partials.AddDecaying(note, 0, frequency * 2.76, velocity * 0.3, 0.0015, ring * 0.35);
        Partials.AddDecaying(note, 0, frequency * 5.40, velocity * 0.12, 0.001, ring * 0.15);
        note.FadeOut(ring);
        return note;
    }
}
