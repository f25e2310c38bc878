/*
 * Keeps a unique temporary directory per instance, writes source files into its content folder and
 * runs ContentBuilder from there into a sibling output folder. The constructor creates only the
 * source folder, so Output does not exist until something writes it. A test usually starts from
 * WithSample or Write, calls Build, then compares two Snapshot results around a change and a
 * second Build. Disposing the instance removes sources and output together.
 */
using System.Text;
using FoldPack.Engine.Content;

namespace FoldPack.Content.Tests;

/// <summary>
/// A throw-away content folder (named "content", so messages read as in the repository) and an
/// output folder, built with the test assembly's and the engine's types.
/// </summary>
public sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run at the same time out of each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "foldpack-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder()
    {
        Directory.CreateDirectory(Source);
    }

    public string Source => Path.Combine(root, "content");

    public string Output => Path.Combine(root, "out");

    /// <summary>
    /// Built anew on each access. The sample's "$type" and "type" names come from these two
    /// assemblies, for example TestTuning and Camera.
    /// </summary>
    public BuildOptions Options => new(Source, Output)
    {
        TypeAssemblies = [typeof(ContentFolder).Assembly, typeof(ContentArchive).Assembly],
    };

    /// <summary>A small content set that uses every kind and a chain of dependencies.</summary>
    public static ContentFolder WithSample()
    {
        var folder = new ContentFolder();
        folder.Write("data/globaldata/GlobalData.record.json", """{ "$type": "FoldPack.Content.Tests.TestTuning", "foldTime": 0.25, "icon": { "$asset": "ShirtIcon" } }""");
        folder.Write("art/icons/ShirtIcon.png", SampleFiles.Png());
        folder.Write("sounds/effects/Click.wav", SampleFiles.Wav());
        folder.Write("templates/pool/PackBox.template.json", """
            { "name": "PackBox", "components": [{ "type": "FoldPack.Content.Tests.Shelf", "fields": { "Icon": { "$asset": "ShirtIcon" } } }] }
            """);
        // This closes the chain: Level1 refers to PackBox, which refers to ShirtIcon.
        folder.Write("levels/level_1/Level1.template.json", """
            { "name": "Level1",
              "components": [{ "type": "FoldPack.Content.Tests.Shelf", "fields": { "Slots": 7, "BoxTemplate": { "$asset": "PackBox" } } }],
              "children": [{ "name": "Main Camera", "components": [{ "type": "FoldPack.Engine.Rendering.Camera", "fields": { "FieldOfView": 40 } }] }] }
            """);
        folder.Write("levels/level_2/Level2.template.json", """{ "name": "Level2" }""");
        folder.Write("levels/README.md", "Notes are not content.");
        return folder;
    }

    public void Write(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    public void Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Source, relativePath);
        // WriteAllBytes does not create folders, so the parent comes first. It does replace an
        // existing file, so a second Write to the same path edits a source.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Delete(string relativePath) => File.Delete(Path.Combine(Source, relativePath));

    public BuildResult Build() => ContentBuilder.Build(Options);

    /// <summary>Every output file with its bytes and write time.</summary>
    public Dictionary<string, (string Hash, DateTime Written)> Snapshot() =>
        Directory.Exists(Output)
            ? Directory.EnumerateFiles(Output, "*", SearchOption.AllDirectories).ToDictionary(
                f => Path.GetRelativePath(Output, f),
                f => (Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))), File.GetLastWriteTimeUtc(f)))
            : [];

    /// <summary>Dates every output file far back, so any later write shows.</summary>
    public void AgeOutputs()
    {
        // Enumerating a missing folder throws, so this needs an earlier build, whereas Snapshot
        // returns an empty map then.
        foreach (var file in Directory.EnumerateFiles(Output, "*", SearchOption.AllDirectories))
            File.SetLastWriteTimeUtc(file, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
