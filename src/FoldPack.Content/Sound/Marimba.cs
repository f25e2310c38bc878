namespace FoldPack.Content.Sound;

/// <summary>
/// A struck wooden bar: the fundamental rings, the bar's fourth-harmonic mode fades fast and
/// gives the woody attack, and a short mallet knock starts the note.
/// </summary>
public static class Marimba
{
    public static SoundBuffer Note(double frequency, double velocity, NoiseSource noise)
    {
        // Higher bars ring shorter, as on the instrument.
        var ring = Math.Clamp(0.45 * Math.Sqrt(440 / frequency), 0.15, 0.8);
        var note = SoundBuffer.OfSeconds(ring * 5);
        Partials.AddDecaying(note, 0, frequency, velocity, 0.001, ring);
        Partials.AddDecaying(note, 0, frequency * 3.93, velocity * 0.22, 0.001, ring * 0.16);
        Partials.AddDecaying(note, 0, frequency * 9.2, velocity * 0.04, 0.0008, ring * 0.05);
        Partials.AddNoiseBurst(note, 0, frequency * 2.5, velocity * 0.12, 0.002, noise);
        note.FadeOut(ring);
        return note;
    }
}
