/*
 * Builds the sample content set up by ContentFolder, then inspects the archives in the output
 * folder, the manifest and the build's own report of what it wrote or removed. The tests of
 * rebuilding follow one pattern: build, disturb a source or an output, build again and look at
 * what the second run reports. Others load the archives through the asset decoders or call the
 * command line's entry point. Each test has its own folder, disposed at its end, so their order
 * does not matter.
 */
using FoldPack.Engine.Content;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;

namespace FoldPack.Content.Tests;

public sealed class ContentBuilderTests
{
    [Fact]
    public void Each_folder_becomes_an_archive_and_the_manifest_lists_what_each_needs()
    {
        using var content = ContentFolder.WithSample();

        var result = content.Build();

        string[] archives = ["FoldPack.pack", "art/icons.pack", "data/globaldata.pack", "levels/level_1.pack", "levels/level_2.pack", "sounds/effects.pack", "templates/pool.pack"];
        Assert.False(result.UpToDate);
        Assert.Equal(archives, result.Archives);
        // Nothing was there before, so the first build writes each archive it makes.
        Assert.Equal(archives, result.Written);
        var manifest = ArchiveManifest.Read(ContentArchive.Open(Path.Combine(content.Output, ContentLayout.MainArchive)));
        // The main archive holds the manifest and is not listed in it, so the expected names start
        // after the first.
        Assert.Equal(archives[1..], manifest.Archives);
        Assert.Equal(["art/icons.pack", "templates/pool.pack"], manifest.GetAllDependencies("levels/level_1.pack"));
        Assert.Equal(["art/icons.pack"], manifest.GetAllDependencies(ContentLayout.GlobalDataArchive));
        Assert.Empty(manifest.GetAllDependencies("levels/level_2.pack"));
        Assert.Equal(["Level1.template"], ContentArchive.Open(Path.Combine(content.Output, "levels", "level_1.pack")).Entries.Select(e => e.Name));
        Assert.Equal([ArchiveFormat.ManifestEntry], ContentArchive.Open(Path.Combine(content.Output, ContentLayout.MainArchive)).Entries.Select(e => e.Name));
    }

    [Fact]
    public void The_built_archives_load_and_instantiate_as_the_game_will_read_them()
    {
        using var content = ContentFolder.WithSample();
        content.Build();
        var manifest = ArchiveManifest.Read(ContentArchive.Open(Path.Combine(content.Output, ContentLayout.MainArchive)));
        var decoders = new AssetDecoders(new AssemblyTypeResolver(content.Options.TypeAssemblies));
        decoders.Register(ArchiveFormat.PngKind, new TestSpriteDecoder());
        var levelPath = ContentLayout.LevelArchive(1);
        var level = ContentArchive.Open(Path.Combine(content.Output, levelPath));
        // The level's own archive comes first and its dependencies after it; without them the box
        // template and the icon, which live in other archives, could not be resolved.
        var withDependencies = manifest.GetAllDependencies(levelPath).Select(p => ContentArchive.Open(Path.Combine(content.Output, p))).Prepend(level).ToList();

        var template = decoders.Load<Template>(level, ContentLayout.LevelAsset(1), new ArchiveAssetResolver(withDependencies, decoders))!;
        var live = Templates.Instantiate(template, new World { ThrowHookExceptions = true });

        var shelf = live.GetComponent<Shelf>()!;
        Assert.Equal(7, shelf.Slots);
        Assert.Equal("PackBox", shelf.BoxTemplate!.Name);
        Assert.Equal(40, live.Transform.Find("Main Camera")!.SceneObject.GetComponent<Camera>()!.FieldOfView);
        // The shelf holds the box as a template, so it is instantiated too: its icon proves that a
        // reference made from within a dependency also resolves.
        var box = Templates.Instantiate(shelf.BoxTemplate, live.Transform);
        Assert.Equal("ShirtIcon", box.GetComponent<Shelf>()!.Icon!.AssetName);
    }

    [Fact]
    public void Building_again_without_changes_does_no_work()
    {
        using var content = ContentFolder.WithSample();
        content.Build();
        // Ageing must come before the snapshot, or the ageing itself would count as a difference.
        content.AgeOutputs();
        var before = content.Snapshot();

        var again = content.Build();

        Assert.True(again.UpToDate);
        Assert.Empty(again.Written);
        Assert.Empty(again.Removed);
        Assert.Equal(before, content.Snapshot());
    }

    [Fact]
    public void A_change_rewrites_only_the_archives_whose_bytes_changed()
    {
        using var content = ContentFolder.WithSample();
        content.Build();
        content.Write("levels/level_2/Level2.template.json", """{ "name": "Level2", "tag": "Level" }""");

        var result = content.Build();

        Assert.False(result.UpToDate);
        // The main archive is absent from the list: the set of archives and their dependencies
        // stay the same, and so does the manifest. The build after this one must then find nothing
        // left to do.
        Assert.Equal(["levels/level_2.pack"], result.Written);
        Assert.True(content.Build().UpToDate);
    }

    [Fact]
    public void An_archive_no_longer_made_is_removed_and_the_manifest_rewritten()
    {
        using var content = ContentFolder.WithSample();
        content.Build();
        // Deleting this one source leaves the sounds archive with nothing to hold, so the archive
        // goes and the manifest, which names it, changes.
        content.Delete("sounds/effects/Click.wav");

        var result = content.Build();

        Assert.Equal(["sounds/effects.pack"], result.Removed);
        Assert.Equal([ContentLayout.MainArchive], result.Written);
        Assert.False(File.Exists(Path.Combine(content.Output, "sounds", "effects.pack")));
    }

    [Fact]
    public void A_damaged_or_missing_archive_is_written_again()
    {
        using var content = ContentFolder.WithSample();
        content.Build();
        File.Delete(Path.Combine(content.Output, "levels", "level_1.pack"));
        // The file still exists but its three bytes are no archive, so a check for presence alone
        // would not pass this test.
        File.WriteAllBytes(Path.Combine(content.Output, "data", "globaldata.pack"), [1, 2, 3]);

        var result = content.Build();

        Assert.Equal(["data/globaldata.pack", "levels/level_1.pack"], result.Written);
    }

    [Fact]
    public void The_command_line_reports_success_content_errors_and_misuse_by_exit_code()
    {
        using var content = ContentFolder.WithSample();

        // One argument, with the output folder missing, is misuse (2); a build that fails on its
        // content gives 1.
        Assert.Equal(2, Program.Main([content.Source]));
        // The comma after the 1 makes this invalid JSON.
        content.Write("data/bad/Bad.record.json", "{ \"a\": 1, }");
        Assert.Equal(1, Program.Main([content.Source, content.Output]));
        // This test never builds successfully beforehand, so the folder's absence shows that a
        // failed build leaves no partial output.
        Assert.False(Directory.Exists(content.Output));
    }
}
