using System.Diagnostics;

namespace FoldPack.Window.Tests;

/// <summary>
/// A private X display for the window tests: Xvfb on the first free display number, started once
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
        for (var number = 90; number < 140; number++)
        {
            if (InUse(number))
                continue;
            var start = new ProcessStartInfo(binary, $":{number} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            server = Process.Start(start);
            if (server is null)
                break;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}"))
                Thread.Sleep(20);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                Display = $":{number}";
                return;
            }
            Stop();
            server = null;
        }
        Problem = "Xvfb did not start on any display from :90 to :139";
    }

    /// <summary>
    /// A display is taken while its lock file names a live process; a server killed without
    /// cleaning up leaves a lock and a socket behind that Xvfb itself replaces.
    /// </summary>
    private static bool InUse(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
            return false;
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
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
