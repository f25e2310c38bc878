namespace FoldPack.Engine.Content;

/// <summary>
/// What an assembly's generated tables know of one component or record type: how to make one,
/// its authored members in order, and the lists they hold; or, for a type that breaks the rule on
/// <see cref="AuthoredAttribute"/>, the member at fault.
/// </summary>
public sealed class AuthoredTable
{
    public AuthoredTable(Type type, Func<object>? create, AuthoredAccessor[] members, AuthoredList[] lists, int hooks)
    {
        Type = type;
        Create = create;
        Members = members;
        Lists = lists;
        Hooks = hooks;
    }

    public AuthoredTable(Type type, Type declaringType, string member, string problem, int hooks)
    {
        Type = type;
        Members = [];
        Lists = [];
        Problem = $"{AuthoredType.NameOf(declaringType)}.{member} {problem}";
        Hooks = hooks;
    }

    public Type Type { get; }

    /// <summary>Makes an instance with its parameterless constructor; none when the type has none.</summary>
    public Func<object>? Create { get; }

    public IReadOnlyList<AuthoredAccessor> Members { get; }

    /// <summary>Every list type the members hold, lists of lists included; records' lists are in their own tables.</summary>
    public IReadOnlyList<AuthoredList> Lists { get; }

    /// <summary>
    /// For a component, the per-frame hooks its class overrides, so that only those are called:
    /// 1 for OnFixedUpdate, 2 for OnUpdate, 4 for OnLateUpdate.
    /// </summary>
    public int Hooks { get; }

    /// <summary>Why the type cannot be authored, when it cannot.</summary>
    public string? Problem { get; }
}
