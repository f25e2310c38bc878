/*
 * Tests a whole panel as a game would use it: its layout in two window shapes, then its claim
 * button through taps, fading and return. The nested Panel class builds the hierarchy in its
 * constructor and exposes the parts, but leaves stepping the world to its user. UIAllocationTests
 * builds the same panel for its own scene, so a change to its layout or button affects that test
 * as well.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.UI;

/// <summary>A next-level panel made in code: a dimmed background in a group, a title, the reward and a claim button.</summary>
public class UIPanelTests
{
    [Theory]
    [InlineData(1080, 1920, 1080f, 1920f)]
    [InlineData(1280, 720, 1920f, 1080f)]
    public void The_panel_lays_out_for_the_window(int width, int height, float canvasWidth, float canvasHeight)
    {
        var panel = new Panel(UIScene.NewWorld(width, height));
        panel.World.Step(UIScene.Frame);

        // The window's shorter side maps to 1080 canvas units in both cases, so 1280 x 720 gives
        // 1920 x 1080, a scale of two thirds.
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), panel.Canvas.Size);
        UIRectLayoutTests.AssertRect(new Rect(-canvasWidth / 2f, -canvasHeight / 2f, canvasWidth, canvasHeight), panel.Background.UIRect.GetRectInCanvas());
        UIRectLayoutTests.AssertRect(new Rect((-canvasWidth / 2f) + 100f, (canvasHeight / 2f) - 200f, canvasWidth - 200f, 120f), panel.Title.UIRect.GetRectInCanvas());
        UIRectLayoutTests.AssertRect(new Rect(-180f, (-canvasHeight / 2f) + 150f, 360f, 140f), panel.Claim.GetComponent<UIRect>()!.GetRectInCanvas());

        // "Claim" at 48 is 120 wide and 57.6 high, centred in the 360 x 140 button.
        var line = Assert.Single(panel.Label.Layout.Lines);
        Assert.Equal(-60f, line.X, 1e-3f);
        Assert.Equal(28.8f, line.Top, 1e-3f);
        var title = Assert.Single(panel.Title.Layout.Lines);
        // The 14 characters at size 60 take 30 units each, 420 in all, so the centred line starts
        // at -210.
        Assert.Equal(-210f, title.X, 1e-3f);
    }

    [Fact]
    public void The_claim_button_pays_once_and_the_faded_panel_takes_no_tap()
    {
        var panel = new Panel(UIScene.NewWorld(1280, 720));
        var world = panel.World;
        var claims = 0;
        panel.Claim.Click.Add(() =>
        {
            // As the game does: the first tap makes the button non-interactable, so a second one pays nothing.
            panel.Claim.Interactable = false;
            claims++;
        });
        world.Step(UIScene.Frame);
        // Read after the first step and reused for every tap, which holds because nothing below
        // moves the layout.
        var onLabel = panel.Label.UIRect.GetScreenRect().Center;

        Assert.Same(panel.Label, world.UI.Raycast(onLabel));
        UIScene.Tap(world, onLabel);
        UIScene.Tap(world, onLabel);
        Assert.Equal(1, claims);
        Assert.Equal(ButtonVisualState.Disabled, panel.Claim.VisualState);

        // The button is made interactable again first, so only the group's zero alpha can stop the
        // next tap.
        panel.Claim.Interactable = true;
        panel.Group.Alpha = 0f;
        world.Step(UIScene.Frame);
        UIScene.Tap(world, onLabel);
        Assert.Equal(1, claims);
        // The background fills the window, yet at zero alpha the group no longer counts as UI
        // under the pointer.
        Assert.False(world.UI.IsScreenPointOverUI(onLabel));
        Assert.Equal(0f, panel.Background.DrawColor.A);

        panel.Group.Alpha = 1f;
        // The tap on the faded panel never reached the listener, so the button is still
        // interactable and this one pays.
        UIScene.Tap(world, onLabel);
        Assert.Equal(2, claims);
        Assert.Equal(0.6f, panel.Background.DrawColor.A, 1e-5f);
    }

    internal sealed class Panel
    {
        public Panel(World world)
        {
            World = world;
            Canvas = UIScene.Overlay(world);
            var root = UIScene.Element(Canvas.SceneObject, "NextLevelPanel", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject;
            Group = root.AddComponent<CanvasGroup>();
            // The image sits on the same object as the group, so the group's alpha fades the
            // background together with the children.
            Background = root.AddComponent<UIImage>();
            Background.Color = new Color(0f, 0f, 0f, 0.6f);

            // Stretched along the top edge: a width offset of -200 leaves 100 free on each side,
            // and the pivot at the top puts the upper edge 80 below the canvas top.
            Title = Text<UIStyledText>(UIScene.Element(root, "Title", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(-200f, 120f)).SceneObject, "Level Complete", 60f);
            Reward = Text<UIStyledText>(UIScene.Box(root, "EarnMoneyText", new Vector2(0f, 100f), new Vector2(400f, 100f)).SceneObject, "20", 72f);

            // Anchor and pivot are both at bottom centre, so the lower edge stays 150 above the
            // canvas bottom at any height.
            var claim = UIScene.Element(root, "ClaimBtn", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(360f, 140f)).SceneObject;
            claim.AddComponent<UIImage>();
            Claim = claim.AddComponent<UIButton>();
            // The label fills the button, so its centre is the button's centre and taps aimed at
            // it hit the text first.
            Label = Text<UIText>(UIScene.Element(claim, "Label", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject, "Claim", 48f);
        }

        public World World { get; }

        public Canvas Canvas { get; }

        public CanvasGroup Group { get; }

        public UIImage Background { get; }

        public UIStyledText Title { get; }

        public UIStyledText Reward { get; }

        public UIButton Claim { get; }

        public UIText Label { get; }

        /// <summary>
        /// Centres the text both ways, which is why the layout test can expect lines to start at
        /// minus half their width.
        /// </summary>
        private static T Text<T>(SceneObject obj, string text, float size)
            where T : UITextBase, new()
        {
            var label = obj.AddComponent<T>();
            label.Text = text;
            label.FontSize = size;
            label.HorizontalAlignment = HorizontalTextAlignment.Center;
            label.VerticalAlignment = VerticalTextAlignment.Middle;
            return label;
        }
    }
}
