namespace FoldPack.Engine.Audio;

/// <summary>A device that plays nothing but keeps track of its voices, so a machine without
/// sound, and a test, runs exactly the same game.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, SilentVoice> voices = [];
    private int nextVoice;

    public bool HasSound => false;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>The voices started and not yet stopped.</summary>
    public IReadOnlyCollection<SilentVoice> Voices => voices.Values;

    /// <summary>Every voice ever started.</summary>
    public int StartedCount { get; private set; }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = ++nextVoice;
        voices[voice] = new SilentVoice(voice, clip, loop) { Volume = volume };
        StartedCount++;
        return voice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
            v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
            v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
            v.Volume = volume;
    }
}
