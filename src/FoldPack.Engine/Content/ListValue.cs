namespace FoldPack.Engine.Content;

/// <summary>A list or array; each instance gets a fresh collection.</summary>
public sealed class ListValue(Type collectionType, IReadOnlyList<TemplateValue> items) : TemplateValue
{
    public Type CollectionType { get; } = collectionType;

    public IReadOnlyList<TemplateValue> Items { get; } = items;
}
