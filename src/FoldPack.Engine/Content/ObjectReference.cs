namespace FoldPack.Engine.Content;

/// <summary>
/// A reference to an object of the same template, to its transform, or (when
/// <see cref="Component"/> is set) to one of its components; each instance points into its own copy.
/// </summary>
public sealed class ObjectReference(TemplateObject target, TemplateComponent? component) : TemplateValue
{
    public TemplateObject Target { get; } = target;

    public TemplateComponent? Component { get; } = component;
}
