using System.Numerics;
using System.Reflection;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Content;

/// <summary>
/// Direct calls of property setters for the instantiation of templates, which sets thousands of
/// properties a level: calling a setter through reflection costs a hundred nanoseconds or more,
/// through its entry point a few. Only setters whose call needs nothing but the target and the
/// value qualify: instance setters of non-generic classes that no subclass can override, taking
/// a reference or one of the authored value types. Values reach them already checked against the
/// declared type (<see cref="TemplateMaterialiser"/>).
/// </summary>
internal static unsafe class PropertySetters
{
    /// <summary>A direct setter for <paramref name="property"/>, or none when it must go through reflection.</summary>
    public static Action<object, object?>? For(PropertyInfo property)
    {
        var setter = property.SetMethod;
        if (setter is null || setter.IsStatic || (setter.IsVirtual && !setter.IsFinal) || setter.IsGenericMethod
            || property.DeclaringType is not { IsValueType: false, IsGenericType: false } || Nullable.GetUnderlyingType(property.PropertyType) is not null)
            return null;
        var entry = setter.MethodHandle.GetFunctionPointer();
        var type = property.PropertyType;
        if (!type.IsValueType)
            return (target, value) => ((delegate*<object, object?, void>)entry)(target, value);
        if (type.IsEnum)
            return Enum.GetUnderlyingType(type) == typeof(int) ? (target, value) => ((delegate*<object, int, void>)entry)(target, (int)value!) : null;
        if (type == typeof(bool))
            return (target, value) => ((delegate*<object, bool, void>)entry)(target, (bool)value!);
        if (type == typeof(int))
            return (target, value) => ((delegate*<object, int, void>)entry)(target, (int)value!);
        if (type == typeof(float))
            return (target, value) => ((delegate*<object, float, void>)entry)(target, (float)value!);
        if (type == typeof(Vector2))
            return (target, value) => ((delegate*<object, Vector2, void>)entry)(target, (Vector2)value!);
        if (type == typeof(Vector3))
            return (target, value) => ((delegate*<object, Vector3, void>)entry)(target, (Vector3)value!);
        if (type == typeof(Vector4))
            return (target, value) => ((delegate*<object, Vector4, void>)entry)(target, (Vector4)value!);
        if (type == typeof(Quaternion))
            return (target, value) => ((delegate*<object, Quaternion, void>)entry)(target, (Quaternion)value!);
        if (type == typeof(Color))
            return (target, value) => ((delegate*<object, Color, void>)entry)(target, (Color)value!);
        return null;
    }
}
