namespace FoldPack.Engine.Content;

/// <summary>
/// One authored value of a template or record, independent of any live object: a plain value,
/// a list, a nested record, a reference to an object or component of the same template, a
/// reference to an asset, or nothing.
/// </summary>
public abstract class TemplateValue
{
    private protected TemplateValue()
    {
    }
}
