namespace FoldPack.Engine.Content;

/// <summary>
/// A reference from a cloned object to something outside the clone; the copy keeps pointing at
/// the same thing. Only clones of live objects carry these: a template cannot be saved with one.
/// </summary>
public sealed class OutsideReference(object target) : TemplateValue
{
    public object Target { get; } = target;
}
