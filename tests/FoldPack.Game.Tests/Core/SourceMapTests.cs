using System.Text.RegularExpressions;

namespace FoldPack.Game.Tests.Core;

/// <summary>The maps for newcomers name only files that are there: a file moved or renamed must take its map line with it.</summary>
public partial class SourceMapTests
{
    [Theory]
    [InlineData("src/FoldPack.Game/README.md")]
    [InlineData("src/FoldPack.Engine/README.md")]
    public void Every_source_path_a_map_names_exists(string map)
    {
        var text = File.ReadAllText(Path.Combine(Repository.Root, map));
        var named = NamedPath().Matches(text).Select(static m => m.Groups[1].Value).Distinct().ToList();

        Assert.NotEmpty(named);
        var missing = named.Where(static p => !File.Exists(Path.Combine(Repository.Root, p)) && !Directory.Exists(Path.Combine(Repository.Root, p))).ToList();
        Assert.True(missing.Count == 0, $"{map} names paths that do not exist: {string.Join(", ", missing)}");
    }

    [GeneratedRegex("`(src/[^`\\s]+)`")]
    private static partial Regex NamedPath();
}
