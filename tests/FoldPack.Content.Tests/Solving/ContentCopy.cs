using System.Globalization;

namespace FoldPack.Content.Tests.Solving;

/// <summary>A throw-away copy of the repository's content folder, with level 2's garments replaced when asked.</summary>
public sealed class ContentCopy : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "foldpack-content-copy-" + Guid.NewGuid().ToString("N"));

    public ContentCopy()
    {
        foreach (var file in Directory.EnumerateFiles(BuiltGame.ContentDirectory, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Source, Path.GetRelativePath(BuiltGame.ContentDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Source => Path.Combine(root, "content");

    public string Output => Path.Combine(root, "out");

    public string LevelPath(int level) => Path.Combine(Source, "levels", $"level_{level}", $"Level{level}.template.json");

    /// <summary>Level 2 as a row of <paramref name="slots"/> and the given garments, all in one layer, with the rest of the repository's level around them.</summary>
    public void WriteLevelTwo(int slots, params string[] garments)
    {
        var text = File.ReadAllText(LevelPath(2));
        var start = text.IndexOf("\"name\": \"ClothesMgr\"", StringComparison.Ordinal);
        var end = text.IndexOf("\"name\": \"EmptySlotMgr\"", StringComparison.Ordinal);
        var open = text.LastIndexOf('{', start);
        var close = text.LastIndexOf('{', end);
        var manager = $$"""
            { "name": "ClothesMgr", "components": [{"type": "FoldPack.Game.Folding.ClothesMgr"}],
              "children": [{ "name": "Layer1", "children": [{{string.Join(", ", garments)}}] }] },
            """;
        text = text[..open] + manager + text[close..];
        text = text.Replace("\"storeClothesSlotCount\": 5", $"\"storeClothesSlotCount\": {slots}", StringComparison.Ordinal);
        File.WriteAllText(LevelPath(2), text);
    }

    /// <summary>A garment of <paramref name="kind"/> in <paramref name="colour"/> at (x, y, z) in its layer.</summary>
    public static string Garment(string kind, string colour, float x, float y, float z) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"name\": \"{kind}\", \"position\": [{x}, {y}, {z}], ")
        + "\"components\": [{\"type\": \"FoldPack.Game.Folding.ClothesBase\", \"fields\": {\"ClothesData\": "
        + $"{{\"ClothesType\": \"{kind}\", \"ColorType\": \"{colour}\"}}}}}}]}}";

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
