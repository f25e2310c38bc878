/*
 * Holds, for each archive, the full list of archives to open before it. FromDirect works the lists
 * out from direct dependencies by a depth-first walk in Visit, and ToJson writes them out. Read
 * takes them back from the main archive and checks them instead of computing them again. Both ways
 * in refuse circles and unlisted archives, so GetAllDependencies is a plain lookup.
 */
using System.Text.Json;

namespace FoldPack.Engine.Content;

/// <summary>
/// The main archive's list of every archive and all it depends on, directly or not, ordered so
/// that opening them in list order opens each dependency before whatever needs it. JSON form:
/// <c>{"archives": {"levels/level_1.pack": ["data/shared.pack"], "data/shared.pack": []}}</c>.
/// </summary>
public sealed class ArchiveManifest
{
    private const string ArchivesKey = "archives";

    /// <summary>
    /// Each value is complete and in load order, and leaves out the archive itself. The keys are in
    /// ordinal order.
    /// </summary>
    private readonly SortedDictionary<string, string[]> dependencies;

    /// <summary>
    /// Keeps the dictionary without copying it; both callers hand over one they have just built.
    /// </summary>
    private ArchiveManifest(SortedDictionary<string, string[]> dependencies) => this.dependencies = dependencies;

    /// <summary>
    /// Sorted by path, not by load order; only the list of each archive says what to open first.
    /// </summary>
    public IReadOnlyCollection<string> Archives => dependencies.Keys;

    /// <summary>Everything <paramref name="archivePath"/> depends on, dependencies first; empty for an archive the manifest does not list.</summary>
    public IReadOnlyList<string> GetAllDependencies(string archivePath) => dependencies.GetValueOrDefault(archivePath) ?? [];

    /// <summary>The manifest from archives and their direct dependencies; a circle of dependencies is an error.</summary>
    public static ArchiveManifest FromDirect(IReadOnlyDictionary<string, IReadOnlyCollection<string>> direct)
    {
        // Checks all names before the walk, because Visit looks up each dependency in the
        // dictionary without testing that it is there.
        foreach (var (archive, needs) in direct)
        {
            if (ContentNames.ArchivePathProblem(archive) is { } problem)
                throw new ContentException($"archive path '{archive}': {problem}");
            foreach (var need in needs)
            {
                if (!direct.ContainsKey(need))
                    throw new ContentException($"archive '{archive}' depends on '{need}', which is not an archive of this content");
            }
        }
        var result = new SortedDictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var archive in direct.Keys)
        {
            var order = new List<string>();
            // The trail starts with the archive itself, so a path that leads back to it is caught.
            // If A needs B and C, and both need D, the order becomes D, B, C.
            Visit(archive, direct, order, [archive]);
            result[archive] = [.. order];
        }
        return new ArchiveManifest(result);
    }

    /// <summary>The manifest of a main archive, checked: every path valid and listed, every list complete and in load order.</summary>
    public static ArchiveManifest Read(ContentArchive main, ContentLimits? limits = null)
    {
        // The lookup goes by asset name, without the kind, so the full entry name is compared
        // afterwards to refuse an entry of another kind.
        var entry = main.Find(ContentNames.AssetNameOf(ArchiveFormat.ManifestEntry));
        if (entry is null || entry.Name != ArchiveFormat.ManifestEntry)
            throw new ContentException(main.Name, ArchiveFormat.ManifestEntry, "the main archive has no manifest");
        using var document = StrictJson.Parse(entry.Data, main.Name, entry.Name, limits);
        var result = new SortedDictionary<string, string[]>(StringComparer.Ordinal);
        var root = document.RootElement;
        // The count makes any further property beside the archives an error.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(ArchivesKey, out var archives)
            || archives.ValueKind != JsonValueKind.Object || root.EnumerateObject().Count() != 1)
            throw Invalid(main, $"expected {{\"{ArchivesKey}\": {{path: [dependencies]}}}}");
        foreach (var property in archives.EnumerateObject())
        {
            if (ContentNames.ArchivePathProblem(property.Name) is { } problem)
                throw Invalid(main, $"archive path '{property.Name}': {problem}");
            if (property.Value.ValueKind != JsonValueKind.Array)
                throw Invalid(main, $"the dependencies of '{property.Name}' are not an array");
            var list = new List<string>();
            foreach (var item in property.Value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String || item.GetString() is not { } need || ContentNames.ArchivePathProblem(need) is not null)
                    throw Invalid(main, $"'{property.Name}' lists a dependency that is not an archive path: {item.GetRawText()}");
                if (need == property.Name || list.Contains(need))
                    throw Invalid(main, $"'{property.Name}' lists '{need}' twice or depends on itself");
                list.Add(need);
            }
            result[property.Name] = [.. list];
        }
        // Runs only after all lists are read, since a list may name an archive that comes later in
        // the JSON.
        foreach (var (archive, needs) in result)
        {
            for (var i = 0; i < needs.Length; i++)
            {
                if (!result.TryGetValue(needs[i], out var further))
                    throw Invalid(main, $"'{archive}' depends on '{needs[i]}', which the manifest does not list");
                foreach (var deeper in further)
                {
                    var at = Array.IndexOf(needs, deeper);
                    // Whatever a dependency needs must stand before it. If B needs D, then A may
                    // list [D, B], while [B, D] and [B] alone are refused. This also rules out
                    // circles: following one round would force an archive to list itself, which
                    // was refused above.
                    if (at < 0 || at > i)
                        throw Invalid(main, $"'{archive}' must list '{deeper}' (needed by '{needs[i]}') before '{needs[i]}'");
                }
            }
        }
        return new ArchiveManifest(result);
    }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own block so that it is disposed, and its output flushed, before the
        // buffer is copied.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject(ArchivesKey);
            // Archives come out in ordinal order, but each list must keep its load order or Read
            // would refuse it.
            foreach (var (archive, needs) in dependencies)
            {
                json.WriteStartArray(archive);
                foreach (var need in needs)
                    json.WriteStringValue(need);
                json.WriteEndArray();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Appends everything the archive needs to the order, deepest first, but not the archive
    /// itself. The trail is the path from the starting archive down to this one, while the order
    /// holds the archives already finished.
    /// </summary>
    private static void Visit(string archive, IReadOnlyDictionary<string, IReadOnlyCollection<string>> direct, List<string> order, List<string> trail)
    {
        // Sorting makes the result independent of the order in which the direct dependencies were
        // given.
        foreach (var need in direct[archive].Order(StringComparer.Ordinal))
        {
            if (trail.Contains(need))
                throw new ContentException($"archives depend on each other in a circle: {string.Join(" -> ", trail)} -> {need}");
            if (order.Contains(need))
                continue;
            trail.Add(need);
            Visit(need, direct, order, trail);
            // Taken off again so that a sibling needing the same archive is not mistaken for a
            // circle.
            trail.RemoveAt(trail.Count - 1);
            // Added only after the visit has put its own dependencies in front of it.
            order.Add(need);
        }
    }

    private static ContentException Invalid(ContentArchive main, string problem) => new(main.Name, ArchiveFormat.ManifestEntry, "invalid manifest: " + problem);
}
