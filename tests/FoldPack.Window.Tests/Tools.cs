using System.Diagnostics;

namespace FoldPack.Window.Tests;

/// <summary>The programs the window tests drive the display with, found on PATH.</summary>
public static class Tools
{
    /// <summary>The path of <paramref name="name"/>; the test fails, naming the package, without it.</summary>
    public static string Find(string name, string package)
    {
        var found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Where(folder => folder.Length > 0).Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);
        if (found is null)
            Assert.Fail($"the window tests need {name} (apt-get install {package})");
        return found!;
    }

    /// <summary>Runs xdotool on <paramref name="display"/>; its output, or none when it fails (a search that finds nothing).</summary>
    public static string? Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo(Find("xdotool", "xdotool")) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var xdo = Process.Start(start)!;
        var output = xdo.StandardOutput.ReadToEndAsync();
        _ = xdo.StandardError.ReadToEndAsync();
        if (!xdo.WaitForExit(60_000))
        {
            xdo.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish");
        }
        return xdo.ExitCode == 0 ? output.Result : null;
    }
}
