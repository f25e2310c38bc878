using System.Reflection;

namespace FoldPack.Engine.Content;

/// <summary>
/// Direct calls of property setters for the instantiation of templates, which sets thousands of
/// properties a level: calling a setter through reflection costs a hundred nanoseconds or more,
/// through a typed delegate a few. Instance setters of classes qualify (an overridden setter is
/// reached through the delegate as through a call); values reach them already checked against
/// the declared type (<see cref="TemplateMaterialiser"/>).
/// </summary>
internal static class PropertySetters
{
    private static readonly MethodInfo TypedFactory =
        typeof(PropertySetters).GetMethod(nameof(Typed), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>A direct setter for <paramref name="property"/>, or none when it must go through reflection.</summary>
    public static Action<object, object?>? For(PropertyInfo property)
    {
        var setter = property.SetMethod;
        if (setter is null || setter.IsStatic || setter.IsGenericMethod
            || property.DeclaringType is not { IsValueType: false, ContainsGenericParameters: false } declaring
            || property.PropertyType.IsByRef || property.PropertyType.IsPointer)
            return null;
        return (Action<object, object?>)TypedFactory.MakeGenericMethod(declaring, property.PropertyType).Invoke(null, [setter])!;
    }

    private static Action<object, object?> Typed<TTarget, TValue>(MethodInfo setter)
        where TTarget : class
    {
        var set = setter.CreateDelegate<Action<TTarget, TValue>>();
        return (target, value) => set((TTarget)target, (TValue)value!);
    }
}
