/*
 * Checks how an Animator plays a state machine built in code: cross-fades, looping clips,
 * triggers, exit times and the handling of unknown names. Each test makes its own Figure, whose
 * world, bones, clips and machine are wired together in the constructor, changes parameters or
 * calls the animator, and steps the world by a fixed frame time. Results are read from the local
 * positions and rotations of the bones, so the expected numbers follow from the keys and the time
 * passed.
 */
using System.Numerics;
using FoldPack.Engine.Animation;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Four frames make up the 0.2 s fades used here, and twenty a lap of the one-second clips.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>A walking figure: the body bobs and the left leg swings while walking, and both rest when idle.</summary>
    private sealed class Figure
    {
        /// <summary>
        /// The objects nest as Worker, Body, LegL, and the animator sits on Worker. Clip paths
        /// start below that object, hence \"Body/LegL\".
        /// </summary>
        public Figure()
        {
            World = TestWorlds.Create();
            var root = World.CreateObject("Worker");
            Body = World.CreateObject("Body", root).Transform;
            Leg = World.CreateObject("LegL", Body.SceneObject).Transform;

            Idle = new AnimationClip("Idle", looping: true)
                .AddPositionKey("Body", 0f, Vector3.Zero)
                .AddEulerKey("Body/LegL", 0f, Vector3.Zero);
            // Idle has keys at time zero only, so its length has to be given.
            Idle.Length = 1f;
            Walk = new AnimationClip("Walk", looping: true)
                .AddPositionKey("Body", 0f, new Vector3(0, 0, 1))
                .AddEulerKey("Body/LegL", 0f, new Vector3(30, 0, 0))
                .AddEulerKey("Body/LegL", 0.5f, new Vector3(-30, 0, 0))
                .AddEulerKey("Body/LegL", 1f, new Vector3(30, 0, 0));
            // Two equal keys hold the body at height 2 and stretch the clip to 0.4 s.
            Wave = new AnimationClip("Wave").AddPositionKey("Body", 0f, new Vector3(0, 2, 0)).AddPositionKey("Body", 0.4f, new Vector3(0, 2, 0));

            Machine = new AnimatorStateMachine("Character");
            Machine.AddBool("Walk");
            Machine.AddTrigger("Wave");
            Machine.AddFloat("Speed");
            var idle = Machine.AddState("Idle", Idle);
            var walk = Machine.AddState("Walk", Walk);
            var wave = Machine.AddState("Wave", Wave);
            idle.AddTransition(walk, 0.2f).WhenTrue("Walk");
            walk.AddTransition(idle, 0.2f).WhenFalse("Walk");
            Machine.AddAnyStateTransition(wave, 0f).WhenTriggered("Wave");
            // The exit time counts in clip lengths, not seconds: 1 is the end of the 0.4 s wave.
            wave.AddTransition(idle, 0f).AfterExitTime(1f);

            Animator = root.AddComponent<Animator>();
            Animator.StateMachine = Machine;
        }

        public World World { get; }

        public Transform Body { get; }

        public Transform Leg { get; }

        public AnimationClip Idle { get; }

        public AnimationClip Walk { get; }

        public AnimationClip Wave { get; }

        public AnimatorStateMachine Machine { get; }

        public Animator Animator { get; }
    }

    [Fact]
    public void A_bool_cross_fades_between_walking_and_idle_over_the_transition_time()
    {
        var figure = new Figure();
        figure.World.Run(3, Frame);
        Assert.Equal("Idle", figure.Animator.CurrentState!.Name);

        figure.Animator.SetBool("Walk", true);
        var depths = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            figure.World.Step(Frame);
            // The body's depth is 0 in Idle and 1 in Walk, so it reads directly as the weight of
            // the fade: 0.05 s of 0.2 s gives 0.25.
            depths.Add(figure.Body.LocalPosition.Z);
        }

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], depths.Select(z => MathF.Round(z, 4)));
        Assert.Equal("Walk", figure.Animator.CurrentState!.Name);
        Assert.False(figure.Animator.IsInTransition);
    }

    [Fact]
    public void A_clip_drives_its_parts_by_path_and_loops()
    {
        var figure = new Figure();
        // The bool must be on as well, or the walk's own transition would lead back to Idle.
        figure.Animator.SetBool("Walk", true);
        figure.Animator.Play("Walk");

        // At 0.15 s the leg has gone 0.3 of the way from 30 to -30 degrees: 30 - 0.3 * 60 = 12.
        figure.World.Run(3, Frame);
        Approx.Equal(EulerAngles.ToQuaternion(12, 0, 0), figure.Leg.LocalRotation);
        figure.World.Run(7, Frame);
        Approx.Equal(EulerAngles.ToQuaternion(-30, 0, 0), figure.Leg.LocalRotation);
        // Now 35 frames, or 1.75 s, have passed: 0.75 s into the second lap, halfway from -30 back
        // to 30.
        figure.World.Run(25, Frame);
        Approx.Equal(EulerAngles.ToQuaternion(0, 0, 0), figure.Leg.LocalRotation);
        Assert.Equal("Walk", figure.Animator.CurrentState!.Name);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires_and_the_state_exits_when_its_clip_ends()
    {
        var figure = new Figure();
        figure.World.Step(Frame);

        figure.Animator.SetTrigger("Wave");
        figure.World.Step(Frame);
        Assert.Equal("Wave", figure.Animator.CurrentState!.Name);
        // A trigger left set would let the transition from any state fire again.
        Assert.False(figure.Animator.IsTriggerSet("Wave"));
        Approx.Equal(new Vector3(0, 2, 0), figure.Body.LocalPosition);

        // Nine frames are 0.45 s, just longer than the wave.
        figure.World.Run(9, Frame);
        Assert.Equal("Idle", figure.Animator.CurrentState!.Name);
    }

    [Fact]
    public void A_cross_fade_cut_short_fades_on_from_the_pose_it_had_reached()
    {
        var figure = new Figure();
        figure.World.Step(Frame);
        figure.Animator.CrossFade("Walk", 0.2f);
        figure.World.Run(2, Frame);
        Approx.Equal(new Vector3(0, 0, 0.5f), figure.Body.LocalPosition);

        // The first fade is half done here. One frame is a quarter of the new one, so the height
        // becomes 0.25 * 2 = 0.5 and the depth 0.75 * 0.5 = 0.375.
        figure.Animator.CrossFade("Wave", 0.2f);
        figure.World.Step(Frame);

        // A quarter of the way from (0, 0, 0.5) towards (0, 2, 0), not from either clip's own pose.
        Approx.Equal(new Vector3(0, 0.5f, 0.375f), figure.Body.LocalPosition);
        // The target of a fade is the next state until the fade is over.
        Assert.Equal("Wave", figure.Animator.NextState!.Name);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_warned_about_and_change_nothing()
    {
        var figure = new Figure();
        var capture = new LogCapture();
        figure.World.Log.AddSink(capture);

        figure.Animator.SetBool("Run", true);
        // \"Walk\" exists, but as a bool, so setting it as a float is refused like an unknown
        // name. Each of the three calls gives one warning.
        figure.Animator.SetFloat("Walk", 1f);
        figure.Animator.CrossFade("Jump", 0.1f);
        figure.World.Step(Frame);

        Assert.Equal(3, figure.World.Log.WarningCount);
        Assert.False(figure.Animator.GetBool("Walk"));
        Assert.Equal("Idle", figure.Animator.CurrentState!.Name);
    }

    [Fact]
    public void Clips_are_listed_once_and_found_by_their_exact_name()
    {
        var figure = new Figure();
        // Two states now share one clip, which must still be listed once.
        figure.Machine.AddState("Walk again", figure.Walk);

        Assert.Equal(["Idle", "Walk", "Wave"], figure.Animator.Clips.Select(c => c.Name));
        Assert.Same(figure.Walk, figure.Animator.GetClip("Walk"));
        // Neither a difference in case nor a mere beginning of the name counts as a match.
        Assert.Null(figure.Animator.GetClip("walk"));
        Assert.Null(figure.Animator.GetClip("Wal"));
    }
}
