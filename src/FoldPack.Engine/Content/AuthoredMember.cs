using System.Reflection;

namespace FoldPack.Engine.Content;

/// <summary>One authored field or property of a component or record.</summary>
internal sealed class AuthoredMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;
    private readonly Action<object, object?>? directSetter;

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
        directSetter = PropertySetters.For(property);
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
            property!.SetValue(target, value);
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
