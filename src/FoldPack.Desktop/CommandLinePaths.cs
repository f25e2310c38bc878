using FoldPack.Engine.Host;
using FoldPack.Engine.Raylib;

namespace FoldPack.Desktop;

/// <summary>
/// The paths of a command line, judged before anything starts by one rule for every path option:
/// a folder must not be an empty path or a file; a file the game writes must not be an empty path
/// or a folder, and its missing folders are made (after the data folder is locked, so a refused
/// second copy makes nothing).
/// </summary>
public static class CommandLinePaths
{
    /// <summary>The first wrong path, as the one line to show; none when all are sound.</summary>
    public static string? Problem(GameOptions options, WindowOptions window)
    {
        foreach (var (option, path) in Folders(options, window))
        {
            if (OptionChecks.Folder(option, path) is { } problem)
                return problem;
        }
        foreach (var (option, path) in OutputFiles(options, window))
        {
            if (OptionChecks.OutputFile(option, path) is { } problem)
                return problem;
        }
        return null;
    }

    /// <summary>Makes the folders that the files and folders the game writes need; the one line when one cannot be made.</summary>
    public static string? MakeFolders(GameOptions options, WindowOptions window)
    {
        if (window.ScreenshotDirectory is { } screenshots && OptionChecks.MakeFolder("--screenshot-dir", screenshots) is { } problem)
            return problem;
        foreach (var (option, path) in OutputFiles(options, window))
        {
            if (OptionChecks.MakeFolder(option, OptionChecks.FolderOf(path)) is { } missing)
                return missing;
        }
        return null;
    }

    private static IEnumerable<(string Option, string Path)> Folders(GameOptions options, WindowOptions window)
    {
        if (options.DataDir is { } data)
            yield return ("--data-dir", data);
        if (options.ContentDir is { } content)
            yield return ("--content-dir", content);
        if (window.ScreenshotDirectory is { } screenshots)
            yield return ("--screenshot-dir", screenshots);
    }

    private static IEnumerable<(string Option, string Path)> OutputFiles(GameOptions options, WindowOptions window)
    {
        if (options.ReportPath is { } report)
            yield return ("--report", report);
        if (options.StoreLog is { } storeLog)
            yield return ("--store-log", storeLog);
        if (options.PlayLog is { } playLog)
            yield return ("--play-log", playLog);
        if (window.Screenshot is { } screenshot)
            yield return ("--screenshot", screenshot);
        if (window.FrameLog is { } frameLog)
            yield return ("--frame-log", frameLog);
    }
}
