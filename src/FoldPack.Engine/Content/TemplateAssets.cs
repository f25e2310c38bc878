namespace FoldPack.Engine.Content;

/// <summary>
/// Resolves the asset names of a template read without a resolver, in place, led by the declared
/// types as the reader is: the slow part of a template (parsing and checking the JSON) can then
/// be done on a worker thread and only the asset look-ups on the thread that owns the archives.
/// </summary>
internal static class TemplateAssets
{
    /// <summary>False, with the tree partly resolved, when some asset cannot be found.</summary>
    public static bool TryResolve(TemplateObject node, IAssetResolver assets)
    {
        foreach (var component in node.Components)
        {
            if (!TryResolveFields(component.Fields, component.Type, assets))
                return false;
        }
        foreach (var child in node.Children)
        {
            if (!TryResolve(child, assets))
                return false;
        }
        return true;
    }

    private static bool TryResolveFields(IList<TemplateField> fields, Type owner, IAssetResolver assets)
    {
        var members = AuthoredMembers.Of(owner);
        for (var i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            if (members.Find(field.Name) is not { } member || Resolved(field.Value, member.Type, assets) is not { } value)
                return false;
            if (!ReferenceEquals(value, field.Value))
                fields[i] = field with { Value = value };
        }
        return true;
    }

    /// <summary>The value with its assets resolved (itself when it names none); null when one is missing.</summary>
    private static TemplateValue? Resolved(TemplateValue value, AuthoredType type, IAssetResolver assets)
    {
        switch (value)
        {
            case AssetReference { Asset: null, Name: { } name }:
                return assets.Resolve(name, type.ValueType) is { } asset ? new AssetReference(name, asset) : null;
            case ListValue list when type.Element is { } element:
                List<TemplateValue>? items = null;
                for (var i = 0; i < list.Items.Count; i++)
                {
                    if (Resolved(list.Items[i], element, assets) is not { } item)
                        return null;
                    if (items is null && !ReferenceEquals(item, list.Items[i]))
                        items = [.. list.Items.Take(i)];
                    items?.Add(item);
                }
                return items is null ? list : new ListValue(list.CollectionType, items);
            case RecordValue record:
                var fields = record.Fields.ToList();
                if (!TryResolveFields(fields, record.Type, assets))
                    return null;
                return fields.SequenceEqual(record.Fields) ? record : new RecordValue(record.Type, fields);
            default:
                return value;
        }
    }
}
