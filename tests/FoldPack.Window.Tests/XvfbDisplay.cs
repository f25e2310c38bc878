using System.Diagnostics;

namespace FoldPack.Window.Tests;

/// <summary>
/// A private X display for the window tests: Xvfb on a display number it finds free, started once
/// for the tests that share it and stopped after them. Without an Xvfb binary there is none, and
/// <see cref="Require"/> skips the test (or fails it under CI, which must have one).
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? server;

    public XvfbDisplay()
    {
        var binary = FindOnPath("Xvfb");
        if (binary is null)
        {
            Problem = "no Xvfb on PATH (apt-get install xvfb)";
            return;
        }
        // The server takes a free display number itself and writes it once it takes connections:
        // test classes (and other test runs) starting servers at once cannot pick the same one.
        var start = new ProcessStartInfo(binary, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        server = Process.Start(start);
        if (server is null)
        {
            Problem = "Xvfb could not be started";
            return;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out var display))
        {
            Display = $":{display}";
            return;
        }
        Stop();
        server = null;
        Problem = "Xvfb did not say which display it took within 10 s";
    }

    /// <summary>The DISPLAY value of the running server, or none.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; }

    /// <summary>Skips the calling test when there is no display; under CI (CI=true) fails it instead.</summary>
    public string Require()
    {
        if (Display is { } display)
            return display;
        var reason = $"window tests need a display: {Problem}";
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail(reason);
        Skip.If(true, reason);
        return "";
    }

    public void Dispose() => Stop();

    private void Stop()
    {
        if (server is null || server.HasExited)
            return;
        server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (folder.Length > 0 && File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
