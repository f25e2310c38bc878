/*
 * Builds a template's object tree from JSON in two passes. ReadTemplate has Object walk the tree
 * recursively, entering ids in the reader's ids table and having Components create each component
 * without its field values, while the field JSON waits in pendingFields. Once the whole tree
 * stands, the queued fields are read through Fields, so a reference can look up an object or
 * component anywhere in the template. Both collections fill up as the reader works, so each
 * template gets a reader of its own. Content that does not fit ends the read with a
 * ContentException naming the path.
 */
using System.Numerics;
using System.Text.Json;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Content;

internal sealed partial class AuthoredJsonReader
{
    public const string TypeKey = "$type";
    public const string ReferenceKey = "$ref";
    public const string AssetKey = "$asset";
    public const string ComponentKey = "component";
    public const string LaidFromKey = "template";

    /// <summary>
    /// CheckKeys refuses any other key before the switch in Object runs, which is why that switch
    /// has no default case. A key added here without a case there would be accepted and ignored;
    /// "name" has none because it is read beforehand.
    /// </summary>
    private static readonly string[] ObjectKeys = ["name", "id", "tag", "layer", "active", "position", "rotation", "scale", LaidFromKey, "components", "children"];
    private static readonly string[] ComponentKeys = ["type", "enabled", "fields"];

    /// <summary>
    /// Handed to Asset for the "template" key, so the name is resolved as a Template, or noted with
    /// that type when it is kept by name.
    /// </summary>
    private static readonly AuthoredType LaidFromType = AuthoredType.Of(typeof(Template));

    /// <summary>
    /// Where is the object path and component type used in error messages. The elements point into
    /// the caller's JSON document, which must stay undisposed until the second pass is over.
    /// </summary>
    private readonly List<(TemplateComponent Component, JsonElement Fields, string Where)> pendingFields = [];

    /// <summary>
    /// A template: the tree first (so references may point forward), then every component's
    /// fields. Asset references are resolved through <paramref name="assets"/> when given, and
    /// otherwise kept by name, each added to <paramref name="unresolved"/> when given, with the type it must have.
    /// </summary>
    public static Template ReadTemplate(JsonElement root, string source, string? entry, ITypeResolver types, IAssetResolver? assets, List<(AssetReference, Type)>? unresolved = null)
    {
        // Passing references: true creates the ids table, which Object uses without a null check.
        var reader = new AuthoredJsonReader(source, entry, types, assets, references: true, unresolved);
        var node = reader.Object(root, null, "root");
        foreach (var (component, fields, where) in reader.pendingFields)
        {
            // Checked only in this pass: a component may leave "fields" out, but one that gives it
            // as null or an array fails here.
            if (fields.ValueKind != JsonValueKind.Object)
                throw reader.Expected(where + ".fields", "an object", fields);
            component.Fields.AddRange(reader.Fields(fields, component.Type, where, null));
        }
        return new Template(node);
    }

    /// <summary>One object and its subtree; <paramref name="where"/> names it in errors until its name is known.</summary>
    private TemplateObject Object(JsonElement element, string? parentPath, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Expected(where, "an object", element);
        // The name is looked up before the other keys, wherever it stands in the JSON, because
        // their error paths are built from it: "Door" under "Root" gives "Root/Door".
        if (!element.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String)
            throw Fail(where, "an object needs a \"name\" text");
        var node = new TemplateObject(nameElement.GetString()!);
        var path = parentPath is null ? node.Name : $"{parentPath}/{node.Name}";
        CheckKeys(element, ObjectKeys, path);

        foreach (var property in element.EnumerateObject())
        {
            var value = property.Value;
            var at = $"{path}.{property.Name}";
            switch (property.Name)
            {
                case "id":
                    node.Id = value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } id ? id : throw Expected(at, "a non-empty text", value);
                    // Ids are unique across the whole template, not just among siblings, since one
                    // table serves the full recursion.
                    if (!ids!.TryAdd(node.Id, node))
                        throw Fail(at, $"id '{node.Id}' is used twice");
                    break;
                case "tag":
                    node.Tag = value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Expected(at, "a text", value);
                    break;
                case "layer":
                    node.Layer = value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var layer) && layer is >= 0 and <= 31 ? layer : throw Expected(at, "a layer from 0 to 31", value);
                    break;
                case "active":
                    node.Active = value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : throw Expected(at, "true or false", value);
                    break;
                case "position":
                    node.Position = (Vector3)Vectors(value, AuthoredShape.Vector3, at).Value;
                    break;
                case "rotation":
                    // An object's rotation is written as three Euler angles, unlike an authored
                    // Quaternion field, which takes its four components.
                    node.Rotation = EulerAngles.ToQuaternion((Vector3)Vectors(value, AuthoredShape.Vector3, at).Value);
                    break;
                case "scale":
                    node.Scale = (Vector3)Vectors(value, AuthoredShape.Vector3, at).Value;
                    break;
                case LaidFromKey:
                    node.LaidFrom = Asset(value, LaidFromType, at);
                    break;
                case "components":
                    Components(value, node, path);
                    break;
                case "children":
                    if (value.ValueKind != JsonValueKind.Array)
                        throw Expected(at, "an array of objects", value);
                    var index = 0;
                    // Until the child's own name is read, errors call it by position, such as
                    // "Root.children[0]".
                    foreach (var child in value.EnumerateArray())
                        node.Children.Add(Object(child, path, $"{at}[{index++}]"));
                    break;
            }
        }
        // Tested after the loop because the keys may come in any order. Counts are compared, so an
        // empty "children" array beside "template" is accepted.
        if (node.LaidFrom is not null && (node.Components.Count > 0 || node.Children.Count > 0))
            throw Fail(path, $"an object laid from a template takes its components and children from it and has none of its own");
        return node;
    }

    private void Components(JsonElement element, TemplateObject node, string path)
    {
        var where = path + ".components";
        if (element.ValueKind != JsonValueKind.Array)
            throw Expected(where, "an array of components", element);
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            var at = $"{where}[{index++}]";
            if (item.ValueKind != JsonValueKind.Object)
                throw Expected(at, "a component object", item);
            CheckKeys(item, ComponentKeys, at);
            if (!item.TryGetProperty("type", out var typeElement))
                throw Fail(at, "a component needs a \"type\"");
            var type = ResolveType(typeElement, at + ".type");
            // The order matters: AuthoredMembers is asked only about types already known to be
            // concrete components.
            if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || !AuthoredMembers.Of(type).CanCreate)
                throw Fail(at + ".type", $"{AuthoredType.NameOf(type)} is not a concrete component type with a parameterless constructor");
            var component = new TemplateComponent(type);
            if (item.TryGetProperty("enabled", out var enabled))
                component.Enabled = enabled.ValueKind is JsonValueKind.True or JsonValueKind.False ? enabled.GetBoolean() : throw Expected(at + ".enabled", "true or false", enabled);
            // List order follows the JSON, and a reference's "component" index counts in this
            // list.
            node.Components.Add(component);
            if (item.TryGetProperty("fields", out var fields))
                pendingFields.Add((component, fields, $"{path} > {AuthoredType.NameOf(type)}"));
        }
    }

    private void CheckKeys(JsonElement element, string[] allowed, string where)
    {
        // Names are compared exactly, so "Name" is refused where "name" is allowed.
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(allowed, property.Name) < 0)
                throw Fail(where, $"unknown key '{property.Name}' (allowed: {string.Join(", ", allowed)})");
        }
    }
}
