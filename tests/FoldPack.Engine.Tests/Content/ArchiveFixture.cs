/*
 * Builds the archives in memory: the JSON texts in the level refer to Sleeve, which only the
 * shared archive holds, so resolving them takes both.
 */
using System.Text;
using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

/// <summary>A sound pair of archives, a level that names a mesh in a shared one, written with the real writer.</summary>
public static class ArchiveFixture
{
    /// <summary>
    /// The "$ref" to "part" points at the child's id inside this template, whereas "$asset" is
    /// looked up by name in the archives.
    /// </summary>
    public const string ShirtTemplate = """
        { "name": "Shirt",
          "components": [{ "type": "FoldPack.Engine.Tests.Content.Garment",
                           "fields": { "Count": 3, "Mesh": { "$asset": "Sleeve" }, "Driver": { "$ref": "part" } } }],
          "children": [{ "name": "Part", "id": "part", "components": [{ "type": "FoldPack.Engine.Tests.Content.GarmentPart" }] }] }
        """;

    public const string TuningRecord = """{ "clothesFoldTime": 0.5, "icon": { "$asset": "Sleeve" } }""";

    public static byte[] Level() => ArchiveWriter.Write(
    [
        ("Shirt.template", Encoding.UTF8.GetBytes(ShirtTemplate)),
        ("Tuning.record", Encoding.UTF8.GetBytes(TuningRecord)),
        ("Logo.png", new byte[] { 1, 2, 3 }),
    ]);

    public static byte[] Shared() => ArchiveWriter.Write([("Sleeve.shape", new byte[] { 9 })]);
}
