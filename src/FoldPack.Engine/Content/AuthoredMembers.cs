/*
 * Works out by reflection which fields and properties of a type can be authored. Of looks in a
 * cache shared by all callers and on a miss runs Create, which walks the inheritance chain and
 * lets Select accept or refuse each member. The result offers the members as an ordered list and
 * by name, and does not change afterwards.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Content;

/// <summary>
/// The authored members of a component or record type, by the rule documented on
/// <see cref="AuthoredAttribute"/>; found once per type.
/// </summary>
internal sealed class AuthoredMembers
{
    /// <summary>
    /// DeclaredOnly lets Create handle one level of the chain at a time, and NonPublic brings in
    /// private members that carry the attribute. Static members are not asked for.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMembers> Cache = new();

    private readonly Dictionary<string, AuthoredMember> byName;

    private AuthoredMembers(Type type, List<AuthoredMember> members)
    {
        Type = type;
        All = members;
        byName = new Dictionary<string, AuthoredMember>(StringComparer.Ordinal);
        foreach (var member in members)
            byName[member.Name] = member;
    }

    public Type Type { get; }

    public IReadOnlyList<AuthoredMember> All { get; }

    /// <summary>
    /// Two threads may both run Create for a new type, but GetOrAdd keeps one result and hands it
    /// to both. If Create throws, nothing is cached and the next call tries again.
    /// </summary>
    public static AuthoredMembers Of(Type type) => Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, Create(type));

    public AuthoredMember? Find(string name) => byName.GetValueOrDefault(name);

    public string NameList() => All.Count == 0 ? "none" : string.Join(", ", All.Select(m => m.Name));

    private static AuthoredMembers Create(Type type)
    {
        var chain = new List<Type>();
        // Stops before Component, object and ValueType, so members of those base types are not
        // listed.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();

        var members = new List<AuthoredMember>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Most derived first, so a member hidden with 'new' is the derived one; then put base first.
        var perLevel = new List<List<AuthoredMember>>();
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var level = new List<AuthoredMember>();
            // Reflection promises no order, so the metadata token gives a stable one. Within a
            // level, fields come before properties, whose tokens have a higher table number.
            foreach (var info in chain[i].GetMembers(Declared).OrderBy(m => m.MetadataToken))
            {
                var member = Select(info);
                // Only accepted members claim their name, so a derived member that Select leaves
                // out does not block a base member of the same name.
                if (member is not null && seen.Add(member.Name))
                    level.Add(member);
            }
            perLevel.Add(level);
        }
        for (var i = perLevel.Count - 1; i >= 0; i--)
            members.AddRange(perLevel[i]);
        return new AuthoredMembers(type, members);
    }

    private static AuthoredMember? Select(MemberInfo info)
    {
        // The second attribute marks the backing fields of auto-properties, which would otherwise
        // be looked at beside the property itself.
        if (info.IsDefined(typeof(NotAuthoredAttribute)) || info.IsDefined(typeof(CompilerGeneratedAttribute)))
            return null;
        var marked = info.IsDefined(typeof(AuthoredAttribute));
        try
        {
            switch (info)
            {
                case FieldInfo field:
                    if (field.IsInitOnly)
                    {
                        if (marked)
                            throw new ContentException($"{Describe(info)} is read-only and cannot be authored");
                        // An unmarked read-only field is passed over quietly; only one marked as
                        // authored is an error.
                        return null;
                    }
                    return field.IsPublic || marked ? new AuthoredMember(field) : null;
                case PropertyInfo property:
                    if (property.GetIndexParameters().Length > 0)
                        return null;
                    var getter = property.GetMethod;
                    var setter = property.SetMethod;
                    if (marked)
                    {
                        if (getter is null || setter is null)
                            throw new ContentException($"{Describe(info)} needs a getter and a setter to be authored");
                        // The attribute lifts the need for public accessors, which applies to
                        // unmarked properties below.
                        return new AuthoredMember(property);
                    }
                    return getter is { IsPublic: true } && setter is { IsPublic: true } ? new AuthoredMember(property) : null;
                default:
                    return null;
            }
        }
        catch (ContentException exception) when (!exception.Detail.StartsWith(Describe(info), StringComparison.Ordinal))
        {
            // Adds the member's name to errors from the AuthoredMember constructor, such as those
            // about its type. Errors raised above already start with that name, and the filter
            // lets them pass unchanged.
            throw new ContentException($"{Describe(info)}: {exception.Detail}; mark it [NotAuthored] to leave it out");
        }
    }

    private static string Describe(MemberInfo info) => $"{AuthoredType.NameOf(info.DeclaringType!)}.{info.Name}";
}
