using FoldPack.Engine.Audio;

namespace FoldPack.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>Plays the music source named <paramref name="name"/>, unless it already plays and <paramref name="overLap"/> is false.</summary>
    public void PlaySound(string name, bool overLap, bool isLoop)
    {
        if (soundSwitch != 1)
            return;
        var source = MusicSource(name);
        if (source is null || (source.IsPlaying && !overLap))
            return;
        source.Loop = isLoop;
        source.Play();
    }

    public void StopSound(string name, bool overLap, bool isLoop) => MusicSource(name)?.Stop();

    /// <summary>Fades the named music source to <paramref name="end"/>, starting it silent-first when sound is on.</summary>
    public void ChangeVolume(string name, float end, float duration)
    {
        var source = MusicSource(name);
        if (source is null)
            return;
        if (!source.IsPlaying && soundSwitch == 1)
            source.Play();
        World.Tweens.To(source, static s => s.Volume, static (s, v) => s.Volume = v, end, duration);
    }

    /// <summary>Sets every music source's volume to the sound switch (0 or 1).</summary>
    public void Reflash()
    {
        foreach (var source in bgmAudioSources)
            source.Volume = soundSwitch;
    }

    private AudioSource? MusicSource(string name) => bgmAudioSources.Find(s => s.SceneObject.Name == name);
}
