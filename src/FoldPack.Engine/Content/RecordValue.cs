namespace FoldPack.Engine.Content;

/// <summary>A nested record (a class or struct of authored members); each instance gets a fresh copy.</summary>
public sealed class RecordValue(Type type, IReadOnlyList<TemplateField> fields) : TemplateValue
{
    public Type Type { get; } = type;

    public IReadOnlyList<TemplateField> Fields { get; } = fields;
}
