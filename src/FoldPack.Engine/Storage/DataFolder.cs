namespace FoldPack.Engine.Storage;

/// <summary>
/// Where the player's data lives: the folder given on the command line (--data-dir) when there
/// is one; else $XDG_DATA_HOME/FoldPack, or ~/.local/share/FoldPack, on Linux and other Unix
/// desktops; the platform's application-data folder on Windows and macOS. Logs go beside the
/// data, except on the Unix desktops, where they have a state folder of their own.
/// </summary>
public static class DataFolder
{
    public const string ApplicationName = "FoldPack";

    public static string Resolve(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), ApplicationName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), ApplicationName);
        return ForFreeDesktop(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>
    /// Where the logs go: the folder given on the command line when there is one, so a run kept
    /// apart keeps its logs with it; else $XDG_STATE_HOME/FoldPack, or ~/.local/state/FoldPack, on
    /// the Unix desktops; the data folder elsewhere.
    /// </summary>
    public static string ResolveLogs(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath) || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Resolve(overridePath);
        return ForFreeDesktop(Environment.GetEnvironmentVariable("XDG_STATE_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "state");
    }

    /// <summary>The XDG rule: a set, absolute XDG_*_HOME wins; an empty or relative one is ignored and ~/.local/<paramref name="kind"/> serves.</summary>
    internal static string ForFreeDesktop(string? xdgHome, string home, string kind = "share") =>
        !string.IsNullOrEmpty(xdgHome) && Path.IsPathFullyQualified(xdgHome)
            ? Path.Combine(xdgHome, ApplicationName)
            : Path.Combine(home, ".local", kind, ApplicationName);
}
