namespace FoldPack.Content.Sound;

/// <summary>
/// Three boxes cleared: three bubbles popping in rising steps, then a sparkle of little bells
/// on a major chord, in a touch of room.
/// </summary>
public static class BoxClearSound
{
    public static SoundBuffer Render()
    {
        var sound = SoundBuffer.OfSeconds(0.44);
        double[] bubbleStarts = [0, 0.055, 0.11];
        double[] bubblePitches = [420, 560, 720];
        for (var b = 0; b < bubbleStarts.Length; b++)
        {
            sound.MixAt(Bubble(bubblePitches[b]), bubbleStarts[b], 0.8);
        }

        string[] sparkle = ["C6", "E6", "G6", "C7"];
        for (var s = 0; s < sparkle.Length; s++)
        {
            sound.MixAt(Bell.Note(Pitch.Hz(sparkle[s]), 0.09, 0.32), 0.15 + (0.04 * s));
        }

        var room = new Reverb(0.35, 0.5);
        sound.Apply(x => x + (0.35 * room.Process(x)));
        Mastering.FinishEffect(sound, 0.0008, 0.05);
        return sound;
    }

    /// <summary>A bubble: a sine whose pitch shoots up as it rises and pops.</summary>
    private static SoundBuffer Bubble(double start)
    {
        var bubble = SoundBuffer.OfSeconds(0.09);
        var envelope = new Envelope(0.002, 0.022, 0, 0);
        var phase = 0.0;
        for (var i = 0; i < bubble.Length; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            phase += start * (1 + (1.3 * (1 - Math.Exp(-t / 0.018)))) / SoundBuffer.SampleRate;
            bubble.Samples[i] = (float)(envelope.Level(t, 1) * Math.Sin(2 * Math.PI * phase));
        }

        bubble.FadeOut(0.02);
        return bubble;
    }
}
