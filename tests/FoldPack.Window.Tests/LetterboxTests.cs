/*
 * Checks how Letterbox.Fit places a 9:16 game area in windows of various shapes and how that area
 * converts positions. Each test calls Fit, then compares whole pixels exactly, so a change of
 * rounding in Fit shows up here.
 */
using System.Numerics;
using FoldPack.Engine.Raylib;

namespace FoldPack.Window.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// The width rounds to a whole pixel, halves to the even one: 1080 × 9/16 = 607.5 gives 608,
    /// but 1000 × 9/16 = 562.5 gives 562. An odd leftover is halved downwards: 1280 − 405 = 875
    /// puts X at 437.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1000, 1000, 219, 0, 562, 1000)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(720, 1600, 0, 160, 720, 1280)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_game_area_is_the_largest_centred_portrait_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var area = Letterbox.Fit(windowWidth, windowHeight, 9f / 16f);

        Assert.Equal((x, y, width, height), (area.X, area.Y, area.Width, area.Height));
    }

    /// <summary>Mouse points (window pixels, rows from the top) and the game's screen points (from the area's bottom left) they become.</summary>
    [Theory]
    [InlineData(540, 960, 270, 480, 270, 480)]
    [InlineData(540, 960, 0, 0, 0, 960)]
    [InlineData(1280, 720, 437, 720, 0, 0)]
    [InlineData(1280, 720, 842, 0, 405, 720)]
    [InlineData(1280, 720, 640, 360, 203, 360)]
    [InlineData(1280, 720, 0, 360, -437, 360)]
    [InlineData(1920, 1080, 960, 540, 304, 540)]
    [InlineData(1920, 1080, 656, 1080, 0, 0)]
    [InlineData(1920, 1080, 1264, 0, 608, 1080)]
    [InlineData(720, 1600, 360, 160, 360, 1280)]
    [InlineData(720, 1600, 0, 1440, 0, 0)]
    [InlineData(720, 1600, 100, 1500, 100, -60)]
    public void Mouse_points_map_through_the_bars_into_the_game_area(int windowWidth, int windowHeight, float mouseX, float mouseY, float gameX, float gameY)
    {
        var area = Letterbox.Fit(windowWidth, windowHeight, 9f / 16f);

        // Rows flip about the area's bottom edge and nothing is clamped: at 720 × 1600 that edge
        // is row 160 + 1280 = 1440, so mouse row 1500 becomes −60.
        Assert.Equal(new Vector2(gameX, gameY), area.ToScreenPoint(new Vector2(mouseX, mouseY)));
    }

    [Fact]
    public void The_area_bottom_is_counted_from_the_window_bottom_for_opengl()
    {
        // The odd height leaves 241 spare rows, so the bars differ, 120 above and 121 below, and
        // mixing up the two offsets would fail.
        var area = Letterbox.Fit(540, 1201, 9f / 16f);

        Assert.Equal(1201 - (area.Y + area.Height), area.BottomFromWindowBottom);
        Assert.Equal(120, area.Y);
        Assert.Equal(121, area.BottomFromWindowBottom);
    }
}
