using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Audio;

/// <summary>
/// Connects the world's <see cref="AudioSource"/>s to the <see cref="Device"/>, and frees the
/// device's voices once their clips have played out. Sources add it to their world when they
/// first go live; <see cref="Of"/> finds or adds it.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioSource> sources = [];
    private IAudioDevice device = new SilentAudioDevice();

    /// <summary>Silent until the backend gives a real device; voices already playing stay on the old one.</summary>
    public IAudioDevice Device
    {
        get => device;
        set => device = value ?? throw new ArgumentNullException(nameof(value));
    }

    public float MasterVolume
    {
        get => device.MasterVolume;
        set => device.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    public static AudioSystem Of(World world) => world.GetSystem<AudioSystem>() ?? world.AddSystem(new AudioSystem());

    public override void Update()
    {
        var now = World.Clock.UnscaledTime;
        for (var i = 0; i < sources.Count; i++)
            sources[i].ReleaseFinished(now);
    }

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);
}
