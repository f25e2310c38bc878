using FoldPack.Engine.Content;
using FoldPack.Engine.Routines;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;

namespace Tallowmere;

/// <summary>
/// Loads authored assets by name out of the archives in the content folder. Every archive opened
/// stays in a cache (one that failed to open is cached as none); the archives an archive depends
/// on, as the main archive's manifest lists them, are opened before it. An archive is opened at
/// most once while cached. The scene holds one loader, reached through <see cref="Instance"/>.
/// <para>
/// Loaded assets are plain objects that live as long as something holds them, so unloading an
/// archive drops it and what was decoded from it from the loader, whether or not the caller asks
/// for its assets to go too.
/// </para>
/// </summary>
public sealed partial class AssetBundleLoader : Component
{
    public const string MainArchiveFailed = "主资源包加载失败：";
    public const string ArchiveUnavailable = "资源包加载失败：";
    public const string AssetFailed = "资源加载失败：";

    private static readonly WorldLocal<AssetBundleLoader?> Registered = new();
    private static readonly WorldLocal<AssetBundleSettings> Settings = new(static () => AssetBundleSettings.For(AssetBundleSettings.DefaultContentFolder));

    private Dictionary<string, ContentArchive?> abCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> openFailures = new(StringComparer.Ordinal);
    private ContentArchive? mainAB;
    private ArchiveManifest? mainManifest;

    public static AssetBundleLoader? Instance => World.HasCurrent ? Registered.Value : null;

    /// <summary>The folder in which the archive files lie.</summary>
    public string basePath => Settings.ValueIn(World).ContentFolder;

    /// <summary>The file name of the main archive, which holds the manifest.</summary>
    public string mainABName => ContentLayout.MainArchive;

    /// <summary>The archive paths in the cache, a failed one included.</summary>
    public IReadOnlyCollection<string> CachedArchives => abCache.Keys;

    /// <summary>Sets where and how the loaders of <paramref name="world"/> read archives.</summary>
    public static void Configure(World world, AssetBundleSettings settings) => Settings.RefIn(world) = settings;

    public T? LoadAssetBundle<T>(string abName, string resName)
        where T : class => LoadAssetBundle(abName, resName, typeof(T)) as T;

    public object? LoadAssetBundle(string abName, string resName) => LoadAssetBundle(abName, resName, typeof(object));

    /// <summary>
    /// The asset <paramref name="resName"/> of archive <paramref name="abName"/>, or none when the
    /// archive has no such asset. An archive that cannot be opened, or broken content, is an error line.
    /// </summary>
    public object? LoadAssetBundle(string abName, string resName, Type type)
    {
        if (!TryLoadABPackage(abName, out var archive))
            return null;
        if (archive is null)
        {
            World.Log.Error(ArchiveUnavailable + abName + " " + openFailures.GetValueOrDefault(abName, ""));
            return null;
        }
        return Decode(abName, archive, resName, type);
    }

    public void LoadAssetBundleAsync<T>(string abName, string resName, Action<T?> finishLoadObjectHandler)
        where T : class => LoadAssetBundleAsync(abName, resName, typeof(T), asset => finishLoadObjectHandler(asset as T));

    public void LoadAssetBundleAsync(string abName, string resName, Action<object?> finishLoadObjectHandler) =>
        LoadAssetBundleAsync(abName, resName, typeof(object), finishLoadObjectHandler);

    /// <summary>
    /// Opens the archive now, then decodes the asset on a later frame and hands it to
    /// <paramref name="finishLoadObjectHandler"/>. From an archive that cannot be opened the
    /// handler is never called.
    /// </summary>
    public void LoadAssetBundleAsync(string abName, string resName, Type type, Action<object?> finishLoadObjectHandler)
    {
        TryLoadABPackage(abName, out var archive);
        World.Routines.Start(LoadAsync(abName, archive, resName, type, finishLoadObjectHandler), SceneObject);
    }

    /// <summary>Drops one archive from the cache; the archives it depends on stay open.</summary>
    public void AssetBundleUnLoad(string abName, bool isUnLoadRes)
    {
        if (abCache.Remove(abName))
            openFailures.Remove(abName);
    }

    /// <summary>Drops every archive and forgets the main archive, so the next load reads it again.</summary>
    public void AssetBundleUnLoadAll(bool isUnLoadRes)
    {
        abCache = new Dictionary<string, ContentArchive?>(StringComparer.Ordinal);
        openFailures.Clear();
        mainAB = null;
        mainManifest = null;
    }

    protected override void OnCreated()
    {
        Registered.RefIn(World) = this;
        abCache = new Dictionary<string, ContentArchive?>(StringComparer.Ordinal);
    }

    protected override void OnDestroyed()
    {
        ref var registered = ref Registered.RefIn(World);
        if (ReferenceEquals(registered, this))
            registered = null;
    }

    private IEnumerator<Wait> LoadAsync(string abName, ContentArchive? archive, string resName, Type type, Action<object?> handler)
    {
        if (archive is null)
            yield break;
        yield return Wait.NextFrame;
        handler(Decode(abName, archive, resName, type));
    }

    private object? Decode(string abName, ContentArchive archive, string resName, Type type)
    {
        var settings = Settings.ValueIn(World);
        try
        {
            return settings.Decoders.Load(archive, resName, type, new ArchiveAssetResolver(WithDependencies(abName, archive), settings.Decoders));
        }
        catch (ContentException exception)
        {
            World.Log.Error(AssetFailed + exception.Message);
            return null;
        }
    }

    /// <summary>The archive followed by what it depends on: what its assets may refer to.</summary>
    private List<ContentArchive> WithDependencies(string abName, ContentArchive archive)
    {
        var archives = new List<ContentArchive> { archive };
        if (mainManifest is null)
            return archives;
        foreach (var dependency in mainManifest.GetAllDependencies(abName))
        {
            if (abCache.GetValueOrDefault(dependency) is { } opened)
                archives.Add(opened);
        }
        return archives;
    }
}
