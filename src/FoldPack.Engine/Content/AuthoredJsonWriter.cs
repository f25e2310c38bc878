/*
 * Writes a Template to UTF-8 JSON in two passes over its object tree. AssignIds goes first and
 * fills the ids table, because a reference may point at an object that is written later. Object
 * then writes each node, its components and its children recursively, with Component, Fields and
 * Value handling the authored values and Plain the simple ones. The path handed down serves only
 * the error messages. Whatever cannot be read back, such as an unnamed asset or an object outside
 * the template, ends the write with a ContentException.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Content;

/// <summary>
/// Writes a template in the JSON form <see cref="AuthoredJsonReader"/> reads. Defaults are left
/// out; referenced objects get an id (their own, or one made from their name).
/// </summary>
internal sealed class AuthoredJsonWriter
{
    private readonly Utf8JsonWriter json;
    private readonly string templateName;
    /// <summary>
    /// Keyed by identity, so two nodes with the same content still get an id each. Holds only the
    /// nodes whose id will be written.
    /// </summary>
    private readonly Dictionary<TemplateObject, string> ids = new(ReferenceEqualityComparer.Instance);

    private AuthoredJsonWriter(Utf8JsonWriter json, string templateName)
    {
        this.json = json;
        this.templateName = templateName;
    }

    public static byte[] Write(Template template, bool indented)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            var writer = new AuthoredJsonWriter(json, template.Name);
            writer.AssignIds(template.Root);
            writer.Object(template.Root, template.Root.Name);
        }
        // The inner using has closed the JSON writer by now, which flushes it. Reading the buffer
        // any earlier could give a cut-off document.
        return buffer.ToArray();
    }

    private void AssignIds(TemplateObject root)
    {
        var referenced = new HashSet<TemplateObject>(ReferenceEqualityComparer.Instance);
        var all = new List<TemplateObject>();
        Collect(root, all, referenced);
        var used = new HashSet<string>(StringComparer.Ordinal);
        // Ids that objects already own are all claimed before any is made up, so a made id cannot
        // take one from a later node. When two nodes own the same id the first keeps it, and the
        // second counts as having none.
        foreach (var node in all)
        {
            if (node.Id is { } own && used.Add(own))
                ids[node] = own;
        }
        foreach (var node in all)
        {
            // A node that nothing refers to and that has no id of its own goes without one.
            if (ids.ContainsKey(node) || !referenced.Contains(node))
                continue;
            var id = node.Name;
            // Tries the bare name, then adds numbers from 2 until one is free: three referenced
            // nodes named "Door" become "Door", "Door#2" and "Door#3". The numbers follow the
            // order of Collect, so the same tree gives the same ids.
            for (var n = 2; !used.Add(id); n++)
                id = $"{node.Name}#{n}";
            ids[node] = id;
        }
    }

    private static void Collect(TemplateObject node, List<TemplateObject> all, HashSet<TemplateObject> referenced)
    {
        // A parent is listed before its children, and siblings in their order. AssignIds relies on
        // this order to settle which node keeps a shared name.
        all.Add(node);
        foreach (var component in node.Components)
        {
            foreach (var field in component.Fields)
                field.Value.AddReferencedObjects(referenced);
        }
        foreach (var child in node.Children)
            Collect(child, all, referenced);
    }

    private void Object(TemplateObject node, string path)
    {
        json.WriteStartObject();
        json.WriteString("name", node.Name);
        if (ids.TryGetValue(node, out var id))
            json.WriteString("id", id);
        // From here on a property is written only if it differs from the default it is compared
        // with, so those defaults must match what reading assumes for a missing key.
        if (node.Tag != SceneObject.Untagged)
            json.WriteString("tag", node.Tag);
        if (node.Layer != 0)
            json.WriteNumber("layer", node.Layer);
        if (!node.Active)
            json.WriteBoolean("active", false);
        if (node.Position != Vector3.Zero)
            Floats("position", node.Position.X, node.Position.Y, node.Position.Z);
        if (node.Rotation != Quaternion.Identity)
        {
            // An object's rotation is written as three Euler angles, while a Quaternion held in a
            // field keeps its four numbers, see Plain.
            var euler = EulerAngles.FromQuaternion(node.Rotation);
            Floats("rotation", euler.X, euler.Y, euler.Z);
        }
        if (node.Scale != Vector3.One)
            Floats("scale", node.Scale.X, node.Scale.Y, node.Scale.Z);
        if (node.LaidFrom is { } laidFrom)
        {
            if (laidFrom.Name is null)
                throw new ContentException($"{templateName}: {path} is laid from a template with no asset name; only named assets can be saved");
            json.WriteStartObject(AuthoredJsonReader.LaidFromKey);
            json.WriteString(AuthoredJsonReader.AssetKey, laidFrom.Name);
            json.WriteEndObject();
        }
        if (node.Components.Count > 0)
        {
            json.WriteStartArray("components");
            foreach (var component in node.Components)
                Component(component, $"{path} > {AuthoredType.NameOf(component.Type)}");
            json.WriteEndArray();
        }
        if (node.Children.Count > 0)
        {
            json.WriteStartArray("children");
            foreach (var child in node.Children)
                Object(child, $"{path}/{child.Name}");
            // A child's path adds "/" and its name, as in "House/Door"; a component's adds " > "
            // and its type.
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    private void Component(TemplateComponent component, string where)
    {
        json.WriteStartObject();
        json.WriteString("type", AuthoredType.NameOf(component.Type));
        if (!component.Enabled)
            json.WriteBoolean("enabled", false);
        if (component.Fields.Count > 0)
        {
            json.WritePropertyName("fields");
            Fields(component.Fields, where);
        }
        json.WriteEndObject();
    }

    private void Fields(IReadOnlyList<TemplateField> fields, string where)
    {
        json.WriteStartObject();
        foreach (var field in fields)
        {
            json.WritePropertyName(field.Name);
            Value(field.Value, $"{where}.{field.Name}");
        }
        // An empty record still gets its braces, because a value must follow the property name.
        // Component leaves out the whole "fields" key instead.
        json.WriteEndObject();
    }

    private void Value(TemplateValue value, string where)
    {
        switch (value)
        {
            case NullValue:
                json.WriteNullValue();
                break;
            case PlainValue plain:
                Plain(plain.Value);
                break;
            case ListValue list:
                json.WriteStartArray();
                for (var i = 0; i < list.Items.Count; i++)
                    Value(list.Items[i], $"{where}[{i}]");
                json.WriteEndArray();
                break;
            case RecordValue record:
                // The record's own type is not written, so reading it back depends on the type its
                // member declares.
                Fields(record.Fields, where);
                break;
            case ObjectReference reference:
                json.WriteStartObject();
                // The target must have been given an id by AssignIds; the indexer throws for a
                // node that pass did not meet.
                json.WriteString(AuthoredJsonReader.ReferenceKey, ids[reference.Target]);
                if (reference.Component is not null)
                    json.WriteNumber(AuthoredJsonReader.ComponentKey, reference.Target.Components.IndexOf(reference.Component));
                json.WriteEndObject();
                break;
            case AssetReference asset:
                if (asset.Name is null)
                    throw new ContentException($"{templateName}: {where} holds a {asset.Asset?.GetType().Name} with no asset name; only named assets can be saved");
                json.WriteStartObject();
                json.WriteString(AuthoredJsonReader.AssetKey, asset.Name);
                json.WriteEndObject();
                break;
            case OutsideReference:
                throw new ContentException($"{templateName}: {where} refers to an object outside the template; a template can only refer to objects inside it");
            default:
                throw new ContentException($"{templateName}: {where} holds an unknown value {value.GetType().Name}");
        }
    }

    private void Plain(object value)
    {
        switch (value)
        {
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case string s:
                json.WriteStringValue(s);
                break;
            case char c:
                json.WriteStringValue(c.ToString());
                break;
            case float f:
                Real(f);
                break;
            case double d:
                // Utf8JsonWriter throws on NaN and the infinities, so they go out as the texts
                // AuthoredJsonReader knows.
                if (double.IsFinite(d))
                    json.WriteNumberValue(d);
                else
                    json.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
                break;
            case decimal m:
                json.WriteNumberValue(m);
                break;
            // Needs its own case: the conversion to Int64 in the default case overflows above
            // long.MaxValue.
            case ulong u:
                json.WriteNumberValue(u);
                break;
            case Enum e:
                var name = e.ToString();
                // ToString gives digits when no names fit the value. A C# name cannot start with a
                // digit or a minus, so the first character settles it: an unnamed 12 is written as
                // a number, combined flags as "Left, Right".
                if (name.Length > 0 && (char.IsDigit(name[0]) || name[0] == '-'))
                    json.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture));
                else
                    json.WriteStringValue(name);
                break;
            case Vector2 v:
                Floats(v.X, v.Y);
                break;
            case Vector3 v:
                Floats(v.X, v.Y, v.Z);
                break;
            case Vector4 v:
                Floats(v.X, v.Y, v.Z, v.W);
                break;
            case Quaternion q:
                Floats(q.X, q.Y, q.Z, q.W);
                break;
            case Color colour:
                // Hex when it says exactly the same colour, numbers otherwise.
                if (Color.TryParseHex(colour.ToHex(), out var back) && back == colour)
                    json.WriteStringValue(colour.ToHex());
                else
                    Floats(colour.R, colour.G, colour.B, colour.A);
                break;
            default:
                // Takes the remaining whole-number types, from sbyte to long, which all fit an
                // Int64. Convert throws for a type it cannot turn into a number.
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private void Real(float f)
    {
        if (float.IsFinite(f))
            json.WriteNumberValue(f == 0f ? 0f : f);
        else
            json.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
    }

    private void Floats(string name, params ReadOnlySpan<float> values)
    {
        json.WritePropertyName(name);
        Floats(values);
    }

    private void Floats(params ReadOnlySpan<float> values)
    {
        json.WriteStartArray();
        // Drops the sign of a negative zero, as Real does.
        foreach (var value in values)
            json.WriteNumberValue(value == 0f ? 0f : value);
        json.WriteEndArray();
    }
}
