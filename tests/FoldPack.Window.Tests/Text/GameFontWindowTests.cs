using System.Diagnostics;
using FoldPack.Desktop;
using FoldPack.Game.Core;

namespace FoldPack.Window.Tests.Text;

/// <summary>
/// The game's window draws its text in the font of its own content on a machine without
/// fontconfig: the program runs with a PATH that holds no <c>fc-match</c>. A damaged font entry
/// still gives a game, in raylib's font, with one line saying so.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameFontWindowTests(XvfbDisplay xvfb) : IDisposable
{
    private const string Fallback = "text uses raylib's own font";

    private readonly TemporaryFolder root = new("foldpack-font");

    public void Dispose() => root.Dispose();

    [SkippableFact]
    public void The_font_comes_from_the_archive_without_fontconfig_and_a_damaged_one_falls_back()
    {
        var display = xvfb.Require();
        var content = Path.Combine(Path.GetDirectoryName(typeof(GameCommand).Assembly.Location)!, ContentLayout.FolderName);
        Assert.True(File.Exists(Path.Combine(content, ContentLayout.FontLicence)), "the font's licence is not beside its archive");

        var sound = Run(display, content, "sound");
        Assert.DoesNotContain(Fallback, sound, StringComparison.Ordinal);

        var damaged = root.Sub("damaged");
        foreach (var file in Directory.GetFiles(content, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(damaged, Path.GetRelativePath(content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var font = Path.Combine(damaged, ContentLayout.FontArchive);
        File.WriteAllBytes(font, File.ReadAllBytes(font)[..1000]);
        Assert.Contains(Fallback, Run(display, damaged, "damaged"), StringComparison.Ordinal);
    }

    /// <summary>Runs the game for a few frames on <paramref name="content"/>; its log.</summary>
    private string Run(string display, string content, string name)
    {
        var noTools = Directory.CreateDirectory(root.Sub("bin-" + name)).FullName;
        var data = root.Sub("data-" + name);
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])[typeof(GameCommand).Assembly.Location, "--frames", "20", "--no-msaa", "--data-dir", data, "--content-dir", content])
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        start.Environment["PATH"] = noTools;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish 20 frames within a minute");
        }
        Assert.True(process.ExitCode == 0, $"the game exited with {process.ExitCode}:\n{stdout.Result}\n{stderr.Result}");
        return File.ReadAllText(Path.Combine(data, "game.log"));
    }
}
