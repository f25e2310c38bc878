/*
 * Copies the content folder to a temporary place, recolours one garment of level 1 and runs the
 * game's build on the copy. The build must throw an error that names both the level and its
 * archive, and must leave no file in the output folder. The repository's own content is only read,
 * and Dispose deletes the copy and any output.
 */
using FoldPack.Engine.Content;

namespace FoldPack.Content.Tests.Solving;

/// <summary>The game's build refuses a level that cannot be won, naming it, and writes nothing.</summary>
public sealed class UnwinnableLevelTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "foldpack-unwinnable-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_level_whose_red_kilts_are_two_fails_the_build_with_its_name()
    {
        var content = Path.Combine(root, "content");
        foreach (var file in Directory.EnumerateFiles(BuiltGame.ContentDirectory, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(BuiltGame.ContentDirectory, file));
            // File.Copy does not create folders, so each target folder is made first; creating one
            // that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var level = Path.Combine(content, "levels", "level_1", "Level1.template.json");
        var text = File.ReadAllText(level);
        var red = text.IndexOf("\"ColorType\": \"Red\"", StringComparison.Ordinal);
        Assert.True(red >= 0, "level 1 has a red garment to dye blue");
        // Joins the text before the match, the new colour and the text after it, so later reds
        // keep their colour.
        File.WriteAllText(level, text[..red] + "\"ColorType\": \"Blue\"" + text[(red + "\"ColorType\": \"Red\"".Length)..]);
        var output = Path.Combine(root, "out");

        var error = Assert.Throws<ContentException>(() => ContentBuilder.Build(BuildOptions.ForGame(content, output)));

        Assert.Contains("level 1 cannot be proved winnable", error.Message, StringComparison.Ordinal);
        Assert.Contains(ContentLayout.LevelArchive(1), error.Message, StringComparison.Ordinal);
        // Passes when the output folder is missing or holds no files at any depth.
        Assert.False(Directory.Exists(output) && Directory.EnumerateFiles(output, "*", SearchOption.AllDirectories).Any());
    }
}
