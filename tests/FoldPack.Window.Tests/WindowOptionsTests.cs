/*
 * Pins down how WindowOptions.Parse splits a command line between the window and the game, what it
 * falls back on, and which input it rejects with an ArgumentException.
 */
using FoldPack.Engine.Raylib;

namespace FoldPack.Window.Tests;

public sealed class WindowOptionsTests
{
    [Fact]
    public void Window_options_are_taken_out_and_the_game_keeps_the_rest_in_order()
    {
        // The game's own arguments stand before, between and after the window's, so the last
        // assertion catches both a lost argument and a changed order. Only the width is given, so
        // the height must keep its default.
        var options = WindowOptions.Parse(["--level", "3", "--frames", "30", "--screenshot", "out.png", "--no-msaa", "--uncapped", "--fixed-step", "0.02", "--width", "1280", "--debug"]);

        Assert.Equal(30, options.Frames);
        Assert.Equal("out.png", options.Screenshot);
        Assert.Equal(MsaaMode.Off, options.Msaa);
        Assert.True(options.Uncapped);
        Assert.Equal(0.02f, options.FixedStep);
        Assert.Equal((1280, WindowOptions.DefaultHeight), (options.Width, options.Height));
        Assert.Equal(["--level", "3", "--debug"], options.Remaining);
    }

    [Fact]
    public void Without_options_the_window_is_portrait_capped_and_multisampled_where_it_is_cheap()
    {
        var options = WindowOptions.Parse([]);

        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Equal(MsaaMode.Auto, options.Msaa);
        Assert.False(options.Uncapped);
        Assert.Null(options.Frames);
        Assert.True(options.Shadows);
    }

    /// <summary>
    /// The cases cover a missing value, zero, a non-number and a negative. The last two have
    /// well-formed values but are refused on their own; the first test shows --screenshot accepted
    /// together with --frames.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--width", "-5")]
    [InlineData("--fixed-step", "0")]
    [InlineData("--screenshot", "out.png")]
    [InlineData("--screenshot-every", "10")]
    public void Bad_or_incomplete_window_options_are_refused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => WindowOptions.Parse(args));
    }
}
