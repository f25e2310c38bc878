/*
 * Keeps two records: Played, a growing history of requests, and a table of current voices from
 * which Audible is worked out. Play hands out the voice number that the other calls use.
 */
using FoldPack.Engine.Audio;

namespace FoldPack.Game.Tests.Audio;

/// <summary>A sound card that writes down what it is asked to play.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// A voice stays here until Stop removes it; the end of a clip is not noticed.
    /// </summary>
    private readonly Dictionary<int, (AudioClip Clip, float Volume, bool Paused)> voices = [];
    private int next;

    public List<(string Clip, float Volume, bool Loop)> Played { get; } = [];

    public bool HasSound => true;

    public float MasterVolume { get; set; } = 1f;

    public IEnumerable<string> Audible => voices.Values.Where(v => !v.Paused && v.Volume > 0).Select(v => v.Clip.Name);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume, loop));
        voices[next] = (clip, volume, false);
        return next++;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice) => Update(voice, v => v with { Paused = true });

    public void Resume(int voice) => Update(voice, v => v with { Paused = false });

    public void SetVolume(int voice, float volume) => Update(voice, v => v with { Volume = volume });

    /// <summary>
    /// Tuples are values, so the changed copy has to be written back. A stopped or unknown voice is
    /// ignored.
    /// </summary>
    private void Update(int voice, Func<(AudioClip Clip, float Volume, bool Paused), (AudioClip Clip, float Volume, bool Paused)> change)
    {
        if (voices.TryGetValue(voice, out var value))
            voices[voice] = change(value);
    }
}
