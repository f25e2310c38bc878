using FoldPack.Engine.Audio;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Audio;

/// <summary>
/// Plays the music and the sound effects, from pools of sources under "BgmAudioSource" and
/// "EffectAudioSource" that grow by cloning when every source is busy, and owns the player's
/// sound and vibration switches (stored under "sound" and "vibrator", on unless stored as 0).
/// Switching sound off silences what is playing at once; switching it on brings it back and starts
/// the default music if none is playing.
/// </summary>
public sealed partial class AudioManager : BaseFuncManager
{
    private const string MissingChild = "找不到对应名字的子物体！";
    private const string NoSources = "音效播放器集合数目为0";

    private Transform? bgmAudioSourceParent;
    private Transform? effectAudioSourceParent;
    private List<AudioSource> bgmAudioSources = [];
    private List<AudioSource> effectAudioSources = [];
    private AudioResource? audioRes;

    public int _soundSwitch { get; private set; } = -1;

    public int _vibratorSwitch { get; private set; } = -1;

    /// <summary>1 while sound is on, 0 while off. The player's setting, kept in the store, never in the scene's data.</summary>
    [NotAuthored]
    public int soundSwitch
    {
        get
        {
            if (_soundSwitch == -1)
                _soundSwitch = World.Store.GetInt(NameCode.PreSound, 1);
            return _soundSwitch;
        }
        set
        {
            var changed = soundSwitch != value;
            _soundSwitch = value;
            World.Store.SetInt(NameCode.PreSound, value);
            if (changed)
                ApplySoundSwitch();
        }
    }

    /// <summary>1 while vibration is on, 0 while off; stored like <see cref="soundSwitch"/>.</summary>
    [NotAuthored]
    public int vibratorSwitch
    {
        get
        {
            if (_vibratorSwitch == -1)
                _vibratorSwitch = World.Store.GetInt(NameCode.PreVibrator, 1);
            return _vibratorSwitch;
        }
        set
        {
            _vibratorSwitch = value;
            World.Store.SetInt(NameCode.PreVibrator, value);
        }
    }

    public IReadOnlyList<AudioSource> BgmSources => bgmAudioSources;

    public IReadOnlyList<AudioSource> EffectSources => effectAudioSources;

    public void PlayAudioEffect(AudioClipType type, float volume, bool isLoop)
    {
        if (soundSwitch != 1)
            return;
        var clip = FindClip(audioRes?.audioClipRes, type);
        var source = GetIdleAudioSource(effectAudioSources, effectAudioSourceParent);
        if (source is null)
            return;
        source.Loop = isLoop;
        if (clip is not null)
            source.PlayOneShot(clip, volume);
    }

    public void PlayBgm(AudioClipType type, float volume, bool isLoop)
    {
        if (soundSwitch != 1)
            return;
        var clip = FindClip(audioRes?.bgmSoundRes, type);
        var source = GetIdleAudioSource(bgmAudioSources, bgmAudioSourceParent);
        if (source is null)
            return;
        source.Loop = isLoop;
        source.Volume = volume;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>The first source that is not playing; a clone of the first source when all are busy.</summary>
    public AudioSource? GetIdleAudioSource(List<AudioSource> sources, Transform? parent)
    {
        if (sources.Count == 0)
        {
            World.Log.Error(NoSources);
            return null;
        }
        foreach (var source in sources)
        {
            if (!source.IsPlaying && !source.IsPaused)
                return source;
        }
        var first = sources[0];
        var copy = Engine.Content.Templates.Clone(first.SceneObject, parent);
        copy.Name = first.SceneObject.Name;
        ExtendTools.LocalTranReset(copy.Transform, parent);
        var clone = copy.GetComponent<AudioSource>()!;
        sources.Add(clone);
        return clone;
    }

    protected override void OnCreated()
    {
        bgmAudioSourceParent = SearchUtils.LFirstOrDefault<Transform>(Transform, NameCode.ObjBgmAudioSource);
        if (bgmAudioSourceParent is not null)
            bgmAudioSources = bgmAudioSourceParent.SceneObject.GetComponentsInChildren<AudioSource>();
        else
            World.Log.Error(MissingChild);

        effectAudioSourceParent = SearchUtils.LFirstOrDefault<Transform>(Transform, NameCode.ObjEffectAudioSource);
        if (effectAudioSourceParent is not null)
            effectAudioSources = effectAudioSourceParent.SceneObject.GetComponentsInChildren<AudioSource>();
        else
            World.Log.Error(MissingChild);

        audioRes = GetComponent<AudioResource>();
        PlayBgm(AudioClipType.DefaultBgm, 0.5f, true);
    }

    private static AudioClip? FindClip(List<SoundResource>? resources, AudioClipType type)
    {
        if (resources is null)
            return null;
        foreach (var resource in resources)
        {
            if (resource.AudioClipType == type)
                return resource.AudioClip;
        }
        return null;
    }

    private void ApplySoundSwitch()
    {
        var on = soundSwitch == 1;
        foreach (var source in bgmAudioSources.Concat(effectAudioSources))
        {
            if (!on && source.IsPlaying)
                source.Pause();
            else if (on && source.IsPaused)
                source.UnPause();
        }
        if (on && !bgmAudioSources.Any(s => s.IsPlaying))
            PlayBgm(AudioClipType.DefaultBgm, 0.5f, true);
    }
}
