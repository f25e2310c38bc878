/*
 * Stands for null among template values, as one shared instance.
 */
namespace FoldPack.Engine.Content;

public sealed class NullValue : TemplateValue
{
    public static NullValue Instance { get; } = new();

    private NullValue()
    {
    }
}
