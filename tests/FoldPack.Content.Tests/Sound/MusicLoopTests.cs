using FoldPack.Content.Sound;

namespace FoldPack.Content.Tests.Sound;

[Collection(RenderedCatalogueCollection.Name)]
public class MusicLoopTests(RenderedCatalogue catalogue)
{
    private const int SampleRate = 44100;

    private float[] Music => catalogue.Samples(SoundCatalogue.MusicName);

    [Fact]
    public void Last_sample_joins_the_first_with_a_small_step_and_the_same_slope()
    {
        var s = Music;
        var n = s.Length;
        var (_, sharpestBendElsewhere) = Sharpest(s, inside: false);

        Assert.InRange(Math.Abs(s[0] - s[n - 1]), 0, 0.01);

        // A change of slope across the join is no sharper than the music makes anywhere else.
        var bendInto = s[0] - (2 * s[n - 1]) + s[n - 2];
        var bendOutOf = s[1] - (2 * s[0]) + s[n - 1];
        Assert.InRange(Math.Abs(bendInto), 0, sharpestBendElsewhere);
        Assert.InRange(Math.Abs(bendOutOf), 0, sharpestBendElsewhere);
    }

    [Fact]
    public void Around_the_loop_point_the_wave_is_as_smooth_as_anywhere_else()
    {
        // The loop may begin a little before the musical downbeat, so a seam in the music
        // could sit a few milliseconds inside the file; look at the whole neighbourhood,
        // wrapped round the end.
        var (stepNear, bendNear) = Sharpest(Music, inside: true);
        var (stepElsewhere, bendElsewhere) = Sharpest(Music, inside: false);

        Assert.InRange(stepNear, 0, stepElsewhere);
        Assert.InRange(bendNear, 0, bendElsewhere);
    }

    [Fact]
    public void Loop_point_has_no_fade_or_dip()
    {
        var s = Music;
        var window = SampleRate / 20;
        var whole = Levels.Decibels(Levels.Rms(s));
        Assert.InRange(Levels.Decibels(Levels.Rms(s.AsSpan(0, window))), whole - 8, whole + 8);
        Assert.InRange(Levels.Decibels(Levels.Rms(s.AsSpan(s.Length - window))), whole - 8, whole + 8);
    }

    [Fact]
    public void First_play_starts_at_a_quiet_point()
    {
        var s = Music;
        Assert.InRange(Math.Abs(s[0]), 0, 0.01 * Levels.Peak(s));
    }

    /// <summary>
    /// The largest sample-to-sample step and change of slope (second difference), either within
    /// 30 ms of the loop point with the ends wrapped together, or in the rest of the track.
    /// </summary>
    private static (double Step, double Bend) Sharpest(float[] s, bool inside)
    {
        var n = s.Length;
        var near = SampleRate * 30 / 1000;
        var step = 0.0;
        var bend = 0.0;
        for (var i = 0; i < n; i++)
        {
            if ((i < near || i >= n - near) != inside)
            {
                continue;
            }

            var previous = s[(i - 1 + n) % n];
            var next = s[(i + 1) % n];
            step = Math.Max(step, Math.Abs(s[i] - previous));
            bend = Math.Max(bend, Math.Abs(next - (2 * s[i]) + previous));
        }

        return (step, bend);
    }
}
