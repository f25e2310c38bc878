using FoldPack.Engine.Content;
using FoldPack.Engine.Worlds;

namespace FoldPack.Content.Tests;

/// <summary>
/// The game's own templates go through the generated member tables both ways: every type they
/// name is read and built by its table, and a template built and captured again is written to
/// the same bytes as the template read (turns are left out of the comparison with the archive
/// itself: written in degrees, they do not all come back to the last digit).
/// </summary>
public sealed class ShippedTemplateTests
{
    [Fact]
    public void Every_shipped_template_reads_builds_and_captures_back_to_the_bytes_the_build_wrote()
    {
        var output = Path.Combine(Path.GetTempPath(), "foldpack-shipped-templates-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = BuildOptions.ForGame(Repository.ContentFolder, output);
            ContentBuilder.Build(options);
            var types = new AssemblyTypeResolver(options.TypeAssemblies);
            var decoders = new AssetDecoders(types);
            var archives = Directory.GetFiles(output, "*.pack", SearchOption.AllDirectories).Select(path => ContentArchive.Open(path)).ToList();
            var assets = new ArchiveAssetResolver(archives, decoders);
            var world = new World { ThrowHookExceptions = true };
            // Built under an inactive object, so that no hook of the game runs in a world without its services.
            var holder = world.CreateObject("Holder");
            holder.SetActive(false);

            var checkedTemplates = new List<string>();
            var captured = 0;
            foreach (var archive in archives)
            {
                foreach (var entry in archive.Entries.Where(e => e.Kind == ArchiveFormat.TemplateKind))
                {
                    var template = TemplateJson.Read(entry.Data, archive.Name, types, assets, entry.Name);
                    var written = TemplateJson.WriteCompact(template);

                    var live = Templates.Instantiate(template, world, holder.Transform);
                    checkedTemplates.Add(entry.AssetName);
                    // A copy laid from another template is captured with all it holds, not as the name it was laid from.
                    if (LaysTemplates(template.Root))
                        continue;
                    live.Name = template.Name;
                    Assert.True(written.AsSpan().SequenceEqual(TemplateJson.WriteCompact(Templates.Capture(live))), $"{archive.Name}/{entry.Name} is captured back to other bytes");
                    captured++;
                }
            }

            Assert.Contains(Game.Core.NameCode.ABR_MainScene, checkedTemplates);
            Assert.InRange(captured, 60, checkedTemplates.Count - 30);
            Assert.Equal(30, checkedTemplates.Count(name => name.StartsWith(Game.Core.ContentLayout.LevelAssetPrefix, StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(output))
                Directory.Delete(output, recursive: true);
        }
    }

    private static bool LaysTemplates(TemplateObject node) => node.LaidFrom is not null || node.Children.Any(LaysTemplates);
}
