/*
 * Tests how CameraBrain picks a virtual camera by priority and drives the real camera to its pose
 * and lens, at once or by a blend. Most tests use Rig, which holds two still cameras and has
 * already run one frame; they change priorities with CutTo, step the world in 0.05 s frames and
 * measure how far the camera has moved with Progress. Changes show up only after a step, since the
 * brain chooses and blends while the world runs. The last test builds its own scene to check a
 * camera that follows a target.
 */
using System.Numerics;
using FoldPack.Engine.Cameras;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Cameras;

public class CameraBrainTests
{
    private const float Frame = 0.05f;

    private static readonly Vector3 MainPosition = new(0, 0, -10);
    private static readonly Vector3 AssistantPosition = new(10, 5, 0);
    private static readonly Quaternion AssistantRotation = EulerAngles.ToQuaternion(0, 90, 0);

    /// <summary>A main camera with a brain, and two still virtual cameras: Main shown first, Assistant waiting.</summary>
    private sealed class Rig
    {
        public Rig()
        {
            World = TestWorlds.Create();
            var cameraObject = World.CreateObject("Main Camera");
            cameraObject.Tag = Camera.MainCameraTag;
            Camera = cameraObject.AddComponent<Camera>();
            Brain = cameraObject.AddComponent<CameraBrain>();
            Main = Still("CM Main", MainPosition, Quaternion.Identity, 10, fieldOfView: 60f);
            Assistant = Still("CM Assistant", AssistantPosition, AssistantRotation, 5, fieldOfView: 30f);
            // One frame runs here so that Main is already on show; a later CutTo then starts from
            // a settled view.
            World.Step(Frame);
        }

        public World World { get; }

        public Camera Camera { get; }

        public CameraBrain Brain { get; }

        public VirtualCamera Main { get; }

        public VirtualCamera Assistant { get; }

        /// <summary>How far the real camera has come from Main to Assistant, 0 to 1.</summary>
        public float Progress
        {
            get
            {
                var way = AssistantPosition - MainPosition;
                // Projects the camera's offset onto the way from Main to Assistant, (10, 5, 10)
                // with squared length 225. At (5, 2.5, -5) that is 112.5 / 225 = 0.5. Sideways
                // drift would not show in this number, so tests also compare positions at the end
                // of a blend.
                return Vector3.Dot(Camera.Transform.Position - MainPosition, way) / way.LengthSquared();
            }
        }

        /// <summary>
        /// With no body, nothing moves the virtual camera and its own transform is the shot. The
        /// object is created and activated here, so call order decides ties between equal
        /// priorities.
        /// </summary>
        public VirtualCamera Still(string name, Vector3 position, Quaternion rotation, int priority, float fieldOfView)
        {
            var obj = World.CreateObject(name);
            obj.Transform.SetPositionAndRotation(position, rotation);
            var camera = obj.AddComponent<VirtualCamera>();
            camera.Body = null;
            camera.Priority = priority;
            camera.Lens.FieldOfView = fieldOfView;
            return camera;
        }

        /// <summary>What a cut to a role does: that camera 2, every other 1, and the blend set.</summary>
        public void CutTo(VirtualCamera target, BlendStyle style, float time)
        {
            // The blend is set along with the priorities, before the next step, so the switch that
            // step notices uses this style and time.
            Brain.DefaultBlend = new CameraBlend(style, time);
            Main.Priority = target == Main ? 2 : 1;
            Assistant.Priority = target == Assistant ? 2 : 1;
        }
    }

    [Fact]
    public void The_highest_priority_camera_is_shown_from_the_first_frame()
    {
        var rig = new Rig();

        Assert.Same(rig.Main, rig.Brain.ActiveCamera);
        // The first camera is taken over directly, as there is no earlier view to blend from.
        Assert.False(rig.Brain.IsBlending);
        Approx.Equal(MainPosition, rig.Camera.Transform.Position);
        Assert.Equal(60f, rig.Camera.FieldOfView);
    }

    /// <summary>
    /// Six frames are 0.3 s, half of the 0.6 s blend: linear is at 0.5, ease-in at 0.5 * 0.5 =
    /// 0.25, and a cut has already arrived in spite of the time it was given.
    /// </summary>
    [Theory]
    [InlineData(BlendStyle.Cut, 1f)]
    [InlineData(BlendStyle.Linear, 0.5f)]
    [InlineData(BlendStyle.EaseIn, 0.25f)]
    public void A_blend_reaches_the_new_camera_s_pose_and_lens_at_its_time(BlendStyle style, float progressHalfway)
    {
        var rig = new Rig();

        rig.CutTo(rig.Assistant, style, 0.6f);
        rig.World.Run(6, Frame);
        Approx.Equal(progressHalfway, rig.Progress);
        Assert.Equal(style != BlendStyle.Cut, rig.Brain.IsBlending);
        rig.World.Run(6, Frame);

        Assert.False(rig.Brain.IsBlending);
        Approx.Equal(AssistantPosition, rig.Camera.Transform.Position);
        Approx.Equal(AssistantRotation, rig.Camera.Transform.Rotation);
        Approx.Equal(30f, rig.Camera.FieldOfView);
    }

