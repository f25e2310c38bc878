/*
 * Checks the order in which AssetBundleLoader opens archives, what it keeps cached and what a load
 * hands back when something is missing. xUnit builds a new instance of the class for each test, so
 * the shelf, the world and the log start fresh. Most tests get their loader from Loader(), then
 * compare shelf.Opened, the sequence of archives read so far, with the expected one. A repeated
 * name in that sequence means a second read, and an absent one means that the cache answered or
 * nothing asked for the archive.
 */
using FoldPack.Engine.Content;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using Tallowmere;

namespace FoldPack.Game.Tests.Tallowmere;

public sealed class AssetBundleLoaderTests : IDisposable
{
    private readonly ArchiveShelf shelf = new();
    private readonly World world = GameWorlds.Create();
    private readonly LogCapture log = new();

    public AssetBundleLoaderTests() => world.Log.AddSink(log);

    public void Dispose() => shelf.Dispose();

    [Fact]
    public void Two_assets_of_one_archive_open_it_once_after_the_main_archive_and_its_dependency()
    {
        var loader = Loader();

        Assert.Equal("A1", loader.LoadAssetBundle<Template>("a.pack", "A1")!.Name);
        Assert.Equal("A2", loader.LoadAssetBundle<Template>("a.pack", "A2")!.Name);

        // The second load adds no entry. The order counts too: the main archive comes first, and
        // the dependency is opened before the archive that needs it.
        Assert.Equal([ContentLayout.MainArchive, "dep.pack", "a.pack"], shelf.Opened);
    }

    [Fact]
    public void A_second_archive_with_the_same_dependency_opens_only_itself()
    {
        var loader = Loader();
        loader.LoadAssetBundle<Template>("a.pack", "A1");

        loader.LoadAssetBundle<Template>("b.pack", "B");

        Assert.Equal([ContentLayout.MainArchive, "dep.pack", "a.pack", "b.pack"], shelf.Opened);
    }

    [Fact]
    public void An_asset_refers_to_assets_of_the_archives_it_depends_on()
    {
        var uses = Loader().LoadAssetBundle<Template>("a.pack", "UsesShared")!;

        var live = Templates.Instantiate(uses, world);

        // The reference is read from the instantiated copy, so it has to survive both the load and
        // Templates.Instantiate.
        Assert.Equal("Shared", Assert.Single(live.GetComponent<LevelManager>()!.levelList).Name);
    }

    [Fact]
    public void Unloading_an_archive_that_was_never_opened_does_nothing()
    {
        var loader = Loader();
        loader.LoadAssetBundle<Template>("a.pack", "A1");

        loader.AssetBundleUnLoad("b.pack", true);

        // Sorted before comparing, so the test does not depend on the cache's own order. The main
        // archive is opened but not listed here, hence two names against three openings.
        Assert.Equal(["a.pack", "dep.pack"], loader.CachedArchives.Order());
        Assert.Equal(3, shelf.Opened.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_an_unload_the_archive_is_read_again_but_not_its_dependencies(bool unloadAssets)
    {
        var loader = Loader();
        loader.LoadAssetBundle<Template>("a.pack", "A1");

        loader.AssetBundleUnLoad("a.pack", unloadAssets);
        loader.LoadAssetBundle<Template>("a.pack", "A1");

        // Only a.pack appears twice: unloading it leaves dep.pack cached, whichever value
        // unloadAssets has.
        Assert.Equal([ContentLayout.MainArchive, "dep.pack", "a.pack", "a.pack"], shelf.Opened);
    }

    [Fact]
    public void After_unloading_everything_the_main_archive_is_read_again_first()
    {
        var loader = Loader();
        loader.LoadAssetBundle<Template>("a.pack", "A1");

        loader.AssetBundleUnLoadAll(true);
        Assert.Empty(loader.CachedArchives);
        loader.LoadAssetBundle<Template>("b.pack", "B");

        Assert.Equal([ContentLayout.MainArchive, "dep.pack", "a.pack", ContentLayout.MainArchive, "dep.pack", "b.pack"], shelf.Opened);
    }

    [Fact]
    public void An_archive_without_a_file_is_cached_as_none_and_every_load_from_it_is_an_error_until_unloaded()
    {
        var loader = Loader();

        Assert.Null(loader.LoadAssetBundle<Template>("missing.pack", "X"));
        Assert.Null(loader.LoadAssetBundle<Template>("missing.pack", "X"));
        // Two loads give two errors but a single opening: the failed result is cached, and each
        // load that meets it reports again.
        Assert.Equal(2, world.Log.ErrorCount);
        Assert.Single(shelf.Opened, "missing.pack");
        Assert.Contains("missing.pack", loader.CachedArchives);

        loader.AssetBundleUnLoad("missing.pack", true);
        loader.LoadAssetBundle<Template>("missing.pack", "X");
        // The unload removes the cached failure, so the next load tries the file once more and the
        // count goes from 1 to 2.
        Assert.Equal(2, shelf.Opened.Count(p => p == "missing.pack"));
    }

    [Fact]
    public void Without_the_main_archive_a_load_fails_and_nothing_is_cached()
    {
        using var bare = new ArchiveShelf(withMain: false);
        // Configured by hand because Loader() would put the settings of the complete shelf in
        // place.
        AssetBundleLoader.Configure(world, bare.Settings);
        var loader = world.CreateObject("Loader").AddComponent<AssetBundleLoader>();

        Assert.Null(loader.LoadAssetBundle<Template>("a.pack", "A1"));

        Assert.Empty(loader.CachedArchives);
        Assert.Single(log.Messages(LogLevel.Error), m => m.StartsWith("主资源包加载失败", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_asset_in_an_archive_is_none_without_an_error()
    {
        Assert.Null(Loader().LoadAssetBundle<Template>("a.pack", "Nothing"));
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void An_asynchronous_load_opens_the_archive_at_once_and_hands_the_asset_over_on_a_later_frame()
    {
        var loader = Loader();
        Template? loaded = null;

        loader.LoadAssetBundleAsync<Template>("a.pack", "A2", t => loaded = t);

        Assert.Contains("a.pack", shelf.Opened);
        Assert.Null(loaded);
        world.Step(1f / 60f);
        Assert.Equal("A2", loaded?.Name);
    }

    [Fact]
    public void An_asynchronous_load_of_another_type_hands_over_none_and_one_from_a_missing_archive_never_calls_back()
    {
        var loader = Loader();
        var calls = new List<object?>();

        // A1 loads as a Template elsewhere, so asking for GlobalData finds no match and calls back
        // with null. The missing archive makes no call, which leaves exactly one entry after three
        // frames.
        loader.LoadAssetBundleAsync<GlobalData>("a.pack", "A1", d => calls.Add(d));
        loader.LoadAssetBundleAsync("missing.pack", "X", typeof(Template), calls.Add);
        world.Run(3);

        Assert.Equal([null], calls);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    private AssetBundleLoader Loader()
    {
        // The settings are in place before the component is added. The check on Instance makes
        // sure that the static reference points to this test's loader and not to an earlier one.
        AssetBundleLoader.Configure(world, shelf.Settings);
        var loader = world.CreateObject("Loader").AddComponent<AssetBundleLoader>();
        Assert.Same(loader, AssetBundleLoader.Instance);
        return loader;
    }
}
