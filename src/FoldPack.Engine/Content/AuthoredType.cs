using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Content;

/// <summary>What authored data does with values of one type; worked out once per type.</summary>
internal sealed class AuthoredType
{
    /// <summary>
    /// Only types that can be authored get in: Create throws before anything is added, so a refused
    /// type is examined and refused again on each request.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, AuthoredType> Cache = new();

    private readonly Func<int, IList>? newList;

    private AuthoredType(Type type, Type valueType, AuthoredShape shape, AuthoredType? element, Func<int, IList>? newList = null)
    {
        Type = type;
        ValueType = valueType;
        Shape = shape;
        Element = element;
        AllowsNull = !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
        this.newList = newList;
    }

    /// <summary>The declared type.</summary>
    public Type Type { get; }

    /// <summary>The declared type without <see cref="Nullable{T}"/>.</summary>
    public Type ValueType { get; }

    public AuthoredShape Shape { get; }

    public bool AllowsNull { get; }

    /// <summary>The element type of a list or array.</summary>
    public AuthoredType? Element { get; }

    public bool IsArray => Type.IsArray;

    /// <summary>The authored type of <paramref name="type"/>; a type that cannot be authored is a <see cref="ContentException"/>.</summary>
    public static AuthoredType Of(Type type) => Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, Create(type));

    /// <summary>
    /// FullName is null for some types, such as generic parameters, so messages fall back to the
    /// short name.
    /// </summary>
    public static string NameOf(Type type) => type.FullName ?? type.Name;

    /// <summary>
    /// A list for <paramref name="count"/> items: an array of that length, or an empty
    /// <see cref="List{T}"/> of the element type with room for them.
    /// </summary>
    public IList NewList(int count) => newList!(count);

    private static AuthoredType Create(Type type)
    {
        var valueType = Nullable.GetUnderlyingType(type) ?? type;
        if (ShapeOfSimple(valueType) is { } simple)
            return new AuthoredType(type, valueType, simple, null);
        // The generated tables decide which types are lists, as they do records.
        if (AuthoredTables.FindList(type) is { } list)
            return new AuthoredType(type, type, AuthoredShape.List, Of(list.ElementType), list.Create);
        if (type == typeof(SceneObject))
            return new AuthoredType(type, type, AuthoredShape.SceneObject, null);
        if (type == typeof(Transform))
            return new AuthoredType(type, type, AuthoredShape.Transform, null);
        if (typeof(IAsset).IsAssignableFrom(type))
            return new AuthoredType(type, type, AuthoredShape.Asset, null);
        if (typeof(Component).IsAssignableFrom(type) || type.IsInterface)
            return new AuthoredType(type, type, AuthoredShape.Component, null);
        // The generated tables decide which types are records.
        if (!valueType.IsInterface && AuthoredTables.Find(valueType) is not null)
            return new AuthoredType(type, valueType, AuthoredShape.Record, null);
        throw new ContentException($"{NameOf(type)} cannot be authored");
    }

    /// <summary>
    /// Null means the type is not a simple value and Create goes on to its other tests. Apart from
    /// enums the matches are exact, so nint is not an Integer and ends up refused.
    /// </summary>
    private static AuthoredShape? ShapeOfSimple(Type type)
    {
        if (type == typeof(bool))
            return AuthoredShape.Boolean;
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(sbyte)
            || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(byte))
            return AuthoredShape.Integer;
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
            return AuthoredShape.Real;
        if (type == typeof(string))
            return AuthoredShape.Text;
        if (type == typeof(char))
            return AuthoredShape.Character;
        if (type.IsEnum)
            return AuthoredShape.Enumeration;
        if (type == typeof(Vector2))
            return AuthoredShape.Vector2;
        if (type == typeof(Vector3))
            return AuthoredShape.Vector3;
        if (type == typeof(Vector4))
            return AuthoredShape.Vector4;
        if (type == typeof(Quaternion))
            return AuthoredShape.Quaternion;
        if (type == typeof(Mathematics.Color))
            return AuthoredShape.Color;
        return null;
    }
}
