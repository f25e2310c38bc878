using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

/// <summary>
/// Tweens of a transform's position, rotation and scale, world or local, and its paths, punches
/// and shakes. Each is a thin layer over the target-and-accessor core of <see cref="TweenSystem"/>
/// with static accessors, the pattern for tweens of other targets. The tweens are known by the
/// transform (<c>KillTweensOf(transform)</c>) and die with its object.
/// </summary>
public static class TransformTweens
{
    public static Tween Move(this TweenSystem tweens, Transform transform, Vector3 endValue, float duration) =>
        tweens.To(transform, static t => t.Position, static (t, v) => t.Position = v, endValue, duration);

    public static Tween MoveX(this TweenSystem tweens, Transform transform, float endValue, float duration) =>
        tweens.To(transform, static t => t.Position.X, static (t, x) => t.Position = t.Position with { X = x }, endValue, duration);

    public static Tween MoveY(this TweenSystem tweens, Transform transform, float endValue, float duration) =>
        tweens.To(transform, static t => t.Position.Y, static (t, y) => t.Position = t.Position with { Y = y }, endValue, duration);

    public static Tween MoveZ(this TweenSystem tweens, Transform transform, float endValue, float duration) =>
        tweens.To(transform, static t => t.Position.Z, static (t, z) => t.Position = t.Position with { Z = z }, endValue, duration);

    public static Tween LocalMove(this TweenSystem tweens, Transform transform, Vector3 endValue, float duration) =>
        tweens.To(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, endValue, duration);

    public static Tween LocalMoveX(this TweenSystem tweens, Transform transform, float endValue, float duration) =>
        tweens.To(transform, static t => t.LocalPosition.X, static (t, x) => t.LocalPosition = t.LocalPosition with { X = x }, endValue, duration);

    public static Tween LocalMoveY(this TweenSystem tweens, Transform transform, float endValue, float duration) =>
        tweens.To(transform, static t => t.LocalPosition.Y, static (t, y) => t.LocalPosition = t.LocalPosition with { Y = y }, endValue, duration);

    public static Tween LocalMoveZ(this TweenSystem tweens, Transform transform, float endValue, float duration) =>
        tweens.To(transform, static t => t.LocalPosition.Z, static (t, z) => t.LocalPosition = t.LocalPosition with { Z = z }, endValue, duration);

    /// <summary>World rotation, the shortest way.</summary>
    public static Tween Rotate(this TweenSystem tweens, Transform transform, Quaternion endValue, float duration) =>
        tweens.Rotate(transform, static t => t.Rotation, static (t, q) => t.Rotation = q, endValue, duration);

    /// <summary>World rotation to Euler angles (degrees, z then x then y), the shortest way or
    /// angle by angle over the full difference from the current angles (read in [0, 360)).</summary>
    public static Tween Rotate(this TweenSystem tweens, Transform transform, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? tweens.Rotate(transform, Mathematics.EulerAngles.ToQuaternion(endAngles), duration)
            : tweens.To(transform, static t => t.EulerAngles, static (t, e) => t.EulerAngles = e, endAngles, duration);

    /// <summary>Local rotation, the shortest way.</summary>
    public static Tween LocalRotate(this TweenSystem tweens, Transform transform, Quaternion endValue, float duration) =>
        tweens.Rotate(transform, static t => t.LocalRotation, static (t, q) => t.LocalRotation = q, endValue, duration);

    /// <summary>Local rotation to Euler angles, the shortest way or angle by angle over the full
    /// difference (a fold from (0, 0, 0) to (180, 0, 0) passes through (90, 0, 0)).</summary>
    public static Tween LocalRotate(this TweenSystem tweens, Transform transform, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? tweens.LocalRotate(transform, Mathematics.EulerAngles.ToQuaternion(endAngles), duration)
            : tweens.To(transform, static t => t.LocalEulerAngles, static (t, e) => t.LocalEulerAngles = e, endAngles, duration);

    public static Tween LocalScale(this TweenSystem tweens, Transform transform, Vector3 endValue, float duration) =>
        tweens.To(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, endValue, duration);

    public static Tween LocalScale(this TweenSystem tweens, Transform transform, float endValue, float duration) =>
        tweens.LocalScale(transform, new Vector3(endValue), duration);

    /// <summary>The scale as seen in the world (<see cref="Transform.LossyScale"/>), reached by
    /// setting the local scale against the parent's.</summary>
    public static Tween WorldScale(this TweenSystem tweens, Transform transform, Vector3 endValue, float duration) =>
        tweens.To(transform, static t => t.LossyScale, static (t, v) => t.LocalScale = t.Parent is null ? v : Divide(v, t.Parent.LossyScale), endValue, duration);

    public static Tween WorldScale(this TweenSystem tweens, Transform transform, float endValue, float duration) =>
        tweens.WorldScale(transform, new Vector3(endValue), duration);

    /// <summary>World position along straight segments through <paramref name="points"/> (world points).</summary>
    public static Tween Path(this TweenSystem tweens, Transform transform, ReadOnlySpan<Vector3> points, float duration) =>
        tweens.Path(transform, static t => t.Position, static (t, v) => t.Position = v, points, duration);

    /// <summary>Local position along straight segments through <paramref name="points"/> (in the parent's space).</summary>
    public static Tween LocalPath(this TweenSystem tweens, Transform transform, ReadOnlySpan<Vector3> points, float duration) =>
        tweens.Path(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, points, duration);

    /// <summary>Punches the local position (see <see cref="TweenSystem.Punch"/>).</summary>
    public static Tween PunchPosition(this TweenSystem tweens, Transform transform, Vector3 amplitude, float duration, float vibrato = 10f, float elasticity = 1f) =>
        tweens.Punch(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, amplitude, duration, vibrato, elasticity);

    /// <summary>Punches the local scale (see <see cref="TweenSystem.Punch"/>).</summary>
    public static Tween PunchScale(this TweenSystem tweens, Transform transform, Vector3 amplitude, float duration, float vibrato = 10f, float elasticity = 1f) =>
        tweens.Punch(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, amplitude, duration, vibrato, elasticity);

    /// <summary>Shakes the local scale (see <see cref="TweenSystem.Shake"/>).</summary>
    public static Tween ShakeScale(
        this TweenSystem tweens,
        Transform transform,
        Vector3 strength,
        float duration,
        float vibrato = 10f,
        float randomness = 90f,
        bool fadeOut = true,
        ShakeRandomness mode = ShakeRandomness.Full) =>
        tweens.Shake(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, strength, duration, vibrato, randomness, fadeOut, mode);

    public static Tween ShakeScale(
        this TweenSystem tweens,
        Transform transform,
        float strength,
        float duration,
        float vibrato = 10f,
        float randomness = 90f,
        bool fadeOut = true,
        ShakeRandomness mode = ShakeRandomness.Full) =>
        tweens.ShakeScale(transform, new Vector3(strength), duration, vibrato, randomness, fadeOut, mode);

    /// <summary>Shakes the local position (see <see cref="TweenSystem.Shake"/>).</summary>
    public static Tween ShakePosition(
        this TweenSystem tweens,
        Transform transform,
        Vector3 strength,
        float duration,
        float vibrato = 10f,
        float randomness = 90f,
        bool fadeOut = true,
        ShakeRandomness mode = ShakeRandomness.Full) =>
        tweens.Shake(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, strength, duration, vibrato, randomness, fadeOut, mode);

    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        new(by.X == 0f ? value.X : value.X / by.X, by.Y == 0f ? value.Y : value.Y / by.Y, by.Z == 0f ? value.Z : value.Z / by.Z);
}
