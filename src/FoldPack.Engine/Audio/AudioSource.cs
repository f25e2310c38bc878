using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Audio;

/// <summary>
/// Plays clips through the world's <see cref="AudioSystem"/>. <see cref="Play"/> plays
/// <see cref="Clip"/> from the start, replacing what Play started before; <see cref="PlayOneShot"/>
/// plays a clip on top of whatever this source plays, at a share of its volume. Whether it is
/// playing follows from the clips' lengths and the world's real-time clock (sound ignores the
/// time scale): a clip that does not loop has finished once its length has passed. A source
/// that stops being live stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> oneShots = [];
    private AudioSystem? system;
    private int mainVoice = -1;
    private AudioClip? mainClip;
    private bool mainLoops;
    private double mainStart;
    private bool paused;
    private double pausedAt;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1; it applies at once to everything the source plays.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (system is null)
                return;
            if (mainVoice >= 0)
                system.Device.SetVolume(mainVoice, volume);
            foreach (var shot in oneShots)
                system.Device.SetVolume(shot.Voice, volume * shot.Scale);
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip; it takes effect at the next Play.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source goes live.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => !paused && (MainPlaying(Now) || AnyOneShotPlaying(Now));

    public bool IsPaused => paused;

    /// <summary>Seconds into the clip that Play started (wrapped when it loops), or 0.</summary>
    public float Time
    {
        get
        {
            if (mainClip is null || !MainPlaying(Now))
                return 0f;
            var elapsed = (float)(Now - mainStart);
            return mainLoops && mainClip.Length > 0f ? elapsed % mainClip.Length : elapsed;
        }
    }

    private double Now => paused ? pausedAt : World.Clock.UnscaledTime;

    public void Play()
    {
        if (!CanPlay())
            return;
        StopMain();
        if (Clip is null)
            return;
        ResumeIfPaused();
        mainClip = Clip;
        mainLoops = Loop;
        mainStart = World.Clock.UnscaledTime;
        mainVoice = system!.Device.Play(Clip, volume, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/> × <see cref="Volume"/>, overlapping what plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay())
            return;
        ResumeIfPaused();
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        var voice = system!.Device.Play(clip, volume * scale, loop: false);
        oneShots.Add(new OneShot(voice, World.Clock.UnscaledTime + clip.Length, scale));
    }

    /// <summary>Stops everything the source plays.</summary>
    public void Stop()
    {
        StopMain();
        if (system is not null)
        {
            foreach (var shot in oneShots)
                system.Device.Stop(shot.Voice);
        }
        oneShots.Clear();
        paused = false;
    }

    public void Pause()
    {
        if (paused || system is null)
            return;
        pausedAt = World.Clock.UnscaledTime;
        paused = true;
        if (mainVoice >= 0)
            system.Device.Pause(mainVoice);
        foreach (var shot in oneShots)
            system.Device.Pause(shot.Voice);
    }

    public void UnPause()
    {
        if (!paused || system is null)
            return;
        var pausedFor = World.Clock.UnscaledTime - pausedAt;
        paused = false;
        mainStart += pausedFor;
        for (var i = 0; i < oneShots.Count; i++)
            oneShots[i] = oneShots[i] with { End = oneShots[i].End + pausedFor };
        if (mainVoice >= 0)
            system.Device.Resume(mainVoice);
        foreach (var shot in oneShots)
            system.Device.Resume(shot.Voice);
    }

    /// <summary>Hands the voices that have played out back to the device.</summary>
    internal void ReleaseFinished(double now)
    {
        if (paused)
            return;
        if (mainVoice >= 0 && !MainPlaying(now))
            StopMain();
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].End <= now)
            {
                system!.Device.Stop(oneShots[i].Voice);
                oneShots.RemoveAt(i);
            }
        }
    }

    protected override void OnEnabled()
    {
        Connect();
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        system?.Remove(this);
        system = null;
    }

    /// <summary>
    /// A source may play as soon as it is enabled on an active object, even before its own enable
    /// hook ran: a parent's creation hook can start the music on a child source.
    /// </summary>
    private bool CanPlay()
    {
        if (Enabled && !IsGone && SceneObject.ActiveInHierarchy)
        {
            Connect();
            return true;
        }
        World.Log.Warning($"AudioSource on {SceneObject.Name}: cannot play while the source is not live");
        return false;
    }

    private void Connect()
    {
        if (system is not null)
            return;
        system = AudioSystem.Of(World);
        system.Add(this);
    }

    private void ResumeIfPaused()
    {
        if (paused)
            UnPause();
    }

    private bool MainPlaying(double now) => mainVoice >= 0 && mainClip is not null && (mainLoops || now - mainStart < mainClip.Length);

    private bool AnyOneShotPlaying(double now)
    {
        foreach (var shot in oneShots)
        {
            if (now < shot.End)
                return true;
        }
        return false;
    }

    private void StopMain()
    {
        if (mainVoice >= 0)
            system?.Device.Stop(mainVoice);
        mainVoice = -1;
        mainClip = null;
    }

    private readonly record struct OneShot(int Voice, double End, float Scale);
}
