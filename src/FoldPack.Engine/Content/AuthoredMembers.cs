/*
 * Turns a type's generated table into a cached set of members that can be listed, found by name
 * and used to build an instance. A request goes through the cache to the table look-up, then each
 * accessor is wrapped, which resolves its type. A type with any unusable member is refused as a
 * whole, and that failure is not cached, so asking again repeats the work and throws again.
 */
using System.Collections.Concurrent;

namespace FoldPack.Engine.Content;

/// <summary>
/// The authored members of a component or record type, by the rule documented on
/// <see cref="AuthoredAttribute"/>, as its assembly's generated table gives them; made once per type.
/// </summary>
internal sealed class AuthoredMembers
{
    private static readonly ConcurrentDictionary<Type, AuthoredMembers> Cache = new();

    private readonly Dictionary<string, AuthoredMember> byName;
    private readonly Func<object>? create;

    private AuthoredMembers(Type type, Func<object>? create, List<AuthoredMember> members)
    {
        Type = type;
        this.create = create;
        All = members;
        // Names match by exact case; if two members shared a name, the later would win here while
        // the list kept both.
        byName = new Dictionary<string, AuthoredMember>(members.Count, StringComparer.Ordinal);
        foreach (var member in members)
            byName[member.Name] = member;
    }

    public Type Type { get; }

    public IReadOnlyList<AuthoredMember> All { get; }

    public bool CanCreate => create is not null;

    /// <summary>
    /// Racing threads may each build a set, but GetOrAdd keeps one and hands it to all.
    /// </summary>
    public static AuthoredMembers Of(Type type) => Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, Create(type));

    public AuthoredMember? Find(string name) => byName.GetValueOrDefault(name);

    public string NameList() => All.Count == 0 ? "none" : string.Join(", ", All.Select(m => m.Name));

    /// <summary>A new instance, made by its parameterless constructor (a record struct boxed).</summary>
    public object CreateInstance() =>
        create is not null ? create() : throw new ContentException($"{AuthoredType.NameOf(Type)} has no parameterless constructor, so it cannot be made from authored data");

    private static AuthoredMembers Create(Type type)
    {
        // Must come before the members are wrapped: Find also registers the table's list types,
        // which AuthoredType.Of needs to recognise a member's list.
        var table = AuthoredTables.Find(type)
            ?? throw new ContentException($"{AuthoredType.NameOf(type)} has no table of authored members: its project must use the FoldPack.Generators analyzer, "
                + "the type must not be private, and a record read on its own must be marked [Authored]");
        // A table with a problem has an empty member list, so without this check the type would
        // pass as having no members.
        if (table.Problem is { } problem)
            throw new ContentException(problem);
        var members = new List<AuthoredMember>(table.Members.Count);
        foreach (var accessor in table.Members)
        {
            try
            {
                members.Add(new AuthoredMember(accessor));
            }
            catch (ContentException exception)
            {
                throw new ContentException($"{AuthoredType.NameOf(accessor.DeclaringType)}.{accessor.Name}: {exception.Detail}; mark it [NotAuthored] to leave it out");
            }
        }
        return new AuthoredMembers(type, table.Create, members);
    }
}
