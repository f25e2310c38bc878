using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;

namespace FoldPack.Game.Util;

/// <summary>
/// Keeps its object moving toward a destination at <see cref="speed"/> local units per second:
/// whenever no tween runs on its transform it turns its forward axis away from the destination and
/// starts a straight linear move there.
/// </summary>
public sealed class RandomMove : Component
{
    public float speed = 0.5f;

    private Tween moveTween;

    /// <summary>The movement tween last started.</summary>
    public Tween MoveTween => moveTween;

    /// <summary>The destination: the origin of the parent's space.</summary>
    public Vector3 GetRandomPos() => Vector3.Zero;

    protected override void OnUpdate()
    {
        if (World.Tweens.IsTweening(Transform) || speed <= 0f)
            return;
        var destination = GetRandomPos();
        var away = Transform.LocalPosition - destination;
        var distance = away.Length();
        // At the destination there is no direction to face, so the facing is kept.
        if (distance > 0f)
            Transform.LocalRotation = FacingAlong(away / distance);
        moveTween = World.Tweens.LocalMove(Transform, destination, distance / speed).SetEase(Ease.Linear);
    }

    /// <summary>The turn that points forward (+z) along <paramref name="direction"/> with no roll (a unit vector).</summary>
    private static Quaternion FacingAlong(Vector3 direction)
    {
        var pitch = MathF.Asin(Math.Clamp(-direction.Y, -1f, 1f));
        var yaw = MathF.Atan2(direction.X, direction.Z);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
