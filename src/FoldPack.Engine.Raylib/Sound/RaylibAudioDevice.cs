using FoldPack.Engine.Audio;
using FoldPack.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Sound;

/// <summary>
/// Plays clips through raylib's mixer. Each clip is loaded once from its samples in memory; each
/// voice is an alias of it, so one clip can sound several times at once. Raylib's sounds do not
/// loop on their own: <see cref="Update"/> restarts a looping voice that has run out.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = [];
    private int nextVoice;
    private float masterVolume = 1f;

    private RaylibAudioDevice()
    {
    }

    public bool HasSound => true;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Rl.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>
    /// Opens the machine's sound device; none without one (no sound card: raylib gives up in a few
    /// milliseconds). Any thread may open it, so it can open while the window does.
    /// </summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Rl.InitAudioDevice();
        return Rl.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    /// <summary>The device <see cref="TryOpen"/> opened, or the silent one, with one log line saying so.</summary>
    public static IAudioDevice OrSilent(RaylibAudioDevice? opened, Log log)
    {
        if (opened is not null)
            return opened;
        log.Info("no sound device: the game plays silently");
        return new SilentAudioDevice();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var alias = Rl.LoadSoundAlias(Load(clip));
        Rl.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Rl.PlaySound(alias);
        var voice = ++nextVoice;
        voices[voice] = new Voice(alias, loop, Paused: false);
        return voice;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v))
            return;
        Rl.StopSound(v.Sound);
        Rl.UnloadSoundAlias(v.Sound);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused)
            return;
        Rl.PauseSound(v.Sound);
        voices[voice] = v with { Paused = true };
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Paused)
            return;
        Rl.ResumeSound(v.Sound);
        voices[voice] = v with { Paused = false };
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
            Rl.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Once a frame: starts looping voices again when they reach their end.</summary>
    public void Update()
    {
        foreach (var v in voices.Values)
        {
            if (v.Loop && !v.Paused && !Rl.IsSoundPlaying(v.Sound))
                Rl.PlaySound(v.Sound);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            Rl.StopSound(v.Sound);
            Rl.UnloadSoundAlias(v.Sound);
        }
        voices.Clear();
        foreach (var sound in clips.Values)
            Rl.UnloadSound(sound);
        clips.Clear();
        Rl.CloseAudioDevice();
    }

    /// <summary>The clip as a raylib sound, made once from its float samples.</summary>
    private unsafe Raylib_cs.Sound Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
            return sound;
        var samples = clip.Samples;
        var data = Rl.MemAlloc((uint)(Math.Max(1, samples.Length) * sizeof(float)));
        samples.CopyTo(new Span<float>(data, samples.Length));
        // Raylib's wave counts frames (one sample per channel) in its first field.
        var wave = new Wave
        {
            SampleCount = (uint)clip.FrameCount,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        sound = Rl.LoadSoundFromWave(wave);
        Rl.MemFree(data);
        clips[clip] = sound;
        return sound;
    }

    private readonly record struct Voice(Raylib_cs.Sound Sound, bool Loop, bool Paused);
}
