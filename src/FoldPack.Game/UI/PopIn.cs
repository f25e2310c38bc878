using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;

namespace FoldPack.Game.UI;

/// <summary>
/// A window that springs into place each time it appears: it grows from a little smaller than
/// its size with a slight overshoot, on the real-time clock so a paused game still shows it.
/// </summary>
public sealed class PopIn : Component
{
    /// <summary>The share of its size the window starts from.</summary>
    public float FromScale { get; set; } = 0.8f;

    /// <summary>Seconds to settle.</summary>
    public float Time { get; set; } = 0.3f;

    protected override void OnEnabled()
    {
        World.Tweens.KillTweensOf(Transform);
        Transform.LocalScale = new Vector3(FromScale);
        World.Tweens.LocalScale(Transform, 1f, Time).SetEase(Ease.OutBack).SetUnscaled();
    }
}
