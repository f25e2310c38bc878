/*
 * Validates a source by running the reader for its kind and discarding what was read, apart from a
 * template's name, which is compared with the file's. One resolver, made afresh for each source,
 * is handed to the readers that can meet asset references, and what it has gathered is the result.
 * Records without a type take another path: a recursive walk over the raw JSON looks up each named
 * asset through that same resolver. The first problem ends the check with an exception.
 */
using System.Text.Json;
using FoldPack.Engine.Content;

namespace FoldPack.Content;

/// <summary>
/// Checks one source the way the game will read it and names the assets it refers to. Every
/// problem is a <see cref="ContentException"/> naming the file and the field.
/// </summary>
internal static partial class SourceChecker
{
    /// <summary>
    /// A kind with no case below, such as raw bytes, goes through without being read and returns
    /// the new resolver's names as they stand.
    /// </summary>
    public static IReadOnlyCollection<string> Check(ContentSource source, IReadOnlyDictionary<string, ContentSource> assets, ITypeResolver types, ContentLimits limits)
    {
        var resolver = new CheckingResolver(assets);
        switch (source.Kind)
        {
            case ArchiveFormat.TemplateKind:
                var template = TemplateJson.Read(source.Bytes, source.DisplayPath, types, resolver, null, limits);
                if (template.Name != source.AssetName)
                    throw new ContentException(source.DisplayPath, null, $"root.name: the root is named '{template.Name}'; a template's root is named after its file, '{source.AssetName}'");
                break;
            case ArchiveFormat.RecordKind:
                CheckRecord(source, resolver, types, limits);
                break;
            case ArchiveFormat.PngKind:
                CheckPng(source);
                break;
            case ArchiveFormat.WavKind:
                CheckWav(source);
                break;
            case ArchiveFormat.MeshKind:
                // The mesh reader is given no resolver, so a mesh adds nothing to the names
                // returned.
                MeshJson.Read(source.Bytes, source.AssetName, source.DisplayPath, null, limits);
                break;
            case ArchiveFormat.MaterialKind:
                MaterialJson.Read(source.Bytes, source.AssetName, source.DisplayPath, null, resolver, limits);
                break;
        }
        return resolver.Named;
    }

    /// <summary>
    /// A record that names its type is read as that type. One that does not yet (its type is still
    /// to be written) is checked for strict syntax and for the assets it names.
    /// </summary>
    private static void CheckRecord(ContentSource source, CheckingResolver resolver, ITypeResolver types, ContentLimits limits)
    {
        // Parsing comes before the choice of path, so a syntax error is reported whether or not
        // the record names a type. The document is disposed on return, so its elements must not be
        // kept.
        using var document = StrictJson.Parse(source.Bytes, source.DisplayPath, null, limits);
        // Must precede the property look-up, which throws an InvalidOperationException on anything
        // but an object.
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new ContentException(source.DisplayPath, null, "record: expected an object");
        // Only the presence of "$type" counts here; judging its value is left to the record
        // reader.
        if (document.RootElement.TryGetProperty("$type", out _))
            RecordJson.ReadValue(source.Bytes, typeof(object), source.DisplayPath, types, resolver, null, limits);
        else
            CheckAssetNames(document.RootElement, "record", source, resolver);
    }

    /// <summary>
    /// Walks depth first, growing the path shown in messages: in {"items":[{"$asset":"X"}]} the
    /// reference is reported at record.items[0]. Strings, numbers, booleans and nulls end the
    /// recursion.
    /// </summary>
    private static void CheckAssetNames(JsonElement element, string where, ContentSource source, CheckingResolver resolver)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                // With no record type to say what is expected, the look-up asks for plain object.
                // An "$asset" that is not a string is not looked up but walked like any other
                // property.
                if (element.TryGetProperty("$asset", out var name) && name.ValueKind == JsonValueKind.String
                    && resolver.Resolve(name.GetString()!, typeof(object)) is null)
                    throw new ContentException(source.DisplayPath, null, $"{where}: no asset named '{name.GetString()}'");
                foreach (var property in element.EnumerateObject())
                    CheckAssetNames(property.Value, $"{where}.{property.Name}", source, resolver);
                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                    CheckAssetNames(item, $"{where}[{index++}]", source, resolver);
                break;
        }
    }

    private static ContentException Fail(ContentSource source, string field, string problem) => new(source.DisplayPath, null, $"{field}: {problem}");
}
