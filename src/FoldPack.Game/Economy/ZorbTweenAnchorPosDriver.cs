/*
 * Moves a rectangle's anchored position at constant speed: Run fixes the target and speed, then
 * the base class's update calls StepValue per frame and finally WriteTarget, which replaces any
 * rounding or overshoot with the exact target.
 */
using System.Numerics;
using FoldPack.Engine.UI;

namespace FoldPack.Game.Economy;

/// <summary>Tweens the anchored position of the rectangle on its object.</summary>
public sealed class ZorbTweenAnchorPosDriver : ZorbTweenDriverBase
{
    private UIRect? rect;

#pragma warning disable IDE1006 // the fields keep the names the game's tween drivers share
    private Vector2 _target;
    private Vector2 _speed;
#pragma warning restore IDE1006

    internal void Run(UIRect target, Vector2 endValue, float duration)
    {
        rect ??= target;
        _target = endValue;
        var difference = endValue - rect.AnchoredPosition;
        _speed = new Vector2(PerSecond(difference.X, duration), PerSecond(difference.Y, duration));
        Begin(duration);
    }

    protected override void StepValue(float deltaTime)
    {
        // A rectangle that is gone is skipped, yet the base class still counts down and runs the
        // completion action.
        if (rect is { IsGone: false })
            rect.AnchoredPosition += _speed * deltaTime;
    }

    protected override void WriteTarget()
    {
        if (rect is { IsGone: false })
            rect.AnchoredPosition = _target;
    }
}
