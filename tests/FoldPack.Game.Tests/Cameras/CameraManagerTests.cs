/*
 * Runs the game scene and checks how camera roles are switched, tweened, snapped and restored.
 * Tests start a fresh GameScene first, then reach the managers through FuncManager or a static
 * Instance, call one of them and advance time with Run or Frames. Results are read from the
 * virtual cameras' priorities, lenses and damping, and from the brain on the main camera, which
 * Brain looks up. Time moves only when a test advances it, so a check placed before Run sees what
 * the call did at once.
 */
using System.Numerics;
using FoldPack.Engine.Cameras;
using FoldPack.Engine.Diagnostics;
using FoldPack.Game.Cameras;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Cameras;

[Collection(GameContentCollection.Name)]
public class CameraManagerTests(GameContent content)
{
    [Theory]
    [InlineData(CameraType.MainCamera, BlendStyle.Linear)]
    [InlineData(CameraType.AssistantCamera, BlendStyle.Linear)]
    [InlineData(CameraType.AssistantCamera, BlendStyle.Cut)]
    public void A_cut_rewrites_every_priority_and_the_blend_and_completes_after_its_time(CameraType role, BlendStyle style)
    {
        var game = GameScene.Start(content);
        var cameras = FuncManager.GetManager<CameraManager>();
        var started = 0;
        var completed = 0;

        cameras.CutCinemaCamera(role, 0.6f, style, () => started++, () => completed++);

        Assert.Equal(1, started);
        // The chosen role gets priority 2 and the other entries fall back to 1, so a role raised
        // by an earlier cut can't stay level with the new one.
        foreach (var entry in cameras.cameraMess)
            Assert.Equal(entry.CameraType == role ? 2 : 1, entry.Camera!.Priority);
        Assert.Equal(new CameraBlend(style, 0.6f), Brain(game).DefaultBlend);
        // Completion follows the given time and not the style: at 0.55 s nothing has been called,
        // at 0.65 s the 0.6 s are over. The Cut row waits just as long, although its picture
        // changes at once.
        game.Run(0.55f);
        Assert.Equal(0, completed);
        game.Run(0.1f);
        Assert.Equal(1, completed);
        Assert.Same(cameras.GetCamera(role)!.Camera, Brain(game).ActiveCamera);
    }

    [Fact]
    public void A_cut_given_only_the_role_blends_half_a_second_easing_in()
    {
        var game = GameScene.Start(content);

        // Time and style are left out here, so the expected 0.5 s and EaseIn are what the method
        // itself supplies.
        FuncManager.GetManager<CameraManager>().CutCinemaCamera(CameraType.AssistantCamera);

        Assert.Equal(new CameraBlend(BlendStyle.EaseIn, 0.5f), Brain(game).DefaultBlend);
    }

