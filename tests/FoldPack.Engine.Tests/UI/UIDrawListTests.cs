/*
 * Checks what a canvas hands over for drawing and how its masks clip. The first test steps a world
 * once, so that the draw list can be read, and compares order, group alpha and clip mask graphic
 * by graphic. The second needs no step: it reads a rotated mask's matrices directly and tests
 * points against them.
 */
using System.Numerics;
using FoldPack.Engine.UI;

namespace FoldPack.Engine.Tests.UI;

public class UIDrawListTests
{
    [Fact]
    public void The_draw_list_is_hierarchy_order_with_group_alpha_and_clip_masks()
    {
        var world = UIScene.NewWorld();
        var root = UIScene.Overlay(world).SceneObject;
        UIScene.Image(root, "Background", Vector2.Zero, new Vector2(1080f, 1920f));
        var panel = UIScene.Box(root, "Panel", Vector2.Zero, new Vector2(600f)).SceneObject;
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var title = UIScene.Image(panel, "Title", new Vector2(0f, 200f), new Vector2(400f, 80f));
        title.Color = new FoldPack.Engine.Mathematics.Color(1f, 1f, 1f, 0.8f);
        var mask = UIScene.Image(panel, "Mask", Vector2.Zero, new Vector2(40f, 300f));
        // With its graphic off, this mask drops out of the draw list but still clips InnerMask,
        // whose own mask in turn clips Dash.
        mask.SceneObject.AddComponent<UIRectMask>().ShowMaskGraphic = false;
        var innerMask = UIScene.Image(mask.SceneObject, "InnerMask", Vector2.Zero, new Vector2(40f, 100f));
        var inner = innerMask.SceneObject.AddComponent<UIRectMask>();
        UIScene.Image(innerMask.SceneObject, "Dash", Vector2.Zero, new Vector2(20f, 60f));
        var solo = UIScene.Box(panel, "Solo", Vector2.Zero, new Vector2(100f)).SceneObject;
        var soloGroup = solo.AddComponent<CanvasGroup>();
        soloGroup.Alpha = 0.8f;
        // Ignoring the parent groups leaves Solo at its own 0.8; multiplied with the panel's 0.5
        // it would be 0.4.
        soloGroup.IgnoreParentGroups = true;
        solo.AddComponent<UIText>().Text = "x";
        UIScene.Image(panel, "Hidden", Vector2.Zero, new Vector2(10f)).SceneObject.SetActive(false);
        UIScene.Image(panel, "Switched off", Vector2.Zero, new Vector2(10f)).Enabled = false;

        world.Step(UIScene.Frame);
        var list = world.UI.Canvases[0].DrawList;

        Assert.Equal(["Background", "Title", "InnerMask", "Dash", "Solo"], list.Select(g => g.Name));
        Assert.Equal([1f, 0.5f, 0.5f, 0.5f, 0.8f], list.Select(g => g.GroupAlpha));
        Assert.Equal([null, null, "Mask", "InnerMask", null], list.Select(g => g.ClipMask?.Name));
        Assert.Same(mask.GetComponent<UIRectMask>(), inner.OuterMask);
        // The image's own alpha times the group's: 0.8 x 0.5 = 0.4.
        Assert.Equal(0.4f, title.DrawColor.A, 1e-5f);
    }

    [Fact]
    public void The_mask_matrix_and_half_extents_clip_in_screen_pixels()
    {
        var world = UIScene.NewWorld();
        var root = UIScene.Overlay(world).SceneObject;
        var maskRect = UIScene.Element(root, "Mask", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f), new Vector2(100f, 50f), new Vector2(200f, 40f));
        maskRect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var mask = maskRect.SceneObject.AddComponent<UIRectMask>();

        Assert.Equal(new Vector2(100f, 20f), mask.HalfExtents);
        // Turned a quarter about its lower-left corner at screen (640, 1010): its long side runs up the screen.
        var centre = Vector3.Transform(Vector3.Zero, mask.MaskToWorldMatrix);
        Assert.Equal(620f, centre.X, 1e-3f);
        Assert.Equal(1110f, centre.Y, 1e-3f);
        Assert.True(mask.Contains(new Vector3(625f, 1200f, 0f)));
        Assert.False(mask.Contains(new Vector3(700f, 1100f, 0f)));
        // This point is 95 pixels above the centre on screen, which is 95 along the mask's own
        // long axis once the turn is undone.
        var q = Vector3.Transform(new Vector3(620f, 1205f, 0f), mask.WorldToMaskMatrix);
        Assert.Equal(95f, q.X, 1e-3f);
    }
}
