/*
 * Checks the geometry an image computes for drawing: the fitted sprite, the filled band, the
 * radial arc and the native size. Each test takes a fresh image from NewImage, sets its properties
 * and reads the result straight away, with no world step. Rectangles are relative to the image's
 * pivot.
 */
using System.Numerics;
using FoldPack.Engine.UI;

namespace FoldPack.Engine.Tests.UI;

public class UIImageTests
{
    /// <summary>
    /// The sprite is square, so it is fitted to 100 x 100 in each case, and the pivot shares out
    /// the spare length. With pivot x 0 the rectangle runs from 0 to 200 and the sprite sits at 0;
    /// with pivot x 1 it runs from -200 to 0 and the sprite starts at -100.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Rect> AspectCases => new()
    {
        { new Vector2(200f, 100f), new Vector2(0.5f), new Rect(-50f, -50f, 100f, 100f) },
        { new Vector2(200f, 100f), new Vector2(0f, 0.5f), new Rect(0f, -50f, 100f, 100f) },
        { new Vector2(200f, 100f), new Vector2(1f, 0.5f), new Rect(-100f, -50f, 100f, 100f) },
        { new Vector2(100f, 200f), new Vector2(0.5f, 0f), new Rect(-50f, 0f, 100f, 100f) },
    };

    [Theory]
    [MemberData(nameof(AspectCases))]
    public void Preserved_aspect_fits_the_sprite_inside_the_rectangle_placed_by_the_pivot(Vector2 size, Vector2 pivot, Rect expected)
    {
        var image = NewImage(size);
        image.UIRect.Pivot = pivot;
        image.Sprite = new Sprite { Name = "icon", Texture = "ui/icons", Size = new Vector2(64f) };
        image.PreserveAspect = true;

        UIRectLayoutTests.AssertRect(expected, image.GetDrawRect());
    }

    /// <summary>
    /// The image spans x -100 to 100. A quarter is 50 wide, so filling from the right starts at 50.
    /// An amount of 1.5 is held to the full rectangle.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, -100f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 50f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, -100f, -50f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, -100f, 0f, 200f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.5f, -100f, -50f, 200f, 100f)]
    public void A_filled_image_shows_the_filled_band(FillMethod method, FillOrigin origin, float amount, float x, float y, float width, float height)
    {
        var image = NewImage(new Vector2(200f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        UIRectLayoutTests.AssertRect(new Rect(x, y, width, height), image.GetFilledRect());
        // Straight fills have no arc, so the caller is told false.
        Assert.False(image.GetRadialArc(out _, out _));
    }

    /// <summary>
    /// Top is 90 degrees, left 180 and bottom 270; a clockwise sweep is negative. A quarter
    /// clockwise from the bottom is -90.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Bottom, true, 0.25f, 270f, -90f)]
    [InlineData(FillOrigin.Top, true, 0.5f, 90f, -180f)]
    [InlineData(FillOrigin.Left, false, 0.75f, 180f, 270f)]
    public void A_radial_fill_sweeps_from_its_origin_edge(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        var image = NewImage(new Vector2(100f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        Assert.True(image.GetRadialArc(out var startDegrees, out var sweepDegrees));
        Assert.Equal(start, startDegrees);
        Assert.Equal(sweep, sweepDegrees, 1e-3f);
    }

    [Fact]
    public void Native_size_and_nine_slice_border_scale_with_pixels_per_unit()
    {
        var image = NewImage(new Vector2(10f));
        image.Sprite = new Sprite { Size = new Vector2(128f, 64f), Border = new Vector4(16f, 8f, 16f, 8f), PixelsPerUnit = 200f };

        image.SetNativeSize();

        // At 200 pixels per unit each pixel counts half: 128 x 64 becomes 64 x 32, and a border of
        // 16 becomes 8. The region stays in pixels.
        Assert.Equal(new Vector2(64f, 32f), image.UIRect.Size);
        Assert.Equal(new Vector4(8f, 4f, 8f, 4f), image.Sprite.BorderInUnits);
        Assert.Equal(new Rect(0f, 0f, 128f, 64f), image.Sprite.Region);
    }

    private static UIImage NewImage(Vector2 size)
    {
        var world = UIScene.NewWorld();
        return UIScene.Image(UIScene.Overlay(world).SceneObject, "Img", Vector2.Zero, size);
    }
}
