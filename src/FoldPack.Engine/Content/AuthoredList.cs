using System.Collections;

namespace FoldPack.Engine.Content;

/// <summary>
/// An authored list type as the generated tables give it: a one-dimensional array, a
/// <see cref="List{T}"/>, or a list interface that one fills; with its element type and a maker
/// of a list for a given number of items.
/// </summary>
public sealed class AuthoredList(Type type, Type elementType, Func<int, IList> create)
{
    public Type Type { get; } = type;

    public Type ElementType { get; } = elementType;

    /// <summary>An array of the length given, or an empty <see cref="List{T}"/> with room for that many.</summary>
    public Func<int, IList> Create { get; } = create;
}
