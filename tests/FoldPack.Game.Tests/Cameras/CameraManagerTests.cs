using FoldPack.Engine.Cameras;
using FoldPack.Engine.Diagnostics;
using FoldPack.Game.Cameras;
using FoldPack.Game.Core;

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
        foreach (var entry in cameras.cameraMess)
            Assert.Equal(entry.CameraType == role ? 2 : 1, entry.Camera!.Priority);
        Assert.Equal(new CameraBlend(style, 0.6f), Brain(game).DefaultBlend);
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
        game.Run(0.2f);

        Assert.Equal(0, calls);
        Assert.Equal(["字典中不存在该Key值", "字典中不存在该Key值"], game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_main_camera_controller_puts_the_near_clip_plane_behind_the_camera_and_the_ui_camera_is_held()
    {
        GameScene.Start(content);

        Assert.Equal(-3f, MainCameraController.Instance!.mainVirtualCamera!.Lens.NearClip);
        Assert.NotNull(UICameraController.Instance!.UICamera);
    }

    private static CameraBrain Brain(GameScene game) =>
        FoldPack.Engine.Rendering.Camera.Main(game.World)!.GetComponent<CameraBrain>()!;
}
