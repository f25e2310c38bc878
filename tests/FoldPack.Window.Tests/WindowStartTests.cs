using System.Diagnostics;

namespace FoldPack.Window.Tests;

/// <summary>How the program starts when the window cannot be had as asked: no display, or a window larger than the screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowStartTests(XvfbDisplay xvfb)
{
    [Theory]
    [InlineData(":1999")]
    [InlineData("")]
    public void Without_a_display_the_program_says_so_in_one_line_suggests_headless_and_exits_1(string display)
    {
        using var folder = new TemporaryFolder("foldpack-no-display");
        var (exit, _, errors) = Run(display, "--data-dir", folder.Sub("data"), "--frames", "30");

        Assert.Equal(1, exit);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line, StringComparison.Ordinal);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_window_larger_than_the_screen_opens_as_large_as_the_screen_with_a_warning()
    {
        var display = xvfb.Require();
        using var folder = new TemporaryFolder("foldpack-huge-window");
        var shot = folder.Sub("last.png");
        var (exit, output, errors) = Run(display, "--data-dir", folder.Sub("data"), "--width", "100000", "--height", "100000", "--frames", "20", "--screenshot", shot);

        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}\n{errors}");
        Assert.Contains("does not fit the screen of 1280 x 1024: it opens at 1280 x 1024", output + errors, StringComparison.Ordinal);
        var picture = Screenshot.Load(shot);
        Assert.Equal((1280, 1024), (picture.Width, picture.Height));
    }

    /// <summary>
    /// The first picture the window shows, dumped the moment it is on the screen, is mostly the
    /// table's colour, as the game's picture is a moment later: not the black of a window with
    /// nothing drawn in it yet.
    /// </summary>
    [SkippableFact]
    public void The_window_shows_the_table_from_the_moment_it_is_on_the_screen()
    {
        var display = xvfb.Require();
        using var folder = new TemporaryFolder("foldpack-first-frame");
        var start = new ProcessStartInfo(DotnetHost.Path, [GameWindow.Program, "--data-dir", folder.Sub("data"), "--frames", "600"]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            var clock = Stopwatch.StartNew();
            var first = Shown(display, game, clock);
            Assert.True(first is not null, "the window never came on the screen");
            Thread.Sleep(2000);
            var later = Shown(display, game, clock);
            Assert.True(later is not null, "the window left the screen");

            Assert.Equal(later.Value.Capture.Commonest, first.Value.Capture.Commonest);
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
    }

    /// <summary>
    /// The first of the game's windows that is on the screen, dumped: the program may make and
    /// drop a hidden window before the one it shows, so every window of the process is tried,
    /// afresh each time round, until one shows or a minute has passed.
    /// </summary>
    private static (string Window, WindowCapture Capture)? Shown(string display, Process game, Stopwatch clock)
    {
        var pid = game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        while (clock.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited)
        {
            var windows = Tools.Xdotool(display, "search", "--pid", pid)?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
            foreach (var window in windows)
            {
                if (WindowCapture.Take(display, window) is { } capture)
                    return (window, capture);
            }
        }
        return null;
    }

    private static (int Exit, string Output, string Errors) Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(GameWindow.Program);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (display.Length == 0)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end within a minute");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
