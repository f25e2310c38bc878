namespace FoldPack.Engine.Content;

/// <summary>
/// One authored member as an assembly's generated tables give it: its name, its declared type,
/// and a getter and a setter that take the owner as an object (a record struct boxed).
/// </summary>
public sealed class AuthoredAccessor(Type declaringType, string name, Type type, Func<object, object?> get, Action<object, object?> set)
{
    /// <summary>The class that declares the member, which may be a base of the type it serves.</summary>
    public Type DeclaringType { get; } = declaringType;

    public string Name { get; } = name;

    public Type Type { get; } = type;

    public Func<object, object?> Get { get; } = get;

    /// <summary>Sets a value already checked against <see cref="Type"/>.</summary>
    public Action<object, object?> Set { get; } = set;
}
