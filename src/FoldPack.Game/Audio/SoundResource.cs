using FoldPack.Engine.Audio;

namespace FoldPack.Game.Audio;

/// <summary>Which clip plays for one kind of sound.</summary>
public sealed class SoundResource
{
    public AudioClipType AudioClipType { get; set; }

    public AudioClip? AudioClip { get; set; }
}
