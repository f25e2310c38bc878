using FoldPack.Engine.Scene;

namespace FoldPack.Game.Audio;

/// <summary>The authored clips of the game: music and sound effects, by kind.</summary>
public sealed class AudioResource : Component
{
    public List<SoundResource> bgmSoundRes { get; set; } = [];

    public List<SoundResource> audioClipRes { get; set; } = [];
}
