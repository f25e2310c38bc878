namespace FoldPack.Engine.Content;

/// <summary>A component of a template object: its type, enabled flag and authored fields.</summary>
public sealed class TemplateComponent(Type type)
{
    public Type Type { get; } = type;

    public bool Enabled { get; set; } = true;

    public List<TemplateField> Fields { get; } = [];
}
