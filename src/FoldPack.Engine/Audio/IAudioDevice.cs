namespace FoldPack.Engine.Audio;

/// <summary>
/// What plays sound: the desktop backend's mixer, or <see cref="SilentAudioDevice"/> on a machine
/// without a sound card. A voice is one playback of one clip; its number stays valid until the
/// device is told to stop it. Volumes run from 0 to 1 and are multiplied by the master volume.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when nothing is actually heard.</summary>
    bool HasSound { get; }

    float MasterVolume { get; set; }

    /// <summary>Starts the clip from its beginning and returns the new voice's number.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Ends the voice and frees it; stopping a voice that is gone does nothing.</summary>
    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);
}
