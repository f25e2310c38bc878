using System.Numerics;
using FoldPack.Engine.Raylib;

namespace FoldPack.Window.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_game_area_is_the_largest_centred_portrait_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var area = Letterbox.Fit(windowWidth, windowHeight, 9f / 16f);

        Assert.Equal((x, y, width, height), (area.X, area.Y, area.Width, area.Height));
    }

    [Fact]
    public void Window_points_become_screen_points_of_the_area_with_y_up()
    {
        var area = Letterbox.Fit(1280, 720, 9f / 16f);

        Assert.Equal(new Vector2(0f, 0f), area.ToScreenPoint(new Vector2(437f, 720f)));
        Assert.Equal(new Vector2(405f, 720f), area.ToScreenPoint(new Vector2(842f, 0f)));
        Assert.Equal(new Vector2(-437f, 360f), area.ToScreenPoint(new Vector2(0f, 360f)));
    }

    [Fact]
    public void The_area_bottom_is_counted_from_the_window_bottom_for_opengl()
    {
        var area = Letterbox.Fit(540, 1201, 9f / 16f);

        Assert.Equal(1201 - (area.Y + area.Height), area.BottomFromWindowBottom);
        Assert.Equal(120, area.Y);
        Assert.Equal(121, area.BottomFromWindowBottom);
    }
}
