using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Animation;

/// <summary>Two-bone reach: turns the upper arm and the forearm so the hand lands on a goal, keeping the bone lengths.</summary>
internal static class ArmReach
{
    private const float Epsilon = 1e-5f;

    public static void Solve(Transform upperArm, Transform forearm, Transform hand, Vector3 goal)
    {
        var shoulder = upperArm.Position;
        var elbow = forearm.Position;
        var wrist = hand.Position;
        var upperLength = Vector3.Distance(shoulder, elbow);
        var lowerLength = Vector3.Distance(elbow, wrist);
        var toGoal = goal - shoulder;
        var distance = toGoal.Length();
        if (upperLength < Epsilon || lowerLength < Epsilon || distance < Epsilon)
        {
            hand.Position = goal;
            return;
        }

        // Out of reach, the arm stretches straight towards the goal; too close, it folds as far as it can.
        var reach = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + Epsilon, upperLength + lowerLength - Epsilon);
        var axis = toGoal / distance;
        var bend = BendDirection(elbow - shoulder, wrist - shoulder, axis);
        var cosShoulder = Math.Clamp(((upperLength * upperLength) + (reach * reach) - (lowerLength * lowerLength)) / (2f * upperLength * reach), -1f, 1f);
        var sinShoulder = MathF.Sqrt(1f - (cosShoulder * cosShoulder));
        var newElbow = shoulder + (upperLength * ((cosShoulder * axis) + (sinShoulder * bend)));

        upperArm.Rotation = FromTo(elbow - shoulder, newElbow - shoulder) * upperArm.Rotation;
        var movedWrist = hand.Position;
        forearm.Rotation = FromTo(movedWrist - newElbow, shoulder + (axis * reach) - newElbow) * forearm.Rotation;
    }

    /// <summary>The unit direction, at right angles to the shoulder-goal axis, that the elbow bends to.</summary>
    private static Vector3 BendDirection(Vector3 toElbow, Vector3 toWrist, Vector3 axis)
    {
        var side = toElbow - (axis * Vector3.Dot(toElbow, axis));
        if (side.LengthSquared() < Epsilon * Epsilon)
            side = toElbow - toWrist - (axis * Vector3.Dot(toElbow - toWrist, axis));
        if (side.LengthSquared() < Epsilon * Epsilon)
            side = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(side);
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> to direction <paramref name="to"/>.</summary>
    internal static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 1f - Epsilon)
            return Quaternion.Identity;
        if (dot < -1f + Epsilon)
        {
            var perpendicular = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(perpendicular), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
