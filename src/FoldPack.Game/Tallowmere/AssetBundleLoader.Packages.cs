using FoldPack.Engine.Content;

namespace Tallowmere;

public sealed partial class AssetBundleLoader
{
    /// <summary>
    /// The cached or newly opened archive at <paramref name="abPath"/>, after the main archive and
    /// the archive's dependencies; false, with nothing cached, when the main archive or its
    /// manifest cannot be read.
    /// </summary>
    private bool TryLoadABPackage(string abPath, out ContentArchive? archive)
    {
        archive = null;
        if (mainAB is null && !OpenMain())
            return false;
        foreach (var dependency in mainManifest!.GetAllDependencies(abPath))
        {
            if (abCache.ContainsKey(dependency))
                continue;
            // Said at once: the asset that needs it would otherwise only name its own archive.
            if ((abCache[dependency] = Open(dependency)) is null)
                World.Log.Error(ArchiveUnavailable + dependency + " " + openFailures[dependency]);
        }
        if (!abCache.TryGetValue(abPath, out archive))
            archive = abCache[abPath] = Open(abPath);
        return true;
    }

    private bool OpenMain()
    {
        var settings = Settings.ValueIn(World);
        try
        {
            var main = settings.OpenArchive(FilePath(mainABName));
            mainManifest = ArchiveManifest.Read(main, settings.Decoders.Limits);
            mainAB = main;
            return true;
        }
        catch (ContentException exception)
        {
            World.Log.Error(MainArchiveFailed + exception.Message);
            return false;
        }
    }

    private ContentArchive? Open(string path)
    {
        try
        {
            return Settings.ValueIn(World).OpenArchive(FilePath(path));
        }
        catch (ContentException exception)
        {
            openFailures[path] = exception.Message;
            return null;
        }
    }

    private string FilePath(string path) => basePath + "/" + path;
}
