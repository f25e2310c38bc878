using FoldPack.Engine.Particles;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Util;

public static partial class ExtendTools
{
    /// <summary>
    /// Runs <paramref name="action"/> <paramref name="loopTimes"/> times, <paramref name="delayedTimer"/>
    /// seconds apart on the scaled clock, the first time <paramref name="delayedTimer"/> seconds from
    /// now. The caller gets no handle: the call cannot be cancelled.
    /// </summary>
    public static void TweenForDelay(float delayedTimer, int loopTimes, Action action) =>
        World.Current.Tweens.DelayedCall(delayedTimer, action).SetLoops(loopTimes);

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delayedTimer"/> seconds from now.</summary>
    public static void TweenForDelay(float delayedTimer, Action action) => TweenForDelay(delayedTimer, 1, action);

    /// <summary>Starts the effect and then runs <paramref name="action"/>, unless the effect is already playing.</summary>
    public static void SelfPlay(ParticleEffect ps, Action? action = null)
    {
        if (ps.IsPlaying)
            return;
        ps.Play();
        action?.Invoke();
    }

    public static void SelfStop(ParticleEffect ps)
    {
        if (ps.IsPlaying)
            ps.Stop();
    }
}