    [Fact]
    public void Cutting_again_to_the_camera_being_blended_to_lets_the_blend_run_on_to_its_end()
    {
        var rig = new Rig();
        rig.CutTo(rig.Assistant, BlendStyle.Linear, 0.6f);
        rig.World.Run(6, Frame);

        rig.CutTo(rig.Assistant, BlendStyle.Linear, 0.6f);
        rig.World.Run(2, Frame);
        // Eight of twelve frames have run. Had the second cut restarted the blend from the halfway
        // view, progress would be 0.5 + 0.5 * 2/12, about 0.58.
        Approx.Equal(8f / 12f, rig.Progress);
        rig.World.Run(4, Frame);

        Assert.False(rig.Brain.IsBlending);
        Approx.Equal(AssistantPosition, rig.Camera.Transform.Position);
    }

    [Fact]
    public void A_cut_to_the_camera_already_shown_starts_no_blend()
    {
        var rig = new Rig();

        // Both priorities change, from 10 and 5 to 2 and 1, but Main stays on top; a blend starts
        // on a change of camera, not of numbers.
        rig.CutTo(rig.Main, BlendStyle.EaseIn, 0.5f);
        rig.World.Step(Frame);

        Assert.False(rig.Brain.IsBlending);
        Assert.Same(rig.Main, rig.Brain.ActiveCamera);
        Approx.Equal(MainPosition, rig.Camera.Transform.Position);
    }

    [Fact]
    public void Switching_back_in_mid_blend_blends_on_from_the_view_as_it_is()
    {
        var rig = new Rig();
        rig.CutTo(rig.Assistant, BlendStyle.Linear, 0.6f);
        rig.World.Run(6, Frame);

        // This blend lasts 0.5 s, so one frame is a tenth of it: 0.5 * 0.9 = 0.45. Starting from
        // Assistant's full pose instead would make the view jump.
        rig.CutTo(rig.Main, BlendStyle.Linear, 0.5f);
        rig.World.Step(Frame);

        // From the halfway view, a tenth of the way back to Main.
        Approx.Equal(0.45f, rig.Progress);
        rig.World.Run(9, Frame);
        Approx.Equal(MainPosition, rig.Camera.Transform.Position);
    }

    [Fact]
    public void Between_equal_priorities_the_camera_activated_last_is_shown()
    {
        var rig = new Rig();
        // A cut takes blending out of the picture, so each step shows the chosen camera at once.
        rig.Brain.DefaultBlend = new CameraBlend(BlendStyle.Cut, 0f);
        // Now level with Main at 10; Assistant wins because it was created, and so activated,
        // later.
        rig.Assistant.Priority = 10;
        rig.World.Step(Frame);
        Assert.Same(rig.Assistant, rig.Brain.ActiveCamera);

        // Switching off and on again counts as a new activation, which moves Main ahead although
        // its priority is unchanged.
        rig.Main.Enabled = false;
        rig.Main.Enabled = true;
        rig.World.Step(Frame);
        Assert.Same(rig.Main, rig.Brain.ActiveCamera);

        // Wins the tie without being disabled or given a higher priority.
        rig.Assistant.Prioritize();
        rig.World.Step(Frame);
        Assert.Same(rig.Assistant, rig.Brain.ActiveCamera);
    }

    [Fact]
    public void A_framing_body_follows_its_target_with_damping_per_axis()
    {
        var world = TestWorlds.Create();
        var cameraObject = world.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraBrain>();
        var target = world.CreateObject("Level").Transform;
        var virtualCamera = world.CreateObject("CM Main").AddComponent<VirtualCamera>();
        virtualCamera.Transform.Rotation = EulerAngles.ToQuaternion(90, 0, 0);
        virtualCamera.Follow = target;
        // Damping is set on x alone, so one move of the target shows a lagging axis and two that
        // follow at once.
        virtualCamera.Body = new FramingBody { CameraDistance = 12f, TrackedObjectOffset = new Vector3(0, 0, 1), XDamping = 1f, YDamping = 0f, ZDamping = 0f };
        virtualCamera.Lens.Orthographic = true;
        virtualCamera.Lens.OrthographicSize = 7f;

        world.Step(Frame);
        // The offset moves the tracked point to (0, 0, 1), and the camera sits 12 back along its
        // downward view, hence y 12.
        Approx.Equal(new Vector3(0, 12, 1), camera.Transform.Position);
        Assert.True(camera.Orthographic);
        Assert.Equal(7f, camera.OrthographicSize);

        // Looking straight down, the camera's x is the world's x and its y the world's z.
        target.Position = new Vector3(10, 0, 4);
        world.Run(20, Frame);

        // After 20 frames, 1 s and so one damping time, 1% of the 10 unit gap is left. The
        // undamped axis is already at 4 + 1 = 5.
        Approx.Equal(9.9f, camera.Transform.Position.X, 1e-3f);
        Approx.Equal(5f, camera.Transform.Position.Z);
        Approx.Equal(12f, camera.Transform.Position.Y);
    }
}