    [Fact]
    public void A_role_without_a_camera_is_an_error_and_runs_no_callback()
    {
        var game = GameScene.Start(content);
        var cameras = FuncManager.GetManager<CameraManager>();
        cameras.RemoveCamera(CameraType.AssistantCamera);
        var calls = 0;

        cameras.CutCinemaCamera(CameraType.AssistantCamera, 0.1f, BlendStyle.Cut, () => calls++, () => calls++);
        cameras.SetFollowTarget(CameraType.AssistantCamera, game.Levels.CurrentLevel!);
        // Runs past the 0.1 s of the cut, so a completion callback that had been scheduled despite
        // the failed lookup would be counted.
        game.Run(0.2f);

        Assert.Equal(0, calls);
        // One line comes from the cut and one from the follow call; the text says the key is not
        // in the dictionary.
        Assert.Equal(["字典中不存在该Key值", "字典中不存在该Key值"], game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_main_camera_controller_puts_the_near_clip_plane_behind_the_camera_and_the_ui_camera_is_held()
    {
        GameScene.Start(content);

        // A negative near plane keeps things up to 3 units behind the camera's position in the
        // picture, which an orthographic view allows.
        Assert.Equal(-3f, MainCameraController.Instance!.mainVirtualCamera!.Lens.NearClip);
        Assert.NotNull(UICameraController.Instance!.UICamera);
    }

    [Fact]
    public void Tweening_offset_and_view_together_calls_back_once_when_both_are_done()
    {
        var game = GameScene.Start(content);
        var cameras = FuncManager.GetManager<CameraManager>();
        var assistant = cameras.GetCamera(CameraType.AssistantCamera)!.Camera!;
        var done = 0;

        cameras.CutCinemaCamera(CameraType.AssistantCamera, new Vector3(0f, 2f, 0f), 30f, 0.4f, () => done++);
        // Half of the 0.4 s has passed: the view is on its way to 30 but not there, and the
        // callback must still be waiting.
        game.Run(0.2f);
        Assert.InRange(assistant.Lens.FieldOfView, 40f, 50f);
        Assert.Equal(0, done);
        game.Run(0.3f);

        // Two values are tweened but the callback counts once, and both values equal their targets
        // exactly.
        Assert.Equal(1, done);
        Assert.Equal(30f, assistant.Lens.FieldOfView);
        Assert.Equal(new Vector3(0f, 2f, 0f), assistant.Body!.TrackedObjectOffset);
        Assert.Same(assistant, cameras.CurrentCamera);
    }

    [Fact]
    public void A_drop_from_the_ui_lands_on_its_target_and_hides_so_its_pool_can_hand_it_out_again()
    {
        var game = GameScene.Start(content);
        var target = game.World.CreateObject("Target");
        target.Transform.Position = new Vector3(2f, 0f, 1f);
        var container = FuncManager.GetManager<LPoolManager>().SceneObject.FindDescendant("Pool" + NameCode.PoolSlot)!;

        UICameraController.Instance!.DropDownFromUI(NameCode.PoolSlot, game.Panel<LevelBarPanel>().Transform, target.Transform, new Vector2(1f, 1f), speed: 0.5f);
        // The drop is found as the only active child of its pool container, and is held here
        // because it is switched off once it lands.
        var drop = Assert.Single(container.Transform.Children, c => c.SceneObject.ActiveSelf).SceneObject;
        // At 0.25 s the drop is still under way; by 0.55 s it has passed the 0.5 given as speed
        // and must have landed.
        game.Run(0.25f);
        Assert.NotEqual(target.Transform.Position, drop.Transform.Position);
        game.Run(0.3f);

        Assert.False(drop.ActiveSelf);
        Assert.True(Vector3.Distance(target.Transform.Position, drop.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Hauling_back_snaps_onto_the_tap_input_without_damping_and_restores_the_entrys_blend_and_damping_a_tenth_later()
    {
        var game = GameScene.Start(content);
        var cameras = FuncManager.GetManager<CameraManager>();
        var entry = cameras.GetCamera(CameraType.MainCamera)!;
        (entry.XDamping, entry.YDamping, entry.ZDamping) = (0.5f, 1f, 2f);
        entry.blendDefinitionstyle = BlendStyle.HardIn;
        // The time is noted before the snap because the restored blend takes its style from the
        // entry but keeps this time.
        var time = Brain(game).DefaultBlend.Time;

        cameras.HaulBackVirtualCameraByDampingZero();

        var body = entry.Camera!.Body!;
        Assert.Equal(BlendStyle.Cut, Brain(game).DefaultBlend.Style);
        Assert.Equal((0f, 0f, 0f), (body.XDamping, body.YDamping, body.ZDamping));
        Assert.Same(PlayerController.Instance!.Transform, entry.Camera.Follow);
        // With frames of a sixtieth of a second, four are about 0.067 s and seven about 0.117 s,
        // so the checks lie on either side of the tenth after which the values return.
        game.Frames(4);
        Assert.Equal(BlendStyle.Cut, Brain(game).DefaultBlend.Style);
        game.Frames(3);
        Assert.Equal(new CameraBlend(BlendStyle.HardIn, time), Brain(game).DefaultBlend);
        Assert.Equal((0.5f, 1f, 2f), (body.XDamping, body.YDamping, body.ZDamping));
    }

    private static CameraBrain Brain(GameScene game) =>
        FoldPack.Engine.Rendering.Camera.Main(game.World)!.GetComponent<CameraBrain>()!;
}
