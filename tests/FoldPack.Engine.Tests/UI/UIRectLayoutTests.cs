/*
 * Checks how UIRect turns anchors, pivot, anchored position and size delta into rectangles, and
 * how a canvas gets its scale from the screen. Trees are built through UIScene; at the reference
 * size one canvas unit is one pixel. Canvas rectangles have their origin at the canvas centre with
 * y up, and their X and Y name the lower left corner. Screen rectangles are the same ones, scaled
 * and shifted by half the screen. The later tests change one thing (transform, parent, anchors or
 * attachment) and check which values stay and which are worked out again.
 */
using System.Numerics;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.UI;

public class UIRectLayoutTests
{
    /// <summary>
    /// Leaves room for expected values written with three decimals, such as 3373.333 for 3413.333 -
    /// 40.
    /// </summary>
    private const float Tolerance = 1e-2f;

    /// <summary>
    /// The factor is (width / 1080)^(1 - match) * (height / 1920)^match. For 1280 x 720 the ratios
    /// are 1.185185 and 0.375, so match 0 and 1 give them unchanged, and 0.5 gives the root of
    /// their product, 0.666667, where a plain average would give 0.78. In the last case a doubled
    /// width and a halved height cancel out to 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(1280, 720, 0f, 1.185185f)]
    [InlineData(1280, 720, 0.5f, 0.666667f)]
    [InlineData(1280, 720, 1f, 0.375f)]
    [InlineData(2160, 1920, 0.5f, 1.414214f)]
    [InlineData(2160, 960, 0.5f, 1f)]
    public void Scale_factor_blends_width_and_height_ratios_in_log_space(int width, int height, float match, float expected)
    {
        var world = UIScene.NewWorld(width, height);
        var canvas = UIScene.Overlay(world, match);

        Assert.Equal(expected, canvas.ScaleFactor, 1e-4f);
        // The canvas size is the screen divided by the factor, so 1280 / 0.666667 gives 1920
        // units.
        Assert.Equal(new Vector2(width / expected, height / expected).X, canvas.Size.X, Tolerance);
    }

