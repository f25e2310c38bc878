namespace FoldPack.Content.Sound;

/// <summary>
/// The looping background track: a slow eight-bar progression of soft pad chords with a
/// plucked bass, a quiet plucked arpeggio and a pentatonic electric-piano melody with echo,
/// all in a gentle room.
/// </summary>
/// <remarks>
/// The loop is seamless by construction. Every note is mixed into the buffer circularly, so
/// a note still sounding at the loop point continues at the start; the echo, reverb and DC
/// filter run over the loop once before the pass that is kept, so their tails at the start
/// are the tails of the loop's own end. The result is one period of a periodic signal: the
/// last sample flows into the first exactly as any two neighbouring samples do.
/// </remarks>
public static partial class BackgroundMusic
{
    private const int BeatsPerMinute = 72;
    private const int BeatsPerBar = 4;
    private const int SamplesPerBeat = SoundBuffer.SampleRate * 60 / BeatsPerMinute;

    /// <summary>Quiet under the effects: the game plays it at half volume, too.</summary>
    private const double LoudnessDecibels = -21;
    private const double PeakCeilingDecibels = -6;

    private static double BeatSeconds => (double)SamplesPerBeat / SoundBuffer.SampleRate;

    public static SoundBuffer Render()
    {
        var loopLength = Chords.Length * BeatsPerBar * SamplesPerBeat;
        var noise = new NoiseSource(0xB6A1);

        var pads = new SoundBuffer(loopLength);
        var bass = new SoundBuffer(loopLength);
        var arpeggio = new SoundBuffer(loopLength);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var barStart = bar * BeatsPerBar * SamplesPerBeat;
            foreach (var note in chord.Pad)
            {
                pads.Mix(Pad.Note(Pitch.Hz(note), BeatsPerBar * BeatSeconds, 0.22, noise), barStart, wrap: true);
            }

            var root = Pitch.Hz(chord.Bass);
            bass.Mix(Pluck.Note(root, 1.8 * BeatSeconds, 0.9, 6, 0.6), barStart, wrap: true);
            bass.Mix(Pluck.Note(root * 1.5, 1.8 * BeatSeconds, 0.9, 6, 0.45), barStart + (2 * SamplesPerBeat), wrap: true);

            // Off-beat eighths climbing through the chord, an octave above the pad.
            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                var tone = Pitch.Hz(chord.Pad[beat % chord.Pad.Length]) * 2;
                var at = barStart + (beat * SamplesPerBeat) + (SamplesPerBeat / 2);
                arpeggio.Mix(Pluck.Note(tone, 0.45 * BeatSeconds, 0.35, 5, 0.12), at, wrap: true);
            }
        }

        var melody = new SoundBuffer(loopLength);
        foreach (var note in Melody())
        {
            var at = (int)Math.Round(note.StartBeat * SamplesPerBeat);
            melody.Mix(ElectricPiano.Note(Pitch.Hz(note.Pitch), note.Beats * BeatSeconds * 0.9, 0.5), at, wrap: true);
        }

        // A dotted-eighth echo gives the melody space without blurring the beat.
        var echo = new FeedbackDelay((int)(0.75 * SamplesPerBeat), 0.35, 0.3);
        melody.ApplyCircular(x => x + (0.3 * echo.Process(x)));

        var loop = new SoundBuffer(loopLength);
        loop.Mix(pads, 0);
        loop.Mix(bass, 0, 0.8);
        loop.Mix(arpeggio, 0);
        loop.Mix(melody, 0, 0.9);
        var room = new Reverb(0.7, 0.5);
        loop.ApplyCircular(x => x + (0.35 * room.Process(x)));

        Mastering.FinishLoop(loop, LoudnessDecibels, PeakCeilingDecibels);
        return loop;
    }
}
