/*
 * Converts JSON elements to template values under the lead of an AuthoredType. ReadRecord is the
 * way in for a standalone record, and the template half of the class comes in through Fields; from
 * there Fields calls Value for each member, and Value picks a reader by shape, which calls back
 * into Value for list items and into Fields for nested records. The location text grows along the
 * way, so that Fail can report exactly where a value did not fit. The first misfit throws, and no
 * partial result is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Content;

/// <summary>
/// Reads authored JSON into template values, led by the declared types: every key must be an
/// authored member, every value must fit its member. Errors name the source, the entry and the
/// path of the field (object path, component type, member names, list indices).
/// </summary>
internal sealed partial class AuthoredJsonReader
{
    private readonly string source;
    private readonly string? entry;
    private readonly ITypeResolver? types;
    /// <summary>
    /// When null, asset names are kept unresolved instead of being looked up.
    /// </summary>
    private readonly IAssetResolver? assets;
    /// <summary>
    /// Objects of the template by id, compared ordinally. Null while a record is read, which is how
    /// Reference knows to refuse.
    /// </summary>
    private readonly Dictionary<string, TemplateObject>? ids;
    /// <summary>
    /// The caller's list of references left without an asset, each with the type its asset must
    /// have; null when the caller does not want them.
    /// </summary>
    private readonly List<(AssetReference Reference, Type Type)>? unresolved;

    private AuthoredJsonReader(string source, string? entry, ITypeResolver? types, IAssetResolver? assets, bool references, List<(AssetReference, Type)>? unresolved = null)
    {
        this.unresolved = unresolved;
        this.source = source;
        this.entry = entry;
        this.types = types;
        this.assets = assets;
        ids = references ? new Dictionary<string, TemplateObject>(StringComparer.Ordinal) : null;
    }

    /// <summary>
    /// A record of <paramref name="type"/> (or of the type its <c>"$type"</c> key names, which must
    /// fit <paramref name="type"/>). Records stand alone: they cannot refer to scene objects.
    /// </summary>
    public static RecordValue ReadRecord(JsonElement root, Type type, string source, string? entry, ITypeResolver? types, IAssetResolver? assets)
    {
        var reader = new AuthoredJsonReader(source, entry, types, assets, references: false);
        if (root.ValueKind != JsonValueKind.Object)
            throw reader.Fail("record", $"expected an object, found {Describe(root)}");
        // The requested type stands unless "$type" names another, which must be assignable to it.
        // A request for plain object accepts any named type at this point but has nothing to go by
        // without the key, so that case is refused.
        var recordType = type;
        if (root.TryGetProperty(TypeKey, out var named))
        {
            recordType = reader.ResolveType(named, "record." + TypeKey);
            if (!type.IsAssignableFrom(recordType))
                throw reader.Fail("record." + TypeKey, $"names {AuthoredType.NameOf(recordType)}, which is not a {AuthoredType.NameOf(type)}");
        }
        else if (type == typeof(object))
        {
            throw reader.Fail("record", $"has no \"{TypeKey}\" key, so it can only be read as a named type");
        }
        var authored = AuthoredType.Of(recordType);
        // Guards against types that resolve but have another shape, such as a list or a number,
        // since Record reads only members.
        if (authored.Shape != AuthoredShape.Record)
            throw reader.Fail("record", $"{AuthoredType.NameOf(recordType)} is not a record type");
        // Only the root skips "$type". Nested records are read with no skipped key, so there it
        // counts as an unknown member.
        return reader.Record(root, authored, AuthoredType.NameOf(recordType), TypeKey);
    }

    private TemplateValue Value(JsonElement element, AuthoredType type, string where)
    {
        // Null is settled before the shape is looked at, so the readers below can treat it as a
        // plain mismatch.
        if (element.ValueKind == JsonValueKind.Null)
        {
            return type.AllowsNull ? NullValue.Instance : throw Fail(where, $"{AuthoredType.NameOf(type.Type)} cannot be null");
        }
        // Scalars are boxed in a PlainValue as the exact type the member needs. The last arm takes
        // the shapes not listed, which are references to scene objects and their components.
        return type.Shape switch
        {
            AuthoredShape.Boolean => element.ValueKind is JsonValueKind.True or JsonValueKind.False
                ? new PlainValue(element.GetBoolean())
                : throw Expected(where, "true or false", element),
            AuthoredShape.Integer => new PlainValue(Integer(element, type.ValueType, where)),
            AuthoredShape.Real => new PlainValue(Real(element, type.ValueType, where)),
            AuthoredShape.Text => element.ValueKind == JsonValueKind.String ? new PlainValue(element.GetString()!) : throw Expected(where, "a text", element),
            AuthoredShape.Character => element.ValueKind == JsonValueKind.String && element.GetString() is { Length: 1 } c
                ? new PlainValue(c[0])
                : throw Expected(where, "a text of one character", element),
            AuthoredShape.Enumeration => new PlainValue(Enumeration(element, type.ValueType, where)),
            AuthoredShape.Vector2 or AuthoredShape.Vector3 or AuthoredShape.Vector4 or AuthoredShape.Quaternion => Vectors(element, type.Shape, where),
            AuthoredShape.Color => new PlainValue(Colour(element, where)),
            AuthoredShape.List => List(element, type, where),
            AuthoredShape.Record => Record(element, type, where, null),
            AuthoredShape.Asset => Asset(element, type, where),
            _ => Reference(element, type, where),
        };
    }

    private ListValue List(JsonElement element, AuthoredType type, string where)
    {
        if (element.ValueKind != JsonValueKind.Array)
            throw Expected(where, "an array", element);
        var items = new List<TemplateValue>(element.GetArrayLength());
        var index = 0;
        // Each item carries its index in the path, as in "points[2]", and may be null only if the
        // element type allows it.
        foreach (var item in element.EnumerateArray())
            items.Add(Value(item, type.Element!, $"{where}[{index++}]"));
        return new ListValue(type.Type, items);
    }

    private RecordValue Record(JsonElement element, AuthoredType type, string where, string? skippedKey)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Expected(where, $"an object ({AuthoredType.NameOf(type.ValueType)})", element);
        return new RecordValue(type.ValueType, Fields(element, type.ValueType, where, skippedKey));
    }

    /// <summary>
    /// Gives the fields in JSON order and only those present; a member the JSON leaves out gets no
    /// entry, not a default one.
    /// </summary>
    private List<TemplateField> Fields(JsonElement element, Type owner, string where, string? skippedKey)
    {
        var members = AuthoredMembers.Of(owner);
        var fields = new List<TemplateField>();
        foreach (var property in element.EnumerateObject())
        {
            // A null skippedKey equals no property name, so nothing is skipped.
            if (property.Name == skippedKey)
                continue;
            var member = members.Find(property.Name)
                ?? throw Fail(where, $"{AuthoredType.NameOf(owner)} has no authored member '{property.Name}' (authored: {members.NameList()})");
            fields.Add(new TemplateField(member.Name, Value(property.Value, member.Type, $"{where}.{member.Name}")));
        }
        return fields;
    }

    private AssetReference Asset(JsonElement element, AuthoredType type, string where)
    {
        var name = SingleKey(element, AssetKey, where, $"{{\"{AssetKey}\": \"name\"}}");
        if (assets is null)
        {
            var named = new AssetReference(name, null);
            // The list and the returned value tree share this one instance, so setting its Asset
            // later through the list also completes the template.
            unresolved?.Add((named, type.ValueType));
            return named;
        }
        // A resolver that finds nothing returns null, which becomes an error here rather than a
        // reference without an asset.
        var asset = assets.Resolve(name, type.ValueType)
            ?? throw Fail(where, $"no asset named '{name}' of type {AuthoredType.NameOf(type.ValueType)}");
        return new AssetReference(name, asset);
    }

    /// <summary>
    /// Resolves an id to its object, and for component members to one component of that object. It
    /// relies on the finished tree: ids and component lists must be complete before any field is
    /// read.
    /// </summary>
    private ObjectReference Reference(JsonElement element, AuthoredType type, string where)
    {
        if (ids is null)
            throw Fail(where, "records stand alone and cannot refer to scene objects");
        if (element.ValueKind != JsonValueKind.Object)
            throw Expected(where, $"a reference {{\"{ReferenceKey}\": \"id\"}}", element);
        string? id = null;
        int? componentIndex = null;
        foreach (var property in element.EnumerateObject())
        {
            // Anything but the two known keys with fitting values lands in the last branch, so an
            // index of -1 or 1.5 is reported as well as a misspelt key.
            if (property.Name == ReferenceKey && property.Value.ValueKind == JsonValueKind.String)
                id = property.Value.GetString();
            else if (property.Name == ComponentKey && property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var index) && index >= 0)
                componentIndex = index;
            else
                throw Fail(where, $"a reference holds \"{ReferenceKey}\" (an object id) and optionally \"{ComponentKey}\" (a component index), not '{property.Name}': {Describe(property.Value)}");
        }
        if (id is null)
            throw Fail(where, $"a reference needs \"{ReferenceKey}\"");
        var target = ids.GetValueOrDefault(id) ?? throw Fail(where, $"no object with id '{id}' in this template");
        // A reference to the object itself has no use for an index, so giving one is an error.
        if (type.Shape != AuthoredShape.Component)
        {
            return componentIndex is null
                ? new ObjectReference(target, null)
                : throw Fail(where, $"a {AuthoredType.NameOf(type.Type)} reference names no component");
        }
        TemplateComponent? component;
        // With an index, that very component must exist and fit the member's type. Without one,
        // the first fitting component in list order is taken, so if components 0 and 1 both fit,
        // only "component": 1 reaches the second.
        if (componentIndex is { } at)
        {
            component = at < target.Components.Count ? target.Components[at] : null;
            if (component is null || !type.ValueType.IsAssignableFrom(component.Type))
                throw Fail(where, $"component {at} of '{id}' is not a {AuthoredType.NameOf(type.ValueType)}");
        }
        else
        {
            component = target.Components.Find(c => type.ValueType.IsAssignableFrom(c.Type))
                ?? throw Fail(where, $"'{id}' has no component of type {AuthoredType.NameOf(type.ValueType)}");
        }
        return new ObjectReference(target, component);
    }

    /// <summary>
    /// Returns the number boxed as the given integer type, never rounded or wrapped.
    /// </summary>
    private object Integer(JsonElement element, Type type, string where)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            try
            {
                // Values above long.MaxValue fit only this path. A negative number fails it, is
                // read as a long below, and then overflows in the conversion to ulong.
                if (type == typeof(ulong) && element.TryGetUInt64(out var unsigned))
                    return unsigned;
                // ChangeType throws OverflowException when the target is too small, for example
                // 300 for a byte; the empty catch lets that fall through to the common error. A
                // fraction such as 1.5 never gets this far.
                if (element.TryGetInt64(out var whole))
                    return Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
            }
            catch (OverflowException)
            {
            }
        }
        throw Expected(where, $"a whole number that fits {type.Name}", element);
    }

    private object Real(JsonElement element, Type type, string where)
    {
        // Decimals are read directly, because a detour through double would lose digits.
        if (type == typeof(decimal))
            return element.ValueKind == JsonValueKind.Number && element.TryGetDecimal(out var exact) ? exact : throw Expected(where, "a number", element);
        double value;
        // The finite test matters because a huge literal such as 1e999 can parse to infinity.
        // Infinity and NaN are accepted only as the texts handled next, JSON having no number form
        // for them.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var number) && double.IsFinite(number))
            value = number;
        else if (element.ValueKind == JsonValueKind.String && element.GetString() is { } text && NamedReal(text) is { } named)
            value = named;
        else
            throw Expected(where, "a number (or \"NaN\", \"Infinity\", \"-Infinity\")", element);
        if (type == typeof(double))
            return value;
        var single = (float)value;
        // Narrowing can overflow: 1e39 is finite as a double but infinite as a float, and is
        // refused. An infinity that was asked for by name passes, since value itself is then not
        // finite.
        return float.IsInfinity(single) && double.IsFinite(value) ? throw Expected(where, "a number that fits a float", element) : single;
    }

    private static double? NamedReal(string text) => text switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => null,
    };

    private object Enumeration(JsonElement element, Type type, string where)
    {
        // A number is taken as the underlying value without checking that a name is defined for
        // it.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var number))
            return Enum.ToObject(type, number);
        // Enum.TryParse would also accept digits in a text, so NamesOnly rules them out first.
        // Names must match in case, and "A, B" combines both values.
        if (element.ValueKind == JsonValueKind.String && element.GetString() is { } text && NamesOnly(text)
            && Enum.TryParse(type, text, ignoreCase: false, out var named))
            return named;
        throw Expected(where, $"a name of {type.Name} ({string.Join(", ", Enum.GetNames(type))})", element);
    }

    /// <summary>Whether every comma-separated part of <paramref name="text"/> could be a name: a number written as a text is none.</summary>
    private static bool NamesOnly(string text)
    {
        var span = text.AsSpan();
        foreach (var range in span.Split(','))
        {
            var part = span[range].Trim();
            // Empty parts fail too, so "A," is refused just like "A, 3" or "-1".
            if (part.IsEmpty || !(char.IsLetter(part[0]) || part[0] == '_'))
                return false;
        }
        return true;
    }

    private PlainValue Vectors(JsonElement element, AuthoredShape shape, string where)
    {
        // The fallback of 4 covers both Vector4 and Quaternion. Quaternion components are taken in
        // the order x, y, z, w and are not normalised here.
        var v = Vector(element, shape switch { AuthoredShape.Vector2 => 2, AuthoredShape.Vector3 => 3, _ => 4 }, where);
        // The cast in the last arm makes the whole switch an object, so each vector is boxed as
        // its own type and callers can unbox it with a direct cast.
        return new PlainValue(shape switch
        {
            AuthoredShape.Vector2 => new Vector2(v[0], v[1]),
            AuthoredShape.Vector3 => new Vector3(v[0], v[1], v[2]),
            AuthoredShape.Vector4 => new Vector4(v[0], v[1], v[2], v[3]),
            _ => (object)new Quaternion(v[0], v[1], v[2], v[3]),
        });
    }

    /// <summary>
    /// Reads exactly count finite numbers; a shorter or longer array is refused as a whole, while a
    /// bad item is reported by its index.
    /// </summary>
    private float[] Vector(JsonElement element, int count, string where)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != count)
            throw Expected(where, $"an array of {count} numbers", element);
        var values = new float[count];
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out var value) || !float.IsFinite(value))
                throw Expected($"{where}[{i}]", "a finite number", item);
            values[i++] = value;
        }
        return values;
    }

    private Color Colour(JsonElement element, string where)
    {
        // A text that is no valid hex colour falls through to the error at the end, which lists
        // the accepted forms.
        if (element.ValueKind == JsonValueKind.String && Color.TryParseHex(element.GetString()!, out var hex))
            return hex;
        if (element.ValueKind == JsonValueKind.Array && element.GetArrayLength() is 3 or 4)
        {
            var c = Vector(element, element.GetArrayLength(), where);
            // With three numbers, alpha is 1. The components are not limited to 0 to 1 here.
            return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
        }
        throw Expected(where, "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)]", element);
    }

    private string SingleKey(JsonElement element, string key, string where, string shape)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            using var properties = element.EnumerateObject();
            // The second MoveNext must find nothing, so an extra or repeated key is refused, as is
            // an empty name.
            if (properties.MoveNext() && properties.Current.Name == key && properties.Current.Value.ValueKind == JsonValueKind.String
                && properties.Current.Value.GetString() is { Length: > 0 } text && !properties.MoveNext())
                return text;
        }
        throw Expected(where, shape, element);
    }

    private Type ResolveType(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.String)
            throw Expected(where, "a full type name", element);
        var name = element.GetString()!;
        // Without a type resolver, records can still be read as the requested type; only a type
        // named in the JSON fails.
        if (types is null)
            throw Fail(where, $"type '{name}' cannot be looked up here");
        return types.Resolve(name) ?? throw Fail(where, $"unknown type '{name}' (write the full name, Namespace.Type)");
    }

    private ContentException Expected(string where, string expected, JsonElement found) => Fail(where, $"expected {expected}, found {Describe(found)}");

    /// <summary>
    /// Builds the exception without throwing it, so callers can write "throw Fail(...)" inside
    /// expressions and the compiler sees that the path ends there.
    /// </summary>
    private ContentException Fail(string where, string problem) => new(source, entry, $"{where}: {problem}");

    private static string Describe(JsonElement element)
    {
        // Objects and arrays are named by kind only, which keeps their content out of the message.
        // Other values are shown as written, quotes included, and cut after 40 characters.
        var raw = element.ValueKind is JsonValueKind.Object or JsonValueKind.Array ? element.ValueKind.ToString().ToLowerInvariant() : element.GetRawText();
        return raw.Length > 40 ? raw[..40] + "..." : raw;
    }
}
