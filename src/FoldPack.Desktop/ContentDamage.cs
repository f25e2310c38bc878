using System.Globalization;
using FoldPack.Engine.Content;
using FoldPack.Engine.Diagnostics;
using FoldPack.Game.Core;
using Tallowmere;

namespace FoldPack.Desktop;

/// <summary>
/// Hears the game's error lines for content that cannot be read (an archive missing or damaged,
/// the tuning record, a level template or the main scene absent) and names the file at fault:
/// the first one, since what fails after it fails because of it.
/// </summary>
public sealed class ContentDamage(string contentFolder) : ILogSink
{
    private readonly string folderPrefix = Path.GetFullPath(contentFolder).TrimEnd('/') + "/";

    /// <summary>The archive at fault, relative to the content folder, once one is known.</summary>
    public string? File { get; private set; }

    /// <summary>Called once, on the thread that logged the first content error line.</summary>
    public Action? Found { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error || File is not null || FileOf(RichText.Strip(message)) is not { } file)
            return;
        File = file;
        Found?.Invoke();
    }

    private string? FileOf(string line)
    {
        if (line.StartsWith(AssetBundleLoader.MainArchiveFailed, StringComparison.Ordinal))
            return ContentLayout.MainArchive;
        if (line.StartsWith(AssetBundleLoader.ArchiveUnavailable, StringComparison.Ordinal))
            return line[AssetBundleLoader.ArchiveUnavailable.Length..].Split(' ')[0];
        if (line.StartsWith(AssetBundleLoader.AssetFailed, StringComparison.Ordinal))
            return Relative(line[AssetBundleLoader.AssetFailed.Length..]);
        if (line.StartsWith(GlobalModel.GlobalDataFailed, StringComparison.Ordinal))
            return ContentLayout.GlobalDataArchive;
        if (line.StartsWith(LevelManager.TemplateMissing, StringComparison.Ordinal)
            && int.TryParse(line[LevelManager.TemplateMissing.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            return ContentLayout.LevelArchive(level);
        if (line.StartsWith(MainSceneLoader.SceneMissing, StringComparison.Ordinal))
            return NameCode.ABP_MainScene;
        return null;
    }

    /// <summary>The archive a content error names first ("path/to/file.pack, entry ...: ..."), relative to the content folder.</summary>
    private string Relative(string detail)
    {
        var end = detail.IndexOfAny([',', ':']);
        var file = Path.GetFullPath(end < 0 ? detail : detail[..end]);
        return file.StartsWith(folderPrefix, StringComparison.Ordinal) ? file[folderPrefix.Length..] : Path.GetFileName(file);
    }
}
