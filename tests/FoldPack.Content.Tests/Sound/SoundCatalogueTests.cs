/*
 * Checks the synthesised sounds as the game's decoder hears them. One rendered catalogue is shared
 * through the collection fixture, and the tests measure length, peak, loudness and brightness on
 * its samples with the Levels helpers. Loudness is also compared between sounds, and one test
 * renders everything a second time to show the output is repeatable.
 */
using FoldPack.Content.Sound;

namespace FoldPack.Content.Tests.Sound;

[Collection(RenderedCatalogueCollection.Name)]
public class SoundCatalogueTests(RenderedCatalogue catalogue)
{
    /// <summary>
    /// Turns times into sample counts below, and is itself checked against the decoded rate of each
    /// sound.
    /// </summary>
    private const int SampleRate = 44100;

    public static TheoryData<string, double, double> Durations() => new()
    {
        { "DefaultBgm", 20, 40 },
        { "OnClickBtn", 0.03, 0.08 },
        { "GameFailed", 1.0, 1.4 },
        { "GameWin", 1.3, 1.7 },
        { "ClickClothes", 0.05, 0.2 },
        { "FoldCompleted", 0.2, 0.3 },
        { "RemovePackBox", 0.3, 0.5 },
    };

    /// <summary>Every effect peaks at -3 dBFS but the held fail motif, which is set lower so it does not sound louder than a win.</summary>
    public static TheoryData<string, double> EffectPeaks() => new()
    {
        { "OnClickBtn", -3 },
        { "GameFailed", -5 },
        { "GameWin", -3 },
        { "ClickClothes", -3 },
        { "FoldCompleted", -3 },
        { "RemovePackBox", -3 },
    };

    /// <summary>
    /// Taken from the catalogue itself, so a sound added there is tested for clipping and offset
    /// without a new row here.
    /// </summary>
    public static TheoryData<string> AllSounds() => [.. SoundCatalogue.Names];

    [Fact]
    public void Catalogue_holds_each_sound_the_game_plays_once()
    {
        // The effect table leaves out the music, hence the one added: six effects and one track
        // make seven.
        Assert.Equal(EffectPeaks().Count + 1, SoundCatalogue.Names.Count);
        string[] clipTypes = ["DefaultBgm", "OnClickBtn", "GameFailed", "GameWin", "ClickClothes", "FoldCompleted", "RemovePackBox"];
        Assert.Equal(clipTypes.Order(), catalogue.Files.Select(f => f.Name).Order());
        Assert.Contains(SoundCatalogue.MusicName, clipTypes);
    }

    [Theory]
    [MemberData(nameof(Durations))]
    public void Each_sound_is_mono_16_bit_44k_and_lasts_its_expected_time(string name, double shortest, double longest)
    {
        var audio = catalogue.Audio[name];
        Assert.Equal(SampleRate, audio.SampleRate);
        Assert.Equal(1, audio.Channels);
        Assert.InRange(audio.Length, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void No_sound_clips_or_carries_dc(string name)
    {
        var s = catalogue.Samples(name);
        // The upper limit of -1 dB is a peak of about 0.89 of full scale, which leaves headroom.
        // The lower limit catches a sound that is nearly silent.
        Assert.InRange(Levels.Decibels(Levels.Peak(s)), -20, -1);
        Assert.InRange(Math.Abs(Levels.Mean(s)), 0, 0.001);
    }

    [Theory]
    [MemberData(nameof(EffectPeaks))]
    public void Effects_peak_at_their_level_and_start_and_end_in_silence(string name, double peakDecibels)
    {
        var s = catalogue.Samples(name);
        // Half a decibel either way: for -3 dB the peak must lie between about 0.67 and 0.75.
        Assert.InRange(Levels.Decibels(Levels.Peak(s)), peakDecibels - 0.5, peakDecibels + 0.5);
        Assert.InRange(Levels.Decibels(Levels.Rms(s)), -24, -6);

        // Within two milliseconds of either edge the sound is still well under its peak: it is
        // faded in and out rather than starting or stopping mid-wave.
        var edge = SampleRate / 500;
        // Two steps of a 16-bit sample, so the first and last samples may be off zero by rounding
        // but not by an audible jump.
        Assert.InRange(Math.Abs(s[0]), 0, 2 / 32767.0);
        Assert.InRange(Math.Abs(s[^1]), 0, 2 / 32767.0);
        // The start is held down for only four samples, about 0.09 ms, which leaves room for a
        // sharp attack. The end must stay quiet for 88 samples.
        Assert.InRange(Levels.Peak(s.AsSpan(0, 4)), 0, 0.02);
        Assert.InRange(Levels.Peak(s.AsSpan(s.Length - edge)), 0, 0.02);
    }

    [Fact]
    public void Music_sits_well_below_the_effects()
    {
        var music = Levels.Rms(catalogue.Samples(SoundCatalogue.MusicName));
        Assert.InRange(Levels.Decibels(music), -26, -16);
        foreach (var name in SoundCatalogue.Names.Where(n => n != SoundCatalogue.MusicName))
        {
            // The window is 1102 samples, about 25 ms. An RMS over the whole effect would be
            // pulled down by its fading tail and understate how loud it sounds.
            var effect = Levels.LoudestWindowRms(catalogue.Samples(name), SampleRate / 40);
            // Six decibels is about twice the amplitude: with music at -20 dB, an effect must
            // reach at least -14 dB.
            Assert.True(Levels.Decibels(effect) - Levels.Decibels(music) >= 6, $"{name} is not clearly louder than the music");
        }
    }

    [Fact]
    public void Losing_sounds_no_louder_than_winning()
    {
        // 2205 samples, or 50 ms, for both sounds, so their different lengths do not affect the
        // comparison.
        var window = SampleRate / 20;
        var lost = Levels.LoudestWindowRms(catalogue.Samples("GameFailed"), window);
        var won = Levels.LoudestWindowRms(catalogue.Samples("GameWin"), window);
        Assert.True(Levels.Decibels(lost) <= Levels.Decibels(won) + 0.5, $"lost {Levels.Decibels(lost):F1} dB, won {Levels.Decibels(won):F1} dB");
    }

    [Theory]
    [InlineData("FoldCompleted", 1500)]
    [InlineData("OnClickBtn", 2500)]
    [InlineData("ClickClothes", 2000)]
    public void Often_heard_effects_stay_soft_rather_than_bright(string name, double brightestHz) =>
        Assert.InRange(Levels.MeanFrequency(catalogue.Samples(name), SampleRate), 100, brightestHz);

    [Fact]
    public void Rendering_again_gives_identical_files()
    {
        var again = SoundCatalogue.All();
        // Counts are compared first because the loop indexes both lists together. Names are then
        // matched by position, so the order must repeat too.
        Assert.Equal(catalogue.Files.Count, again.Count);
        for (var i = 0; i < again.Count; i++)
        {
            Assert.Equal(catalogue.Files[i].Name, again[i].Name);
            Assert.True(catalogue.Files[i].Wav.AsSpan().SequenceEqual(again[i].Wav), $"{again[i].Name} differs");
        }
    }
}