    /// <summary>
    /// Rows hold screen size, match, element name and expected canvas rectangle. In the first block
    /// topLeft starts from the corner (-540, 960): its offset (30, -50) puts the upper left pivot
    /// at (-510, 910), and 100 units of height bring Y down to 810. Nested hangs on the right edge
    /// of inset, so its X is 520 - 10 - 50 = 460. Centre has the same numbers in the three blocks
    /// because it depends on neither canvas side.
    /// </summary>
    public static TheoryData<int, int, float, string, Rect> Layouts => new()
    {
        // canvas 1080 x 1920
        { 1080, 1920, 0.5f, "inset", new Rect(-520f, -940f, 1040f, 1880f) },
        { 1080, 1920, 0.5f, "topLeft", new Rect(-510f, 810f, 200f, 100f) },
        { 1080, 1920, 0.5f, "bottomBar", new Rect(-490f, -920f, 980f, 150f) },
        { 1080, 1920, 0.5f, "centre", new Rect(-50f, -260f, 300f, 120f) },
        { 1080, 1920, 0.5f, "nested", new Rect(460f, -25f, 50f, 50f) },
        // 1280 x 720 at match 0.5: canvas 1920 x 1080
        { 1280, 720, 0.5f, "inset", new Rect(-940f, -520f, 1880f, 1040f) },
        { 1280, 720, 0.5f, "topLeft", new Rect(-930f, 390f, 200f, 100f) },
        { 1280, 720, 0.5f, "bottomBar", new Rect(-910f, -500f, 1820f, 150f) },
        { 1280, 720, 0.5f, "centre", new Rect(-50f, -260f, 300f, 120f) },
        { 1280, 720, 0.5f, "nested", new Rect(880f, -25f, 50f, 50f) },
        // 1280 x 720 at match 1: canvas 3413.33 x 1920
        { 1280, 720, 1f, "inset", new Rect(-1686.667f, -940f, 3373.333f, 1880f) },
        { 1280, 720, 1f, "topLeft", new Rect(-1676.667f, 810f, 200f, 100f) },
        { 1280, 720, 1f, "bottomBar", new Rect(-1656.667f, -920f, 3313.333f, 150f) },
        { 1280, 720, 1f, "centre", new Rect(-50f, -260f, 300f, 120f) },
        { 1280, 720, 1f, "nested", new Rect(1626.667f, -25f, 50f, 50f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchored_layouts_resolve_in_the_canvas_and_follow_a_resized_window(int width, int height, float match, string element, Rect expected)
    {
        // Built at the reference size, then the window changes: the layout must follow.
        var world = UIScene.NewWorld();
        var canvas = UIScene.Overlay(world, match);
        var root = canvas.SceneObject;
        var inset = UIScene.Element(root, "inset", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40f));
        var elements = new Dictionary<string, UIRect>
        {
            ["inset"] = inset,
            ["topLeft"] = UIScene.Element(root, "topLeft", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -50f), new Vector2(200f, 100f)),
            ["bottomBar"] = UIScene.Element(root, "bottomBar", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(-100f, 150f)),
            ["centre"] = UIScene.Box(root, "centre", new Vector2(100f, -200f), new Vector2(300f, 120f)),
            ["nested"] = UIScene.Element(inset.SceneObject, "nested", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(50f)),
        };
        // Resolves the layout once at the reference size, so that values kept from before the
        // resize would show up below.
        world.Step(UIScene.Frame);

        world.Screen = new ScreenInfo(width, height);
        world.Step(UIScene.Frame);

        var rect = elements[element].GetRectInCanvas();
        AssertRect(expected, rect);
        // The overlay's world space is the screen's pixels: the same rectangle, scaled about the screen centre.
        var scale = canvas.ScaleFactor;
        var screen = elements[element].GetScreenRect();
        // For topLeft on 1280 x 720 at match 0.5, X is -930 * 0.666667 + 640 = 20 pixels, and the
        // width of 200 becomes 133.33.
        AssertRect(new Rect((expected.X * scale) + (width / 2f), (expected.Y * scale) + (height / 2f), expected.Width * scale, expected.Height * scale), screen);
    }

    [Fact]
    public void Moving_the_transform_is_read_back_as_the_anchored_position()
    {
        var world = UIScene.NewWorld();
        var root = UIScene.Overlay(world).SceneObject;
        var panel = UIScene.Element(root, "panel", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(100f, -100f), new Vector2(200f));
        var coin = UIScene.Box(panel.SceneObject, "coin", Vector2.Zero, new Vector2(20f));

        // A tween moves the world position: screen point (540, 960) is the canvas centre.
        coin.Transform.Position = new Vector3(540f, 960f, 0f);

        // The panel's centre lies at (-540 + 100, 960 - 100) = (-440, 860) on the canvas, so the
        // canvas centre seen from there is (440, -860).
        Assert.Equal(new Vector2(440f, -860f), coin.AnchoredPosition);
        Assert.Equal(new Vector2(540f, 960f), UIScene.ScreenCenter(coin));

        // Resizing the parent keeps that anchored position (the coin is centre-anchored in it).
        panel.SizeDelta = new Vector2(400f);
        // The panel's pivot is its centre, so growing to 400 leaves that centre, and with it the
        // coin, where it was.
        Assert.Equal(new Vector2(440f, -860f), coin.AnchoredPosition);
        Assert.Equal(new Vector2(540f, 960f), UIScene.ScreenCenter(coin));
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_and_measures_from_the_new_anchors()
    {
        var world = UIScene.NewWorld();
        var root = UIScene.Overlay(world).SceneObject;
        var left = UIScene.Element(root, "left", Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var icon = UIScene.Box(root, "icon", new Vector2(-100f, 0f), new Vector2(40f));

        // The world position is kept, so the anchored position has to change: -100 - (-270) = 170.
        icon.Transform.SetParent(left.Transform);

        // The left half's centre is at canvas x -270; the icon stays at canvas x -100.
        Assert.Equal(new Vector2(170f, 0f), icon.AnchoredPosition);
        Assert.Equal(new Vector2(440f, 960f), UIScene.ScreenCenter(icon));
    }

    [Fact]
    public void Changing_anchors_keeps_the_anchored_position_and_size_delta()
    {
        var world = UIScene.NewWorld();
        var root = UIScene.Overlay(world).SceneObject;
        var bar = UIScene.Box(root, "bar", new Vector2(0f, 10f), new Vector2(100f, 20f));

        bar.AnchorMin = new Vector2(0f, 0.5f);
        bar.AnchorMax = new Vector2(1f, 0.5f);
        // On the stretched axis the size delta adds to the anchor span: 1080 + 100 = 1180.
        // Vertically the anchors still coincide, so the height stays 20 and a centre at y 10 puts
        // the lower edge at 0.
        AssertRect(new Rect(-590f, 0f, 1180f, 20f), bar.GetRectInCanvas());

        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300f);
        // The new delta is the wanted width minus the anchor span, 300 - 1080; the height is not
        // touched.
        Assert.Equal(new Vector2(-780f, 20f), bar.SizeDelta);
        AssertRect(new Rect(-150f, 0f, 300f, 20f), bar.GetRectInCanvas());
    }

    [Fact]
    public void A_rectangle_given_before_it_is_attached_keeps_its_anchored_position()
    {
        // How a template reader builds an element: fields first, then the component joins the object.
        var world = UIScene.NewWorld();
        var root = UIScene.Overlay(world).SceneObject;
        var obj = world.CreateObject("label", root);
        // The x and y set here must give way to the anchored position when the component joins;
        // only z survives.
        obj.Transform.LocalPosition = new Vector3(999f, 999f, 5f);
        var rect = new UIRect { AnchorMin = new Vector2(1f), AnchorMax = new Vector2(1f), AnchoredPosition = new Vector2(-60f, -40f), SizeDelta = new Vector2(80f) };

        obj.AddComponent(rect);

        // The anchors sit at the canvas corner (540, 960), so (-60, -40) from there is (480, 920).
        // With 80 units around that point the rectangle starts at (440, 880).
        Assert.Equal(new Vector3(480f, 920f, 5f), obj.Transform.LocalPosition);
        AssertRect(new Rect(440f, 880f, 80f, 80f), rect.GetRectInCanvas());
    }

    /// <summary>
    /// Compares the fields one by one, since the tolerance applies to single numbers.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }
}
