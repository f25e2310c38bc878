using System.Reflection;

namespace FoldPack.Engine.Content;

/// <summary>One authored field or property of a component or record.</summary>
internal sealed class AuthoredMember
{
    // A property is set through reflection until it has been set this often, then directly: the
    // start sets most members only a few times, fewer than would repay making the direct call.
    internal const int SetsBeforeDirect = 256;

    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;
    private Action<object, object?>? directSetter;
    private int sets;

    public AuthoredMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = AuthoredType.Of(field.FieldType);
    }

    public AuthoredMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = AuthoredType.Of(property.PropertyType);
    }

    public string Name { get; }

    public AuthoredType Type { get; }

    public object? GetValue(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);

    public void SetValue(object target, object? value)
    {
        if (directSetter is not null)
            SetDirectly(target, value);
        else if (field is not null)
            field.SetValue(target, value);
        else
            SetThroughReflection(target, value);
    }

    private void SetThroughReflection(object target, object? value)
    {
        property!.SetValue(target, value);
        // Worlds on several threads may count at once: a count lost or a setter made twice does no harm.
        if (++sets == SetsBeforeDirect)
            directSetter = PropertySetters.For(property);
    }

    /// <summary>A setter's own fault comes out wrapped, as it does through reflection.</summary>
    private void SetDirectly(object target, object? value)
    {
        try
        {
            directSetter!(target, value);
        }
        catch (Exception exception)
        {
            throw new TargetInvocationException(exception);
        }
    }
}
