/*
 * Checks that a world with many services at work allocates nothing per frame after a warm-up. One
 * worker object walks through a row of colliders with particles, a trail, an animator and a hand
 * reach, while two virtual cameras trade priority and music loops. The local function Frames sets
 * the inputs from the frame count and then steps the world, so the cost of the setters and of a
 * raycast is part of the tally.
 */
using System.Numerics;
using FoldPack.Engine.Animation;
using FoldPack.Engine.Audio;
using FoldPack.Engine.Cameras;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Worlds;

public class ServicesFrameAllocationTests
{
    /// <summary>Walks back and forth so triggers keep meeting and leaving the boxes, and bursts now and then.</summary>
    private sealed class Pacer : Component
    {
        public ParticleEffect? Effect { get; set; }

        protected override void OnUpdate()
        {
            var t = (float)World.Clock.Time;
            // Sways between x -6 and 6, past the outer slots at -5 and 5, so the trigger reaches
            // the whole row.
            Transform.Position = new Vector3(MathF.Sin(t) * 6f, 0, 0);
            if (World.Clock.FrameCount % 30 == 0)
                Effect?.Play();
        }
    }

    [Fact]
    public void A_warm_scene_of_physics_particles_trails_animation_audio_and_cameras_steps_without_allocating()
    {
        var world = TestWorlds.Create();
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        var brain = cameraObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend(BlendStyle.Linear, 0.3f);

        var worker = world.CreateObject("Worker");
        var body = world.CreateObject("Body", worker);
        var arm = world.CreateObject("Arm", body);
        var hand = world.CreateObject("Hand", world.CreateObject("Forearm", arm));
        // Gives the arm two segments of 0.3 units, so that its joints do not coincide.
        hand.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        hand.Transform.Parent!.LocalPosition = new Vector3(0, -0.3f, 0);
        worker.AddComponent<BoxCollider>().IsTrigger = true;
        var effect = worker.AddComponent<ParticleEffect>();
        effect.AddBurst(0f, 10);
        effect.ColorOverLifetime = Gradient.Between(Color.White, Color.Red, 1f, 0f);
        worker.AddComponent<TrailRenderer>();
        worker.AddComponent<Pacer>().Effect = effect;

        // The key paths run by child names from the object that holds the Animator, the worker.
        // Renaming Body or Arm would leave the clip without its target.
        var walk = new AnimationClip("Walk", looping: true)
            .AddEulerKey("Body/Arm", 0f, new Vector3(20, 0, 0))
            .AddEulerKey("Body/Arm", 0.5f, new Vector3(-20, 0, 0))
            .AddEulerKey("Body/Arm", 1f, new Vector3(20, 0, 0));
        var machine = new AnimatorStateMachine();
        machine.AddBool("Walk");
        var idle = machine.AddState("Idle", new AnimationClip("Idle") { Length = 1f });
        var walking = machine.AddState("Walk", walk);
        idle.AddTransition(walking, 0.2f).WhenTrue("Walk");
        walking.AddTransition(idle, 0.2f).WhenFalse("Walk");
        var animator = worker.AddComponent<Animator>();
        animator.StateMachine = machine;
        var reach = worker.AddComponent<HandReach>();
        reach.RightHand = hand.Transform;
        reach.RightTarget = world.CreateObject("Target").Transform;
        reach.IsOn = true;

        for (var i = 0; i < 5; i++)
        {
            var slot = world.CreateObject($"Slot{i}");
            slot.Transform.Position = new Vector3((i - 2) * 2.5f, 0, 0);
            slot.AddComponent<MeshFilter>().Mesh = MeshShapes.Box(Vector3.One);
            slot.AddComponent<BoxCollider>();
            slot.AddComponent<MeshCollider>();
        }

        var main = world.CreateObject("CM Main").AddComponent<VirtualCamera>();
        main.Follow = worker.Transform;
        var assistant = world.CreateObject("CM Assistant").AddComponent<VirtualCamera>();
        assistant.Priority = 1;
        var music = world.CreateObject("Bgm").AddComponent<AudioSource>();
        music.Clip = AudioClip.Silent("bgm", 0.5f);
        music.Loop = true;
        music.Play();

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // The inputs repeat every 40 and 50 frames and the bursts every 30, so the full
                // pattern takes 600 frames, which is the length of the tally.
                var frame = world.Clock.FrameCount;
                animator.SetBool("Walk", frame % 40 < 20);
                // 25 frames last about 0.42 seconds, longer than the 0.3 second blend, so a blend
                // has time to finish before the cameras switch again.
                assistant.Priority = frame % 50 < 25 ? 1 : 20;
                // The ray points straight down at the middle slot.
                world.Physics.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out _, 100f, LayerMask.Everything.Exclude(6));
                world.Step(1f / 60f);
            }
        }

        // 200 frames cover one joint cycle of the walk flag and the camera priority before the
        // measuring starts.
        Frames(200);
        var tally = AllocationTally.Over(600, () => Frames(1));

        Assert.True(tally.AllocatedNothing, tally.ToString());
        // The clip lasts 0.5 seconds and 800 frames take more than 13, so it can only be playing
        // because it loops.
        Assert.True(music.IsPlaying);
    }
}
