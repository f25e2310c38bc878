/*
 * Builds the repository's content into a fresh temporary folder, then follows the archives as a
 * loader would. The build result and the manifest are checked first, because the manifest says
 * which other archives level 1 needs. Level 1 is then decoded and instantiated in a world, and
 * last the art and sound archives are opened on their own and sampled.
 */
using System.Numerics;
using FoldPack.Content.Sound;
using FoldPack.Engine.Audio;
using FoldPack.Engine.Content;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;

namespace FoldPack.Content.Tests;

/// <summary>The repository's own content/ builds with the game's types and loads back.</summary>
public sealed class RepositoryContentTests
{
    [Fact]
    public void The_repository_content_builds_into_archives_the_game_can_load_with_drawn_art_and_synthesised_sounds()
    {
        var output = Path.Combine(Path.GetTempPath(), "foldpack-repo-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = BuildOptions.ForGame(Repository.ContentFolder, output);

            var result = ContentBuilder.Build(options);

            Assert.Contains(ContentLayout.GlobalDataArchive, result.Archives);
            Assert.Contains(ContentLayout.LevelArchive(1), result.Archives);
            var manifest = ArchiveManifest.Read(ContentArchive.Open(Path.Combine(output, ContentLayout.MainArchive)));
            Assert.Contains(ContentLayout.LevelArchive(1), manifest.Archives);
            // Both sides are sorted, so the set of archives must match exactly but its order does
            // not matter.
            Assert.Equal(
                new[] { Authoring.AuthoredContent.PoolArchive, ContentLayout.ArtArchive, ContentLayout.SoundArchive, Authoring.AuthoredContent.CoinArchive }.Order(),
                manifest.GetAllDependencies(NameCode.ABP_MainScene).Order());
            Assert.Equal([ContentLayout.ArtArchive], manifest.GetAllDependencies(ContentLayout.GlobalDataArchive));
            var decoders = new AssetDecoders(new AssemblyTypeResolver(options.TypeAssemblies));
            var level = ContentArchive.Open(Path.Combine(output, ContentLayout.LevelArchive(1)));
            // The level's own archive comes first, followed by the archives the manifest lists for
            // it, so references out of the level have somewhere to resolve.
            ContentArchive[] withDependencies = [level, .. manifest.GetAllDependencies(ContentLayout.LevelArchive(1)).Select(a => ContentArchive.Open(Path.Combine(output, a)))];
            var template = decoders.Load<Template>(level, ContentLayout.LevelAsset(1), new ArchiveAssetResolver(withDependencies, decoders))!;
            var live = Templates.Instantiate(template, new World { ThrowHookExceptions = true });
            Assert.NotNull(live.GetComponent<LevelMessage>());
            Assert.All(live.GetComponentsInChildren<Game.Folding.ClothesBase>(), g => Assert.NotEmpty(g.clothesFoldSteps));
            // A second build with the same options over unchanged sources must find nothing to do,
            // so it has to run while the output folder still stands.
            Assert.True(ContentBuilder.Build(options).UpToDate);

            var art = ContentArchive.Open(Path.Combine(output, ContentLayout.ArtArchive));
            var panel = decoders.Load<Sprite>(art, "Ui_Panel")!;
            Assert.Equal(new Vector2(128, 128), panel.Size);
            Assert.Equal(new Vector4(42, 48, 42, 42), panel.Border);
            Assert.Equal(Vector4.Zero, decoders.Load<Sprite>(art, "Ui_Coin")!.Border);
            Assert.Equal(128, decoders.Load<Texture>(art, "Garment_Kilt")!.Width);
            var sounds = ContentArchive.Open(Path.Combine(output, ContentLayout.SoundArchive));
            var music = decoders.Load<AudioClip>(sounds, "DefaultBgm")!;
            Assert.InRange(music.Length, 20f, 40f);
            // Comparing whole sorted lists catches an extra sound in the archive as well as a
            // missing one.
            Assert.Equal(SoundCatalogue.Names.Order(), sounds.Entries.Select(e => Path.GetFileNameWithoutExtension(e.Name)).Order());
        }
        finally
        {
            // A build that fails early may leave no folder, and deleting a missing one would throw
            // and hide the real failure.
            if (Directory.Exists(output))
                Directory.Delete(output, recursive: true);
        }
    }
}
