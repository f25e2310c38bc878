/*
 * Tests HandReach on a two-armed skeleton built from plain scene objects. Each test builds a Rig,
 * places a target, sets the component's switch or weight, runs one 1/60 s world step and then
 * reads the hand's world position. The reach takes effect during that step, so an assertion made
 * before it would still see the arms hanging.
 */
using System.Numerics;
using FoldPack.Engine.Animation;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Animation;

public class HandReachTests
{
    /// <summary>Two arms hanging straight down, 0.3 per bone, and two targets.</summary>
    private sealed class Rig
    {
        public Rig()
        {
            // World has to be assigned first, because Arm creates its objects through it.
            World = TestWorlds.Create();
            var root = World.CreateObject("Worker");
            LeftHand = Arm(root, "L", new Vector3(-0.3f, 1.5f, 0));
            RightHand = Arm(root, "R", new Vector3(0.3f, 1.5f, 0));
            LeftTarget = World.CreateObject("TargetL").Transform;
            RightTarget = World.CreateObject("TargetR").Transform;
            Reach = root.AddComponent<HandReach>();
            Reach.LeftHand = LeftHand;
            Reach.RightHand = RightHand;
            Reach.LeftTarget = LeftTarget;
            Reach.RightTarget = RightTarget;
        }

        public World World { get; }

        public Transform LeftHand { get; }

        public Transform RightHand { get; }

        public Transform LeftTarget { get; }

        public Transform RightTarget { get; }

        public HandReach Reach { get; }

        /// <summary>
        /// Chains upper arm, forearm and hand as parent and child, so the local offsets add up: a
        /// shoulder at y 1.5 puts the hand at 1.5 - 0.3 - 0.3 = 0.9.
        /// </summary>
        private Transform Arm(SceneObject root, string side, Vector3 shoulder)
        {
            var upper = World.CreateObject("UpperArm" + side, root);
            upper.Transform.LocalPosition = shoulder;
            var fore = World.CreateObject("Forearm" + side, upper);
            fore.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
            var hand = World.CreateObject("Hand" + side, fore);
            hand.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
            return hand.Transform;
        }
    }

    [Fact]
    public void When_on_both_hands_land_on_reachable_targets_and_the_bones_keep_their_length()
    {
        var rig = new Rig();
        // Seen from the shoulder this is (0.1, -0.3, 0.35), about 0.47 long, so it lies within the
        // 0.6 arm and the elbow has to bend.
        rig.LeftTarget.Position = new Vector3(-0.2f, 1.2f, 0.35f);
        rig.RightTarget.Position = new Vector3(0.2f, 1.2f, 0.35f);

        rig.Reach.IsOn = true;
        rig.World.Step(1f / 60f);

        Approx.Equal(rig.LeftTarget.Position, rig.LeftHand.Position, 1e-3f);
        Approx.Equal(rig.RightTarget.Position, rig.RightHand.Position, 1e-3f);
        var forearm = rig.LeftHand.Parent!;
        Approx.Equal(0.3f, Vector3.Distance(forearm.Position, rig.LeftHand.Position));
        Approx.Equal(0.3f, Vector3.Distance(forearm.Parent!.Position, forearm.Position));
    }

    [Fact]
    public void An_out_of_reach_target_stretches_the_arm_towards_it()
    {
        var rig = new Rig();
        rig.LeftTarget.Position = new Vector3(-0.3f, 1.5f, 2f);
        rig.Reach.IsOn = true;

        rig.World.Step(1f / 60f);

        // The target is 2 ahead of the shoulder but the two bones span 0.6, so the hand stops at z
        // 0.6 on the line towards it.
        Approx.Equal(new Vector3(-0.3f, 1.5f, 0.6f), rig.LeftHand.Position, 1e-3f);
    }

    /// <summary>
    /// Off at full weight and on at zero weight both leave the hand at its hanging height of 0.9.
    /// The last row is the counter-check: on at full weight, the same target pulls it up to 1.35.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.9f)]
    [InlineData(true, 0f, 0.9f)]
    [InlineData(true, 1f, 1.35f)]
    public void The_hands_follow_the_animation_while_off_or_at_no_weight(bool on, float weight, float expectedY)
    {
        var rig = new Rig();
        rig.RightTarget.Position = new Vector3(0.3f, 1.35f, 0f);
        rig.Reach.IsOn = on;
        rig.Reach.Weight = weight;

        rig.World.Step(1f / 60f);

        Approx.Equal(expectedY, rig.RightHand.Position.Y, 1e-3f);
    }
}
