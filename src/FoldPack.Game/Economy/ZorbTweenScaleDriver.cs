/*
 * Changes an object's local scale at constant speed, with the base class's update calling the step
 * and the final write after Run has set both up.
 */
using System.Numerics;

namespace FoldPack.Game.Economy;

/// <summary>Tweens its object's local scale.</summary>
public sealed class ZorbTweenScaleDriver : ZorbTweenDriverBase
{
#pragma warning disable IDE1006 // the fields keep the names the game's tween drivers share
    private Vector3 _target;
    private Vector3 _speed;
#pragma warning restore IDE1006

    internal void Run(Vector3 target, float duration)
    {
        _target = target;
        var difference = target - Transform.LocalScale;
        // Going from 1 to 0.5 over 0.5 seconds gives -1 per second, so a 0.1 second frame takes
        // off 0.1.
        _speed = new Vector3(PerSecond(difference.X, duration), PerSecond(difference.Y, duration), PerSecond(difference.Z, duration));
        Begin(duration);
    }

    protected override void StepValue(float deltaTime) => Transform.LocalScale += _speed * deltaTime;

    protected override void WriteTarget() => Transform.LocalScale = _target;
}
