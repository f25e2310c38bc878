namespace FoldPack.Engine.Audio;

/// <summary>A device that plays nothing but keeps track of its voices, so a machine without
/// sound, and a test, runs exactly the same game.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, SilentVoice> voices = [];

    // Stopped voices, handed out again: a sound played allocates nothing once warm.
    private readonly Stack<SilentVoice> spare = new();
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
        if (spare.TryPop(out var reused))
            reused.Reuse(voice, clip, loop);
        else
            reused = new SilentVoice(voice, clip, loop);
        reused.Volume = volume;
        voices[voice] = reused;
        StartedCount++;
        return voice;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var stopped))
            spare.Push(stopped);
    }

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
