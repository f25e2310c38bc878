using System.Diagnostics;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// A real, small file system of its own (a tmpfs) mounted for one test, to fill up or make
/// read-only; the test is skipped, saying why, where the machine does not let the test mount one
/// (mounting needs root).
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public static SmallDisk Mount(int kilobytes)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "foldpack-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var (code, said) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        if (code != 0)
        {
            Directory.Delete(path);
            Skip.If(true, $"this machine does not let the test mount a small disk ({said.Trim()})");
        }
        return new SmallDisk(path);
    }

    public string Sub(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Fills the disk until only about <paramref name="leaveBytes"/> are free.</summary>
    public void Fill(long leaveBytes = 0)
    {
        var free = new DriveInfo(Path).AvailableFreeSpace - leaveBytes;
        using var filler = new FileStream(Sub("filler"), FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            for (var written = 0L; written < free; written += block.Length)
                filler.Write(block);
            filler.Flush();
        }
        catch (IOException)
        {
            // Full already: the tmpfs counts in whole pages.
        }
    }

    public void MakeReadOnly()
    {
        var (code, said) = Run("mount", "-o", "remount,ro", Path);
        Assert.True(code == 0, said);
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // An empty mount point left in the temporary folder is harmless.
        }
    }

    private static (int Code, string Said) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            var said = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, said);
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            return (-1, error.Message);
        }
    }
}
