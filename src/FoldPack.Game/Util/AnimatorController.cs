using System.Globalization;
using FoldPack.Engine.Animation;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Util;

#pragma warning disable IDE1006 // the members and parameters keep the names the tool is known by
/// <summary>
/// Attaches named function-call events to the clips of an animator and remembers, per clip, the
/// last event it attached, so that the same event is never attached twice. A clip already
/// recorded with another event takes the new one too (a clip may carry several events) and the
/// record then holds the new one. The record lives in the running world.
/// </summary>
public static class AnimatorController
{
    private const string ClipIsNull = "The clip is null!!!";
    private const string TimeTooLong = "传入的时间比AnimationClip的动画时间长";
    private const string ClearedAll = "Clear All Clip Event!";

    private static readonly WorldLocal<AnimationEvent> SharedEvent = new();
    private static readonly WorldLocal<Dictionary<AnimationClip, AniEventMessage>> Recorded = new(static () => []);

    /// <summary>The one event value that is filled in for every event added.</summary>
    public static AnimationEvent m_aniEvent => SharedEvent.Value;

    /// <summary>The event last added to each clip through <see cref="AddAnimatorEvent"/>.</summary>
    public static IReadOnlyDictionary<AnimationClip, AniEventMessage> aniEvent_Dic => Recorded.Value;

    public static void AddAnimatorEvent(Animator? m_Ani, string clipName, AniEventMessage message)
    {
        var log = LogOf(m_Ani);
        var clip = GetAnimationClip(m_Ani, clipName);
        if (m_Ani is null || clip is null)
        {
            log.Error(ClipIsNull);
            return;
        }
        if (clip.Length < message.interTime)
        {
            log.Error(clip.Name + "---------Time:  " + clip.Length.ToString(CultureInfo.InvariantCulture));
            log.Error(TimeTooLong);
            return;
        }
        if (!Record(m_Ani.World, clip, message))
            return;
        ref var shared = ref SharedEvent.RefIn(m_Ani.World);
        shared = new AnimationEvent(message.interTime, message.funcName);
        clip.AddEvent(shared);
        m_Ani.Rebind();
    }

    /// <summary>Records <paramref name="message"/> for <paramref name="clip"/>; false when exactly that event is already recorded.</summary>
    public static bool AddAnimationEventToDic(AnimationClip clip, AniEventMessage message) => Record(World.Current, clip, message);

    /// <summary>Removes every event of every clip of the animator (<paramref name="clip"/> is not used); the record is kept.</summary>
    public static void ClearAllClipEvent(Animator? m_Ani, AnimationClip? clip)
    {
        if (m_Ani is not null)
        {
            foreach (var each in m_Ani.Clips)
                each.ClearEvents();
        }
        LogOf(m_Ani).Info(ClearedAll);
    }

    /// <summary>The first clip of the animator's states named exactly <paramref name="clipName"/>, or none.</summary>
    public static AnimationClip? GetAnimationClip(Animator? m_Ani, string clipName) => m_Ani?.GetClip(clipName);

    public static void ClearClipEvent(AnimationClip? clip) => clip?.ClearEvents();

    private static bool Record(World world, AnimationClip clip, AniEventMessage message)
    {
        var recorded = Recorded.RefIn(world);
        if (recorded.TryGetValue(clip, out var known) && known == message)
            return false;
        recorded[clip] = message;
        return true;
    }

    private static Log LogOf(Animator? animator) => (animator?.World ?? World.Current).Log;
}
#pragma warning restore IDE1006
