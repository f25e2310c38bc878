using System.Numerics;

namespace FoldPack.Game.Economy;

/// <summary>
/// Tweens its object's world or local Euler angles, each angle straight from its current value to
/// the target (no shortest-way wrap). The angles are carried here between frames rather than read
/// back from the rotation, which would fold them into another set of angles for the same turn.
/// </summary>
public sealed class ZorbTweenRotationDriver : ZorbTweenDriverBase
{
#pragma warning disable IDE1006 // the fields keep the names the game's tween drivers share
    private Vector3 _target;
    private Vector3 _speed;
    private bool _isLocal;
#pragma warning restore IDE1006
    private Vector3 nowAngles;

    /// <summary>The angles now: those being tweened while running, else the transform's.</summary>
    internal Vector3 CurrentAngles(bool isLocal) =>
        IsTweening && _isLocal == isLocal ? nowAngles : isLocal ? Transform.LocalEulerAngles : Transform.EulerAngles;

    internal void Run(Vector3 target, float duration, bool isLocal)
    {
        nowAngles = CurrentAngles(isLocal);
        _isLocal = isLocal;
        _target = target;
        var difference = target - nowAngles;
        _speed = new Vector3(PerSecond(difference.X, duration), PerSecond(difference.Y, duration), PerSecond(difference.Z, duration));
        Begin(duration);
    }

    protected override void StepValue(float deltaTime)
    {
        nowAngles += _speed * deltaTime;
        Write(nowAngles);
    }

    protected override void WriteTarget() => Write(_target);

    private void Write(Vector3 angles)
    {
        if (_isLocal)
            Transform.LocalEulerAngles = angles;
        else
            Transform.EulerAngles = angles;
    }
}
