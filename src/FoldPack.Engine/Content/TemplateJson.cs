namespace FoldPack.Engine.Content;

/// <summary>
/// The JSON form of templates. A template file is its root object:
/// <code>
/// { "name": "Level1", "id": "root", "tag": "Untagged", "layer": 0, "active": true,
///   "position": [0, 0, 0], "rotation": [0, 90, 0], "scale": [1, 1, 1],
///   "components": [ { "type": "Namespace.Component", "enabled": true,
///                     "fields": { "speed": 2.5, "colour": "#FF8800", "target": { "$ref": "box" },
///                                 "mesh": { "$asset": "Shirt" } } } ],
///   "children": [ { "name": "Box", "id": "box" } ] }
/// </code>
/// Only "name" is required; rotation is Euler degrees (z, then x, then y). Field values:
/// numbers; true/false; texts; enums by name (flags as "A, B"); Vector2/3/4 and Quaternion as
/// number arrays; colours as "#RRGGBB[AA]" or [r, g, b(, a)]; lists and arrays as arrays;
/// nested records as objects of their members; null. Objects, transforms and components of the
/// same template are referenced as {"$ref": id} (plus "component": index among the object's
/// components, else the first that fits the field); assets as {"$asset": name}. The same value
/// forms serve standalone records, which cannot hold "$ref" and may name their type in "$type".
/// An object may be laid from another template, {"name": "Shirt", "position": [1, 0, 0],
/// "template": {"$asset": "Shirt_Red"}}: it is a copy of that template's root, with its own name,
/// tag, layer, active flag and pose, and no components or children of its own.
/// </summary>
public static class TemplateJson
{
    /// <summary>
    /// Reads a template strictly. With <paramref name="assets"/>, asset references are resolved
    /// now (a missing asset is an error); without, they keep only their names (a tool's view).
    /// </summary>
    public static Template Read(ReadOnlyMemory<byte> utf8, string source, ITypeResolver types, IAssetResolver? assets = null, string? entry = null, ContentLimits? limits = null)
    {
        using var document = StrictJson.Parse(utf8, source, entry, limits);
        return AuthoredJsonReader.ReadTemplate(document.RootElement, source, entry, types, assets);
    }

    /// <summary>Reads a template keeping its asset references by name, each listed with the type it must have, to be resolved later.</summary>
    internal static ReadAheadTemplate ReadAhead(ReadOnlyMemory<byte> utf8, string source, ITypeResolver types, string? entry, ContentLimits? limits)
    {
        using var document = StrictJson.Parse(utf8, source, entry, limits);
        var unresolved = new List<(AssetReference, Type)>();
        return new ReadAheadTemplate(AuthoredJsonReader.ReadTemplate(document.RootElement, source, entry, types, null, unresolved), unresolved);
    }

    /// <summary>The template as indented UTF-8 JSON; refuses references to objects outside it and unnamed assets.</summary>
    public static byte[] Write(Template template) => AuthoredJsonWriter.Write(template, indented: true);

    /// <summary>
    /// The template as JSON without layout, for templates the build writes for the game alone: an
    /// archive holds its entries unpacked in memory, and the reader has less to get through.
    /// </summary>
    public static byte[] WriteCompact(Template template) => AuthoredJsonWriter.Write(template, indented: false);

    /// <summary>The names of every asset the template refers to, each once, in order of appearance.</summary>
    public static IReadOnlyList<string> AssetNames(Template template)
    {
        var names = new List<string>();
        Visit(template.Root, names);
        return names;
    }

    private static void Visit(TemplateObject node, List<string> names)
    {
        if (node.LaidFrom is { } laidFrom)
            RecordJson.CollectAssetNames(laidFrom, names);
        foreach (var component in node.Components)
        {
            foreach (var field in component.Fields)
                RecordJson.CollectAssetNames(field.Value, names);
        }
        foreach (var child in node.Children)
            Visit(child, names);
    }
}
