namespace FoldPack.Engine.Content;

/// <summary>
/// Standalone records (tuning and player data) in the same JSON value forms as template fields
/// (see <see cref="TemplateJson"/>): an object of the type's authored members, optionally naming
/// its type in "$type". Unknown members and values that do not fit are errors.
/// </summary>
public static class RecordJson
{
    /// <summary>
    /// Reads a record as a <paramref name="type"/>; with <c>typeof(object)</c> the record must name
    /// its own type. Asset references are resolved through <paramref name="assets"/>.
    /// </summary>
    public static object Read(ReadOnlyMemory<byte> utf8, Type type, string source, ITypeResolver? types, IAssetResolver? assets = null, string? entry = null, ContentLimits? limits = null)
    {
        var record = ReadValue(utf8, type, source, types, assets, entry, limits);
        return new TemplateMaterialiser().Value(record, AuthoredType.Of(record.Type), AuthoredType.NameOf(record.Type))!;
    }

    public static T Read<T>(ReadOnlyMemory<byte> utf8, string source, ITypeResolver? types = null, IAssetResolver? assets = null, string? entry = null, ContentLimits? limits = null) =>
        (T)Read(utf8, typeof(T), source, types, assets, entry, limits);

    /// <summary>Whether values of <paramref name="type"/> are written as records (objects of authored members).</summary>
    public static bool IsRecordType(Type type)
    {
        try
        {
            return AuthoredType.Of(type).Shape == AuthoredShape.Record;
        }
        catch (ContentException)
        {
            return false;
        }
    }

    /// <summary>The record as template values, without building it: what a tool checks.</summary>
    public static RecordValue ReadValue(ReadOnlyMemory<byte> utf8, Type type, string source, ITypeResolver? types, IAssetResolver? assets = null, string? entry = null, ContentLimits? limits = null)
    {
        using var document = StrictJson.Parse(utf8, source, entry, limits);
        return AuthoredJsonReader.ReadRecord(document.RootElement, type, source, entry, types, assets);
    }

    /// <summary>The names of every asset <paramref name="value"/> refers to, added once each to <paramref name="names"/>.</summary>
    public static void CollectAssetNames(TemplateValue value, List<string> names)
    {
        switch (value)
        {
            case AssetReference { Name: { } name } when !names.Contains(name):
                names.Add(name);
                break;
            case ListValue list:
                foreach (var item in list.Items)
                    CollectAssetNames(item, names);
                break;
            case RecordValue record:
                foreach (var field in record.Fields)
                    CollectAssetNames(field.Value, names);
                break;
        }
    }
}
