namespace FoldPack.Engine.Storage;

/// <summary>
/// Where the player's data lives: the folder given on the command line (--data-dir) when there
/// is one; else $XDG_DATA_HOME/FoldPack, or ~/.local/share/FoldPack, on Linux and other Unix
/// desktops; the platform's application-data folder on Windows and macOS.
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

    /// <summary>The XDG rule: a set, absolute XDG_DATA_HOME wins; an empty or relative one is ignored.</summary>
    internal static string ForFreeDesktop(string? dataHome, string home) =>
        !string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome)
            ? Path.Combine(dataHome, ApplicationName)
            : Path.Combine(home, ".local", "share", ApplicationName);
}
