/*
 * Checks that a warmed-up UI allocates nothing per frame. One local function plays a frame of
 * input, a text change and a world step; it runs 400 times to warm up, then 400 times under the
 * tally. The scene joins the panel from UIPanelTests with a masked world-space canvas, so both
 * kinds of canvas are stepped.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;

namespace FoldPack.Engine.Tests.UI;

public class UIAllocationTests
{
    [Fact]
    public void Frames_with_taps_hover_and_a_changing_counter_allocate_nothing_once_warm()
    {
        var world = UIScene.NewWorld(1280, 720);
        var panel = new UIPanelTests.Panel(world);
        var claims = 0;
        panel.Claim.Click.Add(() => claims++);
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>();
        var lockCanvas = world.CreateObject("LockCanvas");
        lockCanvas.Transform.Position = new Vector3(0f, 0f, 10f);
        lockCanvas.Transform.LocalScale = new Vector3(0.01f);
        var canvas = lockCanvas.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        UIScene.Image(lockCanvas, "Lock", Vector2.Zero, new Vector2(100f)).SceneObject.AddComponent<UIRectMask>();
        // Built ahead of the measured frames, because formatting a string inside one would itself
        // allocate.
        var counters = Enumerable.Range(0, 10).Select(i => $"{i * 37}").ToArray();
        world.Step(UIScene.Frame);
        var onButton = panel.Label.UIRect.GetScreenRect().Center;

        var frame = 0;
        void Frame()
        {
            // Eight frames make a cycle: press at 0 and release at 2 on the button, then press at
            // 4 and release at 6 in the window's middle, clear of it. So 400 frames give 50
            // clicks.
            var i = frame++ % 400;
            if (i % 4 == 0)
                world.Input.PointerDown(i % 8 == 0 ? onButton : new Vector2(640f, 360f));
            else if (i % 4 == 2)
                world.Input.PointerUp(i % 8 == 2 ? onButton : new Vector2(640f, 360f));
            else
                world.Input.PointerMove(new Vector2(i, i));
            panel.Reward.Text = counters[i % counters.Length];
            _ = panel.Reward.Layout;
            world.Step(UIScene.Frame);
        }

        for (var i = 0; i < 400; i++)
            Frame();
        var claimsBefore = claims;
        var tally = AllocationTally.Over(400, Frame);

        Assert.True(tally.AllocatedNothing, tally.ToString());
        Assert.Equal(50, claims - claimsBefore);
    }
}
