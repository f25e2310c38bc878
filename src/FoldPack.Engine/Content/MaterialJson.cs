/*
 * Converts materials to JSON and back. Write emits only what a material holds, and Read starts
 * from a default material and overwrites just the members it finds, so whatever is left out keeps
 * its default. Both sides use the same name constants, which keeps them in step. Read stops at the
 * first member or value that does not fit, with a ContentException whose message gives the path to
 * it.
 */
using System.Buffers;
using System.Text.Json;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Content;

/// <summary>
/// The "material" entry kind: a material as JSON, named after the asset. Every member may be left
/// out: "shader" (the lit shader by default), "mainTexture" (the name of a texture asset),
/// "colors" (property name to "#RRGGBB(AA)" or [r, g, b(, a)]), "floats" and "ints".
/// <code>{ "shader": "Lit", "mainTexture": "Cloth_Red", "colors": { "_AlbedoColor": [1, 1, 1, 1] } }</code>
/// </summary>
public static class MaterialJson
{
    private const string Shader = "shader";
    private const string MainTexture = "mainTexture";
    private const string Colors = "colors";
    private const string Floats = "floats";
    private const string Ints = "ints";

    public static byte[] Write(Material material)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it into the buffer, so the bytes may be taken only after
        // this block.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString(Shader, material.Shader);
            // Only the name is stored, not the pixels, so Read needs a resolver to get the texture
            // back.
            if (material.MainTexture is { } texture)
                json.WriteString(MainTexture, texture.Name);
            WriteMap(json, Colors, material.Colors, static (j, c) =>
            {
                // Written as numbers, not hex, to keep fractions that two hex digits would round
                // and values above 1.
                j.WriteStartArray();
                j.WriteNumberValue(c.R);
                j.WriteNumberValue(c.G);
                j.WriteNumberValue(c.B);
                j.WriteNumberValue(c.A);
                j.WriteEndArray();
            });
            WriteMap(json, Floats, material.Floats, static (j, f) => j.WriteNumberValue(f));
            WriteMap(json, Ints, material.Ints, static (j, i) => j.WriteNumberValue(i));
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The material of an entry. Its texture is looked up through <paramref name="assets"/>; a
    /// resolver that only vouches for the name (the builder's check) leaves the slot empty.
    /// </summary>
    public static Material Read(ReadOnlyMemory<byte> utf8, string name, string source, string? entry, IAssetResolver? assets, ContentLimits? limits = null)
    {
        using var document = StrictJson.Parse(utf8, source, entry, limits);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentException(source, entry, "material: expected an object");
        var material = new Material(name: name);
        foreach (var property in root.EnumerateObject())
        {
            // The path for messages, extended by the key below: a bad number in a map reads as
            // "material.floats._Gloss".
            var where = $"material.{property.Name}";
            var value = property.Value;
            switch (property.Name)
            {
                case Shader:
                    // An empty or non-string shader is an error; only leaving the member out
                    // selects the default.
                    material.Shader = value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } shader
                        ? shader
                        : throw new ContentException(source, entry, $"{where}: expected a shader name");
                    break;
                case MainTexture:
                    if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } textureName)
                        throw new ContentException(source, entry, $"{where}: expected the name of a texture asset");
                    // A null resolver fails here just like an unknown name, so passing null works
                    // only for entries without a main texture.
                    var found = assets?.Resolve(textureName, typeof(Texture))
                        ?? throw new ContentException(source, entry, $"{where}: no texture named '{textureName}'");
                    if (found is Texture texture)
                        material.MainTexture = texture;
                    break;
                case Colors:
                    foreach (var (key, item) in Members(value, where, source, entry))
                        material.SetColor(key, ReadColor(item, $"{where}.{key}", source, entry));
                    break;
                case Floats:
                    foreach (var (key, item) in Members(value, where, source, entry))
                    {
                        // The kind is tested first because TryGetSingle throws on anything but a
                        // number. The finite test is needed as well: 1e999 is valid JSON but reads
                        // as infinity.
                        if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out var number) || !float.IsFinite(number))
                            throw new ContentException(source, entry, $"{where}.{key}: expected a finite number");
                        material.SetFloat(key, number);
                    }
                    break;
                case Ints:
                    foreach (var (key, item) in Members(value, where, source, entry))
                    {
                        // Fractions and values out of range fail alike: 1.5 and 3000000000 are
                        // both refused, not rounded or cut.
                        if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var integer))
                            throw new ContentException(source, entry, $"{where}.{key}: expected a 32-bit integer");
                        material.SetInt(key, integer);
                    }
                    break;
                // Refusing unknown members brings out misspellings that would otherwise silently
                // leave a default. Names are case-sensitive, so "Shader" lands here.
                default:
                    throw new ContentException(source, entry, $"material: unknown member '{property.Name}' (known: {Shader}, {MainTexture}, {Colors}, {Floats}, {Ints})");
            }
        }
        return material;
    }

    /// <summary>
    /// As an iterator it runs only when enumerated, so the object check throws at the first step of
    /// the caller's loop, not at the call.
    /// </summary>
    private static IEnumerable<(string Key, JsonElement Value)> Members(JsonElement value, string where, string source, string? entry)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw new ContentException(source, entry, $"{where}: expected an object of property names");
        foreach (var property in value.EnumerateObject())
            yield return (property.Name, property.Value);
    }

    private static Color ReadColor(JsonElement value, string where, string source, string? entry)
    {
        // A string that is not a hex colour falls through to the final error, which lists the
        // accepted forms.
        if (value.ValueKind == JsonValueKind.String && Color.TryParseHex(value.GetString()!, out var hex))
            return hex;
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() is 3 or 4)
        {
            // Alpha is preset to 1, so [1, 0, 0] gives opaque red. The length test above keeps the
            // index within these four slots.
            Span<float> c = [0f, 0f, 0f, 1f];
            var i = 0;
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out c[i]) || !float.IsFinite(c[i]))
                    throw new ContentException(source, entry, $"{where}[{i}]: expected a finite number");
                i++;
            }
            return new Color(c[0], c[1], c[2], c[3]);
        }
        throw new ContentException(source, entry, $"{where}: expected \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)]");
    }

    private static void WriteMap<T>(Utf8JsonWriter json, string member, IReadOnlyDictionary<string, T> values, Action<Utf8JsonWriter, T> write)
    {
        // An empty map leaves no member at all, which Read treats the same as an empty object.
        if (values.Count == 0)
            return;
        json.WriteStartObject(member);
        // Dictionary order is not guaranteed; sorting by ordinal key gives equal materials equal
        // bytes, whatever order their properties were set in.
        foreach (var (key, value) in values.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            json.WritePropertyName(key);
            write(json, value);
        }
        json.WriteEndObject();
    }
}
