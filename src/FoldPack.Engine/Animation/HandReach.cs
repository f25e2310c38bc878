using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Animation;

/// <summary>
/// Pulls a character's two hands to two targets while <see cref="IsOn"/>, after the animation has
/// posed them (in the late update), as when the arms hold a stack of boxes. A hand whose parent
/// and grandparent (the forearm and the upper arm) both lie below this object is reached with
/// both arm bones, bending the elbow on the side it already bends to; otherwise the hand itself
/// is moved. <see cref="Weight"/>
/// blends from the animated pose (0) to the full reach (1).
/// </summary>
public sealed class HandReach : Component
{
    public bool IsOn { get; set; }

    public float Weight { get; set; } = 1f;

    /// <summary>Also turns each hand to its target's rotation.</summary>
    public bool MatchRotation { get; set; }

    public Transform? LeftHand { get; set; }

    public Transform? RightHand { get; set; }

    public Transform? LeftTarget { get; set; }

    public Transform? RightTarget { get; set; }

    protected override void OnLateUpdate()
    {
        if (!IsOn || Weight <= 0f)
            return;
        var weight = MathF.Min(Weight, 1f);
        Reach(LeftHand, LeftTarget, weight);
        Reach(RightHand, RightTarget, weight);
    }

    private void Reach(Transform? hand, Transform? target, float weight)
    {
        if (hand is null || target is null)
            return;
        var goal = Vector3.Lerp(hand.Position, target.Position, weight);
        if (hand.Parent is { } forearm && forearm.Parent is { } upperArm && upperArm != Transform && upperArm.IsChildOf(Transform))
            ArmReach.Solve(upperArm, forearm, hand, goal);
        else
            hand.Position = goal;
        if (MatchRotation)
            hand.Rotation = Quaternion.Slerp(hand.Rotation, target.Rotation, weight);
    }
}
