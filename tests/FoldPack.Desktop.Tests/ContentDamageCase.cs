/*
 * Lists the ways content can be damaged, as data for the tests that start the game on it. A case
 * joins an action on a content folder with the file to be named to the player and the level the
 * stored progress must stand at for that file to be met. Tests receive a case's name from Names,
 * fetch the case through Named and run its Damage on their own copy of the content, because the
 * helpers delete and overwrite files in place.
 */
using System.IO.Compression;
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Game.Core;

namespace FoldPack.Desktop.Tests;

/// <summary>One way the installed content can be broken: what is done to a copy of the archives, and the file the player must be told of.</summary>
internal sealed record ContentDamageCase(string Name, string File, int Level, Action<string> Damage)
{
    public static readonly ContentDamageCase[] All =
    [
        new("level archive missing", ContentLayout.LevelArchive(1), 1, c => Delete(c, ContentLayout.LevelArchive(1))),
        new("level archive cut short", ContentLayout.LevelArchive(2), 2, c => CutShort(c, ContentLayout.LevelArchive(2))),
        new("level archive overwritten with noise", ContentLayout.LevelArchive(2), 2, c => Noise(c, ContentLayout.LevelArchive(2))),
        new("level archive without its template", ContentLayout.LevelArchive(2), 2, c => Rewrite(c, ContentLayout.LevelArchive(2), [])),
        new("garment archive of the levels missing", "shared/garments.pack", 1, c => Delete(c, "shared/garments.pack")),
        new("tuning archive missing", ContentLayout.GlobalDataArchive, 1, c => Delete(c, ContentLayout.GlobalDataArchive)),
        new("tuning archive cut short", ContentLayout.GlobalDataArchive, 1, c => CutShort(c, ContentLayout.GlobalDataArchive)),
        new("tuning archive without its record", ContentLayout.GlobalDataArchive, 1, c => Rewrite(c, ContentLayout.GlobalDataArchive, [])),
        new("tuning record of broken text", ContentLayout.GlobalDataArchive, 1, c => Rewrite(c, ContentLayout.GlobalDataArchive, [(ContentLayout.GlobalDataAsset + "." + ArchiveFormat.RecordKind, "{\"colorTypeToColors\": [")])),
        new("main archive missing", ContentLayout.MainArchive, 1, c => Delete(c, ContentLayout.MainArchive)),
        new("main archive cut short", ContentLayout.MainArchive, 1, c => CutShort(c, ContentLayout.MainArchive)),
        new("main archive with a broken manifest", ContentLayout.MainArchive, 1, c => Rewrite(c, ContentLayout.MainArchive, [(ArchiveFormat.ManifestEntry, "{\"archives\": 5}")])),
        new("scene archive missing", "scenes/main.pack", 2, c => Delete(c, "scenes/main.pack")),
    ];

    public static IEnumerable<object[]> Names => All.Select(c => new object[] { c.Name });

    /// <summary>
    /// Single throws on an unknown name and on a repeated one, so names in the table must stay
    /// unique.
    /// </summary>
    public static ContentDamageCase Named(string name) => All.Single(c => c.Name == name);

    /// <summary>
    /// System.IO.File is written out in these helpers because the record's own File property hides
    /// the short name.
    /// </summary>
    private static void Delete(string content, string file) => System.IO.File.Delete(Path.Combine(content, file));

    /// <summary>
    /// Keeps the first half of the bytes, rounded down: 1001 bytes become 500. A zip keeps its
    /// directory at the end, so the cut removes it.
    /// </summary>
    private static void CutShort(string content, string file)
    {
        var path = Path.Combine(content, file);
        var bytes = System.IO.File.ReadAllBytes(path);
        System.IO.File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }

    /// <summary>
    /// The noise has the length of the real archive, so size alone does not give the damage away.
    /// The fixed seed produces the same bytes on each run.
    /// </summary>
    private static void Noise(string content, string file)
    {
        var path = Path.Combine(content, file);
        var noise = new byte[new FileInfo(path).Length];
        new Random(5).NextBytes(noise);
        System.IO.File.WriteAllBytes(path, noise);
    }

    /// <summary>Replaces the archive by a well-formed one holding only <paramref name="entries"/>.</summary>
    private static void Rewrite(string content, string file, (string Name, string Text)[] entries)
    {
        var path = Path.Combine(content, file);
        // ZipArchiveMode.Create refuses to open over an existing file, so the old archive has to
        // go first.
        System.IO.File.Delete(path);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            // The stream is closed at the end of each turn of the loop; a zip being created allows
            // one open entry at a time.
            using var stream = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
            stream.Write(Encoding.UTF8.GetBytes(text));
        }
    }

    public override string ToString() => Name;
}
