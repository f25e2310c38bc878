namespace FoldPack.Engine.Audio;

/// <summary>A voice of the <see cref="SilentAudioDevice"/>. The device hands a stopped voice out again for a later sound.</summary>
public sealed class SilentVoice(int id, AudioClip clip, bool loop)
{
    public int Id { get; private set; } = id;

    public AudioClip Clip { get; private set; } = clip;

    public bool Loop { get; private set; } = loop;

    public float Volume { get; set; }

    public bool Paused { get; set; }

    internal void Reuse(int id, AudioClip clip, bool loop)
    {
        Id = id;
        Clip = clip;
        Loop = loop;
        Paused = false;
    }
}
