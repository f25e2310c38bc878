/*
 * Checks how AudioManager starts music, plays effects from a pool of sources and applies the
 * stored sound switch, by reading what a recording device was asked to do. Build sets up the
 * world, the device and the manager tree, and with sound on the music starts when that tree is
 * activated. The music therefore heads the Played list, and the test that compares effect names
 * skips the first entry.
 */
using FoldPack.Engine.Audio;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;

namespace FoldPack.Game.Tests.Audio;

public class AudioManagerTests
{
    private static (World World, AudioManager Audio, RecordingAudioDevice Device) Build(int? storedSound = null, int effectSources = 1)
    {
        var world = GameWorlds.Create();
        var device = new RecordingAudioDevice();
        // Installed before the tree wakes, or the starting music would miss the recording.
        AudioSystem.Of(world).Device = device;
        // Without a value the key stays absent, so the manager falls back to its own default.
        if (storedSound is { } sound)
            world.Store.SetInt(NameCode.PreSound, sound);

        var root = world.CreateObject("Managers");
        // Held inactive while components and clips are added, so that the managers wake with the
        // whole tree in place.
        root.SetActive(false);
        root.AddComponent<FuncManager>();
        var managerObject = world.CreateObject("AudioManager", root);
        var resources = managerObject.AddComponent<AudioResource>();
        resources.bgmSoundRes.Add(new SoundResource { AudioClipType = AudioClipType.DefaultBgm, AudioClip = AudioClip.Silent("music", 30f) });
        // Effects last 0.5 seconds and are named after their type, so tests can tell them apart
        // and wait them out.
        foreach (var type in Enum.GetValues<AudioClipType>().Where(t => t != AudioClipType.DefaultBgm))
            resources.audioClipRes.Add(new SoundResource { AudioClipType = type, AudioClip = AudioClip.Silent(type.ToString(), 0.5f) });
        world.CreateObject(NameCode.ObjBgmAudioSource, managerObject).AddComponent<AudioSource>();
        var effects = world.CreateObject(NameCode.ObjEffectAudioSource, managerObject);
        for (var i = 0; i < effectSources; i++)
            world.CreateObject("Effect", effects).AddComponent<AudioSource>();
        var audio = managerObject.AddComponent<AudioManager>();
        root.SetActive(true);
        return (world, audio, device);
    }

    [Fact]
    public void Music_starts_at_half_volume_looping_when_sound_is_on_by_default()
    {
        var (_, audio, device) = Build();
        Assert.Equal(1, audio.soundSwitch);
        Assert.Equal(1, audio.vibratorSwitch);
        Assert.Equal([("music", 0.5f, true)], device.Played);
    }

    [Fact]
    public void Stored_silence_starts_without_music_and_plays_no_effects()
    {
        var (_, audio, device) = Build(storedSound: 0);
        audio.PlayAudioEffect(AudioClipType.GameWin, 1f, false);
        Assert.Empty(device.Played);
    }

    [Fact]
    public void Effects_in_one_frame_overlap_and_a_busy_pool_grows_by_a_clone()
    {
        var (world, audio, device) = Build();
        audio.PlayAudioEffect(AudioClipType.FoldCompleted, 1f, false);
        // The single source is still busy with the first effect in this frame, so the second one
        // gets a clone, which keeps the name Effect.
        audio.PlayAudioEffect(AudioClipType.RemovePackBox, 0.6f, false);

        Assert.Equal(["FoldCompleted", "RemovePackBox"], device.Played.Skip(1).Select(p => p.Clip));
        Assert.Equal(2, audio.EffectSources.Count);
        Assert.All(audio.EffectSources, s => Assert.Equal("Effect", s.SceneObject.Name));
        Assert.Equal(0.6f, device.Played[^1].Volume, 3);

        // One second outlasts both effects, so the next one finds a free source and the pool stays
        // at two.
        world.RunSeconds(1f);
        audio.PlayAudioEffect(AudioClipType.OnClickBtn, 0.5f, false);
        Assert.Equal(2, audio.EffectSources.Count);
    }

    [Fact]
    public void Switching_sound_off_silences_what_plays_and_on_brings_it_back()
    {
        var (world, audio, device) = Build();
        audio.PlayAudioEffect(AudioClipType.GameWin, 1f, false);
        Assert.Contains("music", device.Audible);

        audio.soundSwitch = 0;
        Assert.Empty(device.Audible);
        // The fallback is the opposite of the expected value, so a key that was never written
        // would fail the check.
        Assert.Equal(0, world.Store.GetInt(NameCode.PreSound, 1));

        audio.soundSwitch = 1;
        Assert.Contains("music", device.Audible);
        Assert.Equal(1, world.Store.GetInt(NameCode.PreSound, 0));
    }

    [Fact]
    public void Switching_sound_on_after_a_silent_start_starts_the_music()
    {
        var (_, audio, device) = Build(storedSound: 0);
        audio.soundSwitch = 1;
        // The late start uses the same volume and looping as a normal one.
        Assert.Equal([("music", 0.5f, true)], device.Played);
    }

    [Fact]
    public void Missing_source_folders_and_empty_pools_are_error_lines()
    {
        var world = GameWorlds.Create();
        var capture = new LogCapture();
        world.Log.AddSink(capture);
        var obj = world.CreateObject("AudioManager");
        obj.SetActive(false);
        obj.AddComponent<AudioResource>();
        var audio = obj.AddComponent<AudioManager>();
        obj.SetActive(true);
        audio.PlayAudioEffect(AudioClipType.OnClickBtn, 0.5f, false);

        // The first message says that no child with the wanted name was found, once for the music
        // and once for the effects. The second says that the pool of effect players has 0 members.
        // The manager reports these and goes on without throwing.
        Assert.Equal(["找不到对应名字的子物体！", "找不到对应名字的子物体！", "音效播放器集合数目为0", "音效播放器集合数目为0"], capture.Messages(LogLevel.Error));
    }
}
