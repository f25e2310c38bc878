namespace FoldPack.Engine.Content;

/// <summary>A number, bool, text, character, enum value, vector, quaternion or colour; immutable, so shared freely.</summary>
public sealed class PlainValue(object value) : TemplateValue
{
    public object Value { get; } = value;
}
