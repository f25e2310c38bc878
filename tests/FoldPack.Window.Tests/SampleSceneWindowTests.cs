using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using FoldPack.Desktop;
using FoldPack.Engine.Raylib;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Worlds;
using Raylib_cs;

namespace FoldPack.Window.Tests;

/// <summary>
/// Starts the real desktop program on the sample scene under Xvfb, lets it draw 30 frames at a
/// fixed step and save the last one, then looks at the picture: it is not blank, the red box is
/// where the sample camera's projection puts it inside the letterboxed game area, and the bars
/// beside a landscape game area show a deeper shade of the camera's background.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SampleSceneWindowTests(XvfbDisplay xvfb)
{
    private const int Frames = 30;

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_red_box_shows_where_the_camera_projects_it(int windowWidth, int windowHeight)
    {
        var display = xvfb.Require();
        var output = Path.Combine(Path.GetTempPath(), $"foldpack-window-{Environment.ProcessId}-{windowWidth}x{windowHeight}.png");
        File.Delete(output);

        RunSample(display, output, windowWidth, windowHeight);
        var shot = Screenshot.Load(output);

        Assert.Equal((windowWidth, windowHeight), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 200, $"the picture has only {shot.DistinctColors()} colours");

        var area = Letterbox.Fit(windowWidth, windowHeight, 9f / 16f);
        var expected = ProjectRedBox(area);
        var red = shot.ShareAround((int)expected.X, (int)expected.Y, 6, IsRed);
        Assert.True(red > 0.8, $"only {red:P0} of the pixels round {expected} are red");
        Assert.True(shot.Share(IsRed) < 0.05, "red covers too much of the picture to be one small box");
        // Beside the box, at the far side of the game area, there is no red.
        Assert.True(shot.ShareAround(area.X + area.Width - (int)expected.X + area.X, (int)expected.Y, 6, IsRed) < 0.05);

        if (area.X > 0)
        {
            var background = Background();
            var shade = shot.ShareAround(area.X / 2, windowHeight / 2, 20, c => IsDeeperShadeOf(c, background));
            Assert.True(shade == 1.0, $"only {shade:P0} of the bar round its middle is a shade of the background");
            var bar = shot.At(area.X / 2, windowHeight / 2);
            Assert.NotEqual(background, (bar.R, bar.G, bar.B));
        }
        File.Delete(output);
    }

    /// <summary>The colour, or one a little darker with the same hue: the bars' fill and dots, never black or another colour.</summary>
    private static bool IsDeeperShadeOf(Color c, (byte R, byte G, byte B) of) =>
        Near(c.R, of.R) && Near(c.G, of.G) && Near(c.B, of.B) && Math.Abs((c.R * of.G) - (c.G * of.R)) <= 3 * 255 && Math.Abs((c.G * of.B) - (c.B * of.G)) <= 3 * 255;

    private static bool Near(byte value, byte of) => value <= of + 1 && value >= of * 0.8 - 1;

    private static bool IsRed(Color c) => c.R > 140 && c.G < 70 && c.B < 70;

    /// <summary>The red box's centre in window pixels (rows from the top), through the sample scene's camera in a headless world.</summary>
    private static Vector2 ProjectRedBox(Letterbox area)
    {
        var world = new World { ThrowHookExceptions = true, Screen = new ScreenInfo(area.Width, area.Height) };
        SampleScene.Build(world);
        var camera = Camera.Main(world) ?? throw new InvalidOperationException("the sample scene has no main camera");
        var screen = camera.WorldToScreenPoint(SampleScene.RedBoxPosition);
        return new Vector2(area.X + screen.X, area.Y + (area.Height - screen.Y));
    }

    private static (byte, byte, byte) Background()
    {
        var world = new World { Screen = new ScreenInfo(540, 960) };
        SampleScene.Build(world);
        var (r, g, b, _) = Camera.Main(world)!.BackgroundColor.ToBytes();
        return (r, g, b);
    }

    /// <summary>
    /// Every frame that ended gets a row, numbered in order; its phases and wait fit in its
    /// interval; the sample's textures and meshes go to the card in the first frame and are not
    /// sent again.
    /// </summary>
    [SkippableFact]
    public void The_frame_log_has_each_frame_with_its_phases_and_uploads()
    {
        var display = xvfb.Require();
        var folder = Directory.CreateTempSubdirectory("foldpack-frame-log-").FullName;
        try
        {
            var log = Path.Combine(folder, "frames.csv");
            RunSample(display, Path.Combine(folder, "last.png"), 540, 960, "--frame-log", log);

            var lines = File.ReadAllLines(log);
            var header = lines[0].Split(',');
            var rows = lines.Skip(1).Select(l => l.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToArray();
            double Column(double[] row, string name) => row[Array.IndexOf(header, name)];

            Assert.Equal(Enumerable.Range(1, Frames).Select(f => (double)f), rows.Select(r => Column(r, "frame")));
            foreach (var row in rows)
            {
                var parts = Column(row, "inputMs") + Column(row, "updateMs") + Column(row, "sceneMs") + Column(row, "presentMs");
                Assert.Equal(parts, Column(row, "workMs"), 0.01);
                Assert.True(Column(row, "waitMs") >= 0 && parts + Column(row, "waitMs") <= Column(row, "intervalMs") + 0.01, $"frame {Column(row, "frame")}: work {parts} ms and wait {Column(row, "waitMs")} ms do not fit in {Column(row, "intervalMs")} ms");
            }
            Assert.True(Column(rows[0], "textureUploads") >= SampleScene.Textures().Count(), "the first frame did not send the sample's textures");
            Assert.True(Column(rows[0], "meshUploads") > 0, "the first frame sent no mesh");
            Assert.True(Column(rows[0], "uploadMs") > 0);
            Assert.All(rows[^5..], r => Assert.Equal(0, Column(r, "textureUploads")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void RunSample(string display, string output, int width, int height, params string[] more)
    {
        var program = typeof(SampleScene).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])[program, "--sample-scene", "--frames", $"{Frames}", "--fixed-step", "0.0166667", "--width", $"{width}", "--height", $"{height}", "--screenshot", output, .. more])
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the desktop program did not finish 30 frames within a minute");
        }
        Assert.True(process.ExitCode == 0, $"the desktop program exited with {process.ExitCode}:\n{stdout.Result}\n{stderr.Result}");
        Assert.True(File.Exists(output), $"no screenshot was saved:\n{stdout.Result}\n{stderr.Result}");
    }
}
