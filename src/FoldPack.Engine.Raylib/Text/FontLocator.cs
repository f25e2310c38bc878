using System.ComponentModel;
using System.Diagnostics;

namespace FoldPack.Engine.Raylib.Text;

/// <summary>Finds a font file through fontconfig (<c>fc-match</c>).</summary>
internal static class FontLocator
{
    public const string BoldSans = "DejaVu Sans:bold";

    /// <summary>The file fontconfig picks for <paramref name="pattern"/>, or none when there is no fontconfig or no such file.</summary>
    public static string? Find(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
                return null;
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
