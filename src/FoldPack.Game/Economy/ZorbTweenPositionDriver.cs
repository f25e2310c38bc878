/*
 * Moves an object in a straight line at constant speed, in world or local space. Run picks the
 * space and works out the speed, and the base class's update drives the steps and the final exact
 * write, all through Current.
 */
using System.Numerics;

namespace FoldPack.Game.Economy;

/// <summary>Tweens its object's world position, or its local position when started by a local move.</summary>
public sealed class ZorbTweenPositionDriver : ZorbTweenDriverBase
{
#pragma warning disable IDE1006 // the fields keep the names the game's tween drivers share
    private Vector3 _target;
    private Vector3 _speed;
    private bool _isLocal;
#pragma warning restore IDE1006

    internal void Run(Vector3 target, float duration, bool isLocal)
    {
        // Must be set before Current is read below, or the difference would be measured in the
        // previous tween's space.
        _isLocal = isLocal;
        _target = target;
        var difference = target - Current;
        _speed = new Vector3(PerSecond(difference.X, duration), PerSecond(difference.Y, duration), PerSecond(difference.Z, duration));
        Begin(duration);
    }

    private Vector3 Current
    {
        get => _isLocal ? Transform.LocalPosition : Transform.Position;
        set
        {
            if (_isLocal)
                Transform.LocalPosition = value;
            else
                Transform.Position = value;
        }
    }

    protected override void StepValue(float deltaTime) => Current += _speed * deltaTime;

    protected override void WriteTarget() => Current = _target;
}
