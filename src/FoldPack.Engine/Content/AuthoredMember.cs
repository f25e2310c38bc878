namespace FoldPack.Engine.Content;

/// <summary>One authored field or property of a component or record.</summary>
internal sealed class AuthoredMember(AuthoredAccessor accessor)
{
    public string Name => accessor.Name;

    /// <summary>A type that cannot be authored is a <see cref="ContentException"/> here, when the owner is first used.</summary>
    public AuthoredType Type { get; } = AuthoredType.Of(accessor.Type);

    public object? GetValue(object target) => accessor.Get(target);

    /// <summary>Sets a value already checked against <see cref="Type"/>; a setter's own fault comes out as it is.</summary>
    public void SetValue(object target, object? value) => accessor.Set(target, value);
}
