/*
 * Checks how pointer input becomes clicks, press events, button tints and answers about being over
 * UI. Each test builds a small scene through UIScene, queues input on the world and calls Step to
 * have it handled, or uses UIScene.Tap for a whole tap. Buttons made with a shared list record
 * their names there when clicked, so the list shows both who was clicked and how often. The later
 * tests cover which canvas wins when several lie under the pointer.
 */
using System.Numerics;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.UI;

public class UIEventSystemClickTests
{
    /// <summary>
    /// The middle of the 1080 x 1920 canvas, where an element with zero offset and centred anchors
    /// lies.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    public enum Setup
    {
        Plain,
        TopNotInteractable,
        TopButtonDisabled,
        TopNotRaycastTarget,
        TopInactive,
        GroupNotInteractable,
        GroupBlocksRaycastsOff,
        GroupAlphaZero,
        GroupAlphaZeroBlocksRaycastsOff,
        MaskedOut,
    }

    /// <summary>
    /// Two kinds of failure are told apart. A top button that is disabled or not interactable still
    /// stops the tap, so Under gets nothing and the point counts as over UI. One that is inactive,
    /// masked out, faded out or not hit by raycasts lets the tap through to Under, and without
    /// Under the point is not over UI.
    /// </summary>
    [Theory]
    [InlineData(Setup.Plain, true, "Top", true)]
    [InlineData(Setup.Plain, false, "Top", true)]
    [InlineData(Setup.TopNotInteractable, true, null, true)]
    [InlineData(Setup.TopButtonDisabled, true, null, true)]
    [InlineData(Setup.GroupNotInteractable, true, null, true)]
    [InlineData(Setup.TopNotRaycastTarget, true, "Under", true)]
    [InlineData(Setup.TopInactive, true, "Under", true)]
    [InlineData(Setup.GroupBlocksRaycastsOff, true, "Under", true)]
    [InlineData(Setup.GroupBlocksRaycastsOff, false, null, false)]
    [InlineData(Setup.GroupAlphaZero, true, "Under", true)]
    [InlineData(Setup.GroupAlphaZero, false, null, false)]
    [InlineData(Setup.GroupAlphaZeroBlocksRaycastsOff, false, null, false)]
    [InlineData(Setup.MaskedOut, true, "Under", true)]
    [InlineData(Setup.MaskedOut, false, null, false)]
    public void A_tap_clicks_the_topmost_button_that_takes_it_and_over_UI_agrees(Setup setup, bool withUnder, string? clicked, bool overUI)
    {
        var world = UIScene.NewWorld();
        var clicks = new List<string>();
        var root = UIScene.Overlay(world).SceneObject;
        if (withUnder)
            UIScene.Button(root, "Under", Vector2.Zero, new Vector2(400f), clicks);
        // Anchors from zero to one with no size offset stretch the group over the whole root, so a
        // centred child lies at the canvas centre.
        var groupRect = UIScene.Element(root, "Group", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var group = groupRect.SceneObject.AddComponent<CanvasGroup>();
        var top = UIScene.Button(groupRect.SceneObject, "Top", Vector2.Zero, new Vector2(200f), clicks);
        Apply(setup, groupRect, group, top);

        // The press is stepped alone, so that the pointer queries run while the finger is still
        // down; the click is checked only after the release.
        world.Input.PointerDown(Centre);
        world.Step(UIScene.Frame);
        Assert.Equal(overUI, world.UI.IsPointerOverUI(0));
        Assert.Equal(overUI, world.UI.IsPointerOverUI());
        Assert.Equal(overUI, world.UI.IsScreenPointOverUI(Centre));
        Assert.Equal(clicked, world.UI.FindClickTarget(Centre)?.Name);

        world.Input.PointerUp(Centre);
        world.Step(UIScene.Frame);
        Assert.Equal(clicked is null ? [] : [clicked], clicks);
    }

    /// <summary>
    /// Changes a finished scene in one respect before its first step. Plain has no case and leaves
    /// the scene as built.
    /// </summary>
    private static void Apply(Setup setup, UIRect groupRect, CanvasGroup group, UIButton top)
    {
        switch (setup)
        {
            case Setup.TopNotInteractable:
                top.Interactable = false;
                break;
            case Setup.TopButtonDisabled:
                top.Enabled = false;
                break;
            case Setup.TopNotRaycastTarget:
                top.GetComponent<UIImage>()!.RaycastTarget = false;
                break;
            case Setup.TopInactive:
                top.SceneObject.SetActive(false);
                break;
            case Setup.GroupNotInteractable:
                group.Interactable = false;
                break;
            case Setup.GroupBlocksRaycastsOff:
                group.BlocksRaycasts = false;
                break;
            case Setup.GroupAlphaZero:
                group.Alpha = 0f;
                break;
            case Setup.GroupAlphaZeroBlocksRaycastsOff:
                group.Alpha = 0f;
                group.BlocksRaycasts = false;
                break;
            case Setup.MaskedOut:
                // The mask is a small square to the right; the button still lies at the centre.
                groupRect.SceneObject.AddComponent<UIRectMask>();
                // Joining the anchors turns SizeDelta into the real size, a square of 100. At
                // offset 300 it covers x 790 to 890 on screen, while the button, moved back by
                // 300, still covers 440 to 640. A tap at x 540 thus hits the button's rectangle
                // but falls outside the mask.
                groupRect.AnchorMin = groupRect.AnchorMax = new Vector2(0.5f);
                groupRect.SizeDelta = new Vector2(100f);
                groupRect.AnchoredPosition = new Vector2(300f, 0f);
                top.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(-300f, 0f);
                break;
        }
    }

    /// <summary>
    /// In each path the first point is the press, the last is the release and those between are
    /// moves. The final row shows that leaving the button and coming back before the release still
    /// clicks.
    /// </summary>
    public static TheoryData<string[], string?> Gestures => new()
    {
        { ["Top", "Top"], "Top" },
        { ["Top", "Empty"], null },
        { ["Empty", "Top"], null },
        { ["Top", "Side"], null },
        { ["Side", "Top"], null },
        { ["Top", "Empty", "Top"], "Top" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_is_a_press_and_a_release_over_the_same_button(string[] path, string? clicked)
    {
        var world = UIScene.NewWorld();
        var clicks = new List<string>();
        var root = UIScene.Overlay(world).SceneObject;
        UIScene.Button(root, "Top", Vector2.Zero, new Vector2(200f), clicks);
        UIScene.Button(root, "Side", new Vector2(300f, 0f), new Vector2(200f), clicks);
        // Top covers x 440 to 640 and Side 740 to 940, so the two never overlap, and Empty lies
        // clear of both.
        var points = new Dictionary<string, Vector2> { ["Top"] = Centre, ["Side"] = Centre + new Vector2(300f, 0f), ["Empty"] = new(100f, 100f) };

        world.Input.PointerDown(points[path[0]]);
        world.Step(UIScene.Frame);
        // Each move gets its own step, so the pointer is seen at every point on the way. The last
        // point is also moved to before the release there.
        foreach (var step in path[1..])
        {
            world.Input.PointerMove(points[step]);
            world.Step(UIScene.Frame);
        }
        world.Input.PointerUp(points[path[^1]]);
        world.Step(UIScene.Frame);

        Assert.Equal(clicked is null ? [] : [clicked], clicks);
    }

    [Fact]
    public void A_press_on_a_label_clicks_the_button_it_belongs_to()
    {
        var world = UIScene.NewWorld();
        var clicks = new List<string>();
        var root = UIScene.Overlay(world).SceneObject;
        var button = UIScene.Button(root, "ClaimBtn", Vector2.Zero, new Vector2(300f, 120f), clicks);
        var label = UIScene.Box(button.SceneObject, "Label", Vector2.Zero, new Vector2(200f, 60f)).SceneObject.AddComponent<UIText>();
        label.Text = "Claim";

        // The raycast returns the label, the frontmost graphic, and not the button. The click must
        // therefore find its way from the label up to the parent button.
        Assert.Same(label, world.UI.Raycast(Centre));
        UIScene.Tap(world, Centre);

        Assert.Equal(["ClaimBtn"], clicks);
    }

    [Fact]
    public void Press_listeners_hear_the_press_and_the_release_wherever_it_ends()
    {
        var world = UIScene.NewWorld();
        var heard = new List<string>();
        var root = UIScene.Overlay(world).SceneObject;
        var holdRect = UIScene.Element(root, "Hold", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var group = holdRect.SceneObject.AddComponent<CanvasGroup>();
        var hold = UIScene.Image(holdRect.SceneObject, "Pad", Vector2.Zero, new Vector2(200f));
        // The icon lies over the pad at the press point, yet the events below must name the pad as
        // their target: a press on a child reaches the listeners of its parent.
        UIScene.Box(hold.SceneObject, "Icon", Vector2.Zero, new Vector2(50f)).SceneObject.AddComponent<UIImage>();
        hold.PointerDown.Add(e => heard.Add($"down {e.Target.Name} {e.FingerId}"));
        hold.PointerUp.Add(e => heard.Add($"up {e.Target.Name} {e.Position.X}"));

        world.Input.PointerDown(Centre, finger: 2);
        world.Step(UIScene.Frame);
        // Move and release are handled in one step and end far from the pad. The pad still hears
        // the release, with the position where it happened, x 10.
        world.Input.PointerMove(new Vector2(10f, 10f), finger: 2);
        world.Input.PointerUp(new Vector2(10f, 10f), finger: 2);
        world.Step(UIScene.Frame);
        Assert.Equal(["down Pad 2", "up Pad 10"], heard);

        heard.Clear();
        // A group that is not interactable silences press listeners too, not just buttons.
        group.Interactable = false;
        UIScene.Tap(world, Centre);
        Assert.Empty(heard);
    }

    [Fact]
    public void Each_finger_is_over_UI_on_its_own_and_the_mouse_counts_while_hovering()
    {
        var world = UIScene.NewWorld();
        var clicks = new List<string>();
        var root = UIScene.Overlay(world).SceneObject;
        UIScene.Button(root, "Btn", Vector2.Zero, new Vector2(200f), clicks);

        // Finger 1 is on the button and finger 2 on empty canvas. Finger 3 was never pressed and
        // must answer false instead of failing.
        world.Input.PointerDown(Centre, finger: 1);
        world.Input.PointerDown(new Vector2(100f, 100f), finger: 2);
        world.Step(UIScene.Frame);
        Assert.True(world.UI.IsPointerOverUI(1));
        Assert.False(world.UI.IsPointerOverUI(2));
        Assert.False(world.UI.IsPointerOverUI(3));

        world.Input.PointerUp(Centre, finger: 1);
        world.Input.PointerUp(new Vector2(100f, 100f), finger: 2);
        world.Step(UIScene.Frame);
        Assert.Equal(["Btn"], clicks);

        // No finger is down here, so this move is a plain hover, and it still counts as over UI.
        world.Input.PointerMove(Centre);
        world.Step(UIScene.Frame);
        Assert.True(world.UI.IsPointerOverUI());
        // The slice skips the click already checked above; an empty rest means that hovering added
        // none.
        Assert.Empty(clicks[1..]);
    }

    [Fact]
    public void A_button_tints_its_image_pressed_while_held_over_it_and_disabled_when_not_interactable()
    {
        var world = UIScene.NewWorld();
        var root = UIScene.Overlay(world).SceneObject;
        var groupRect = UIScene.Element(root, "Group", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var group = groupRect.SceneObject.AddComponent<CanvasGroup>();
        var button = UIScene.Button(groupRect.SceneObject, "Btn", Vector2.Zero, new Vector2(200f), []);
        var image = button.GetComponent<UIImage>()!;
        image.Color = new FoldPack.Engine.Mathematics.Color(1f, 0.5f, 0f);

        world.Input.PointerDown(Centre);
        world.Step(UIScene.Frame);
        Assert.Equal(ButtonVisualState.Pressed, button.VisualState);
        // The drawn colour is the image's colour times the pressed tint of 0.78: 1 gives 0.78 and
        // 0.5 gives 0.39.
        Assert.Equal(new FoldPack.Engine.Mathematics.Color(0.78f, 0.39f, 0f), image.DrawColor);

        // The finger is still down but off the button, and that alone ends the pressed look.
        world.Input.PointerMove(new Vector2(10f, 10f));
        world.Step(UIScene.Frame);
        Assert.Equal(ButtonVisualState.Normal, button.VisualState);

        world.Input.PointerUp(new Vector2(10f, 10f));
        // The button's own flag stays true; it becomes disabled through its parent group.
        group.Interactable = false;
        world.Step(UIScene.Frame);
        Assert.Equal(ButtonVisualState.Disabled, button.VisualState);
        Assert.Equal(button.DisabledColor, image.TintColor);

        group.Interactable = true;
        button.Interactable = false;
        Assert.Equal(ButtonVisualState.Disabled, button.VisualState);
        button.Interactable = true;
        // No step has run since the flag was set, so the state and the tint must follow the setter
        // at once. The normal tint leaves the image's colour unchanged.
        Assert.Equal(image.Color, image.DrawColor);
    }

    [Fact]
    public void A_click_listener_may_hide_its_own_panel()
    {
        var world = UIScene.NewWorld();
        var root = UIScene.Overlay(world).SceneObject;
        var panel = UIScene.Element(root, "RestartPanel", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject;
        panel.AddComponent<UIImage>();
        var restart = UIScene.Button(panel, "RestartBtn", Vector2.Zero, new Vector2(200f), []);
        // The listener deactivates the hierarchy that holds the clicked button while the click is
        // still being delivered, which the event system has to survive.
        restart.Click.Add(() => panel.SetActive(false));

        UIScene.Tap(world, Centre);

        Assert.False(panel.ActiveSelf);
        // The panel's image stretched over the whole canvas, so the point is free only because the
        // panel is now inactive.
        Assert.False(world.UI.IsScreenPointOverUI(Centre));
    }

    /// <summary>
    /// The higher sorting order wins whichever canvas was made first. On a tie, 3 and 3, the later
    /// canvas B is drawn on top and takes the tap.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "A")]
    [InlineData(0, 5, "B")]
    [InlineData(3, 3, "B")]
    public void Overlay_canvases_take_the_pointer_by_sorting_order_then_by_draw_order(int orderA, int orderB, string winner)
    {
        var world = UIScene.NewWorld();
        var clicks = new List<string>();
        var a = UIScene.Overlay(world, sortingOrder: orderA, name: "CanvasA");
        var b = UIScene.Overlay(world, sortingOrder: orderB, name: "CanvasB");
        UIScene.Button(a.SceneObject, "A", Vector2.Zero, new Vector2(200f), clicks);
        UIScene.Button(b.SceneObject, "B", Vector2.Zero, new Vector2(200f), clicks);

        UIScene.Tap(world, Centre);

        Assert.Equal([winner], clicks);
        // The canvas list runs from back to front, so the winner stands last.
        Assert.Equal(winner == "A" ? a : b, world.UI.Canvases[^1]);
    }

    [Fact]
    public void An_overlay_is_over_world_canvases_and_the_nearer_world_canvas_comes_first()
    {
        var world = UIScene.NewWorld();
        var clicks = new List<string>();
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Engine.Rendering.Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        var far = WorldCanvas(world, "Far", 20f, sortingOrder: 0);
        var near = WorldCanvas(world, "Near", 10f, sortingOrder: 0);
        UIScene.Button(far.SceneObject, "FarBtn", Vector2.Zero, new Vector2(200f), clicks);
        UIScene.Button(near.SceneObject, "NearBtn", Vector2.Zero, new Vector2(200f), clicks);
        Assert.True(camera.IsLive);

        UIScene.Tap(world, Centre);
        // At equal order the canvas at distance 10 beat the one at 20. Order 1 now puts the far
        // canvas in front, so sorting order counts before distance.
        far.SortingOrder = 1;
        UIScene.Tap(world, Centre);
        // Even at order -10 an overlay comes before world canvases, whose orders here are 0 and 1.
        var overlay = UIScene.Overlay(world, sortingOrder: -10);
        UIScene.Button(overlay.SceneObject, "OverlayBtn", Vector2.Zero, new Vector2(50f), clicks);
        UIScene.Tap(world, Centre);

        Assert.Equal(["NearBtn", "FarBtn", "OverlayBtn"], clicks);
        Assert.Equal([near, far, overlay], world.UI.Canvases);
    }

    [Fact]
    public void A_world_canvas_takes_the_pointer_only_when_asked_and_only_inside_its_mask()
    {
        // A hint line: a thin mask over the garment with a dash poking out of it.
        var world = UIScene.NewWorld();
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Engine.Rendering.Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 10f, 0f);
        cameraObject.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        var line = world.CreateObject("AssistLine");
        line.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        line.Transform.LocalScale = new Vector3(0.01f);
        var canvas = line.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Along the line the mask covers -100 to 100 and the dash 60 to 140. Position 90 is thus
        // inside both, while 130 is on the dash but outside the mask.
        var mask = UIScene.Image(line, "MaskImg", Vector2.Zero, new Vector2(40f, 200f));
        mask.SceneObject.AddComponent<UIRectMask>().ShowMaskGraphic = false;
        // The mask's image is kept out of raycasts, so a hit can only be the dash.
        mask.RaycastTarget = false;
        var dash = UIScene.Image(mask.SceneObject, "Dash", new Vector2(0f, 100f), new Vector2(20f, 80f));

        // Projects a point on the line through the camera, so the raycasts aim at the line's own
        // coordinates.
        Vector2 ScreenOf(float localY) => RectUtility.WorldToScreenPoint(camera, line.Transform.TransformPoint(new Vector3(0f, localY, 0f)));

        // Decoration by default: a tap on it reaches the garment below.
        Assert.Null(world.UI.Raycast(ScreenOf(90f)));
        canvas.ReceivesPointer = true;
        Assert.Same(dash, world.UI.Raycast(ScreenOf(90f)));
        Assert.Null(world.UI.Raycast(ScreenOf(130f)));
        // The raycasts above worked without a step; the clip mask and draw list are read after
        // one.
        world.Step(UIScene.Frame);
        Assert.True(dash.ClipMask!.Contains(line.Transform.TransformPoint(new Vector3(0f, 90f, 0f))));
        Assert.False(dash.ClipMask.Contains(line.Transform.TransformPoint(new Vector3(0f, 130f, 0f))));
        Assert.Equal([dash], canvas.DrawList);
    }

    /// <summary>
    /// Makes a world canvas straight ahead of a camera at the origin. The scale of 0.01 turns its
    /// 400 units into 4 world units, and ReceivesPointer is switched on because a world canvas
    /// ignores the pointer by default.
    /// </summary>
    private static Canvas WorldCanvas(World world, string name, float distance, int sortingOrder)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, distance);
        obj.Transform.LocalScale = new Vector3(0.01f);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = sortingOrder;
        canvas.ReceivesPointer = true;
        canvas.UIRect.SizeDelta = new Vector2(400f);
        return canvas;
    }
}
