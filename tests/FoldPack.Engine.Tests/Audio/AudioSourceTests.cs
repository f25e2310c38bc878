/*
 * Tests how AudioSource starts, mixes, pauses and ends sounds, without real audio output. Setup
 * gives a world a SilentAudioDevice and one source; a test then plays clips of known length and
 * advances the world in 0.02 s frames. Results are read from two sides: the source's own state,
 * and the voices the device still holds.
 */
using FoldPack.Engine.Audio;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// Hands back the device as well, so that a test can check that a finished sound has released
    /// its voice.
    /// </summary>
    private static (World World, AudioSource Source, SilentAudioDevice Device) Setup()
    {
        var world = TestWorlds.Create();
        var device = new SilentAudioDevice();
        AudioSystem.Of(world).Device = device;
        var source = world.CreateObject("EffectAudioSource").AddComponent<AudioSource>();
        return (world, source, device);
    }

    [Fact]
    public void A_clip_plays_for_its_length_on_real_time_and_its_voice_is_freed()
    {
        var (world, source, device) = Setup();
        source.Clip = AudioClip.Silent("win", 0.5f);
        // With game time frozen, the clip can advance only if audio runs on unscaled time.
        world.Clock.TimeScale = 0f;

        source.Play();
        world.RunSeconds(0.4f, Frame);
        Assert.True(source.IsPlaying);
        Approx.Equal(0.4f, source.Time, 1e-3f);
        // The total is now 0.6 s, past the clip's 0.5 s.
        world.RunSeconds(0.2f, Frame);

        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps_its_time()
    {
        var (world, source, device) = Setup();
        source.Clip = AudioClip.Silent("bgm", 1f);
        source.Loop = true;
        source.Volume = 0.5f;

        source.Play();
        world.RunSeconds(2.5f, Frame);

        Assert.True(source.IsPlaying);
        // 2.5 s into a 1 s loop is two full rounds and a half, so the time reads 0.5.
        Approx.Equal(0.5f, source.Time, 1e-3f);
        var voice = Assert.Single(device.Voices);
        Assert.True(voice.Loop);
        Assert.Equal(0.5f, voice.Volume);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_played_clip()
    {
        var (world, source, device) = Setup();
        source.Volume = 0.8f;
        source.Clip = AudioClip.Silent("music", 0.2f);

        source.Play();
        source.PlayOneShot(AudioClip.Silent("click", 0.1f), 0.5f);
        source.PlayOneShot(AudioClip.Silent("box", 0.6f), 0.6f);

        // A one-shot's volume is the source's volume times its own scale: 0.8 * 0.5 = 0.4 and 0.8
        // * 0.6 = 0.48. Clip names serve as keys, so they must differ.
        var volumes = device.Voices.ToDictionary(v => v.Clip.Name, v => MathF.Round(v.Volume, 4));
        Assert.Equal(new Dictionary<string, float> { ["music"] = 0.8f, ["click"] = 0.4f, ["box"] = 0.48f }, volumes);
        world.RunSeconds(0.4f, Frame);
        // The played clip (0.2 s) and the click (0.1 s) are over by now; a one-shot still sounding
        // is enough to keep IsPlaying true.
        Assert.True(source.IsPlaying);
        Assert.Equal("box", Assert.Single(device.Voices).Clip.Name);
        world.RunSeconds(0.3f, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_paused_clip_is_not_playing_and_resumes_where_it_was()
    {
        var (world, source, _) = Setup();
        source.Clip = AudioClip.Silent("fold", 0.5f);

        source.Play();
        world.RunSeconds(0.2f, Frame);
        source.Pause();
        world.RunSeconds(1f, Frame);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        source.UnPause();
        // The paused second must not count: 0.2 + 0.2 = 0.4 s of the 0.5 s clip has been heard,
        // and the next 0.2 s ends it.
        world.RunSeconds(0.2f, Frame);
        Assert.True(source.IsPlaying);
        world.RunSeconds(0.2f, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_that_stops_being_live_stops_its_sound_and_cannot_play()
    {
        var (world, source, device) = Setup();
        var capture = new LogCapture();
        world.Log.AddSink(capture);
        source.Clip = AudioClip.Silent("bgm", 5f);
        source.Play();

        source.SceneObject.SetActive(false);
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
        // Only the refused Play warns; switching the object off stops the sound without a warning.
        Assert.Equal(1, world.Log.WarningCount);
    }
}
