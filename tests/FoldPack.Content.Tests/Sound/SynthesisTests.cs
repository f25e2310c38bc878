/*
 * Checks the building blocks of the sound rendering one at a time: note names, envelopes, looped
 * effects and mixing. Expected values are worked out by hand on tiny buffers, so a failure points
 * at one block and not at a finished sound.
 */
using FoldPack.Content.Sound;

namespace FoldPack.Content.Tests.Sound;

public class SynthesisTests
{
    /// <summary>
    /// Sharps, flats and a lower-case letter are covered; C#5 lies four semitones above A4, so it
    /// is 440 times 2 to the power 4/12, about 554.37.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("C#5", 554.3653)]
    [InlineData("Bb3", 233.0819)]
    [InlineData("F1", 43.6535)]
    [InlineData("c7", 2093.0045)]
    public void Note_names_give_equal_tempered_pitches(string name, double hz) =>
        Assert.Equal(hz, Pitch.Hz(name), 0.001);

    /// <summary>
    /// H is no accepted letter, the next two names lack an octave, and x is no accepted accidental.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    public void Malformed_note_names_are_rejected(string name) =>
        Assert.Throws<FormatException>(() => Pitch.Hz(name));

    /// <summary>
    /// In the second row the gate of 0.2 s ends inside the 0.5 s attack, so release must start from
    /// a level that is still rising.
    /// </summary>
    [Theory]
    [InlineData(0.01, 0.2, 0.6, 0.3, 1.0)]
    [InlineData(0.5, 1.0, 0.8, 1.5, 0.2)]
    [InlineData(0.002, 0.05, 0, 0.1, 0.5)]
    public void Envelope_moves_without_jumps_and_ends_silent(
        double attack, double decay, double sustain, double release, double gate)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        const double step = 1.0 / SoundBuffer.SampleRate;

        Assert.Equal(0, envelope.Level(0, gate), 9);
        Assert.Equal(0, envelope.Level(envelope.Length(gate), gate), 9);
        var largestStep = 0.0;
        var previous = 0.0;
        // Runs 10 ms past the end, so a jump after the release would be caught too.
        for (var t = step; t < envelope.Length(gate) + 0.01; t += step)
        {
            var level = envelope.Level(t, gate);
            Assert.InRange(level, 0, 1);
            largestStep = Math.Max(largestStep, Math.Abs(level - previous));
            previous = level;
        }

        // No step bigger than a smooth ramp over the shortest stage would take.
        Assert.True(largestStep < 4 * step / Math.Min(attack, Math.Min(decay, release)), $"step {largestStep}");
    }

    [Fact]
    public void Circular_processing_makes_an_echoed_loop_join_itself()
    {
        // One click at the very end of a loop: its echo must come back at the start.
        var loop = new SoundBuffer(1000);
        loop.Samples[990] = 1;
        var echo = new FeedbackDelay(100, 0.5, 0);

        loop.ApplyCircular(x => x + echo.Process(x));

        // The echo halves every 100 samples from 90 onwards and is about 0.002 by 990, hence only
        // two decimals here.
        Assert.Equal(1, loop.Samples[990], 2);
        Assert.Equal(1, loop.Samples[90], 6);
        Assert.Equal(0.5, loop.Samples[190], 6);
    }

    [Fact]
    public void Wrapped_mixing_carries_a_note_over_the_loop_point()
    {
        var loop = new SoundBuffer(10);
        var note = new SoundBuffer(4);
        Array.Fill(note.Samples, 1f);

        loop.Mix(note, 8, 0.5, wrap: true);

        // The four samples fall on 8, 9, 0 and 1, each scaled by the gain of 0.5.
        Assert.Equal([0.5f, 0.5f, 0, 0, 0, 0, 0, 0, 0.5f, 0.5f], loop.Samples);
    }
}
