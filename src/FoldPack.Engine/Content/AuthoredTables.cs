using System.Collections;
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace FoldPack.Engine.Content;

/// <summary>
/// The generated tables of every loaded assembly, which each registers as it loads (a project
/// that authors components or records references the FoldPack.Generators analyzer). Tables are
/// made on first use.
/// </summary>
public static class AuthoredTables
{
    private static readonly ConcurrentDictionary<Type, Func<AuthoredTable>> Tables = new();
    private static readonly ConcurrentDictionary<Type, (Type Element, Func<int, IList> Create)> Lists = new();

    /// <summary>Registers the table of <paramref name="type"/>; when two assemblies give one, the first stays.</summary>
    public static void Add(Type type, Func<AuthoredTable> table) => Tables.TryAdd(type, table);

    /// <summary>
    /// Registers an authored list type (a one-dimensional array, a <see cref="List{T}"/>, or a list
    /// interface that one fills) with its element type and its maker for a given length.
    /// </summary>
    public static void AddList(Type listType, Type elementType, Func<int, IList> create) => Lists.TryAdd(listType, (elementType, create));

    /// <summary>The table of <paramref name="type"/>, made now; none when no assembly gives one.</summary>
    internal static AuthoredTable? Find(Type type) => Registered(type) is { } table ? table() : null;

    internal static bool Has(Type type) => Registered(type) is not null;

    internal static (Type Element, Func<int, IList> Create)? FindList(Type listType) => Lists.TryGetValue(listType, out var list) ? list : null;

    private static Func<AuthoredTable>? Registered(Type type)
    {
        if (Tables.TryGetValue(type, out var table))
            return table;
        // A type may be looked up by name before its assembly has run any code, so before it registered.
        RuntimeHelpers.RunModuleConstructor(type.Module.ModuleHandle);
        return Tables.GetValueOrDefault(type);
    }
}
