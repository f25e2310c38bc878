using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace FoldPack.Engine.Content;

/// <summary>
/// The generated tables of every loaded assembly (a project that authors components or records
/// references the FoldPack.Generators analyzer). Each assembly registers, as it loads, a look-up
/// that makes the table of a type from its name; a table is made once, when first asked for.
/// </summary>
public static class AuthoredTables
{
    private static readonly Lock Adding = new();
    private static volatile Func<Type, string, AuthoredTable?>[] sources = [];
    private static readonly ConcurrentDictionary<Type, AuthoredTable> Tables = new();
    private static readonly ConcurrentDictionary<Type, AuthoredList> Lists = new();

    /// <summary>
    /// Registers an assembly's look-up: given a type and its full name (for a generic type, its
    /// definition's), the table of that type, or null when it has none.
    /// </summary>
    public static void AddSource(Func<Type, string, AuthoredTable?> source)
    {
        lock (Adding)
            sources = [.. sources, source];
    }

    /// <summary>The table of <paramref name="type"/>; none when no assembly gives one.</summary>
    internal static AuthoredTable? Find(Type type)
    {
        if (Tables.TryGetValue(type, out var known))
            return known;
        var table = Make(type);
        if (table is null)
        {
            // A type may be looked up by name before its assembly has run any code, so before it registered.
            RuntimeHelpers.RunModuleConstructor(type.Module.ModuleHandle);
            table = Make(type);
        }
        if (table is null)
            return null;
        foreach (var list in table.Lists)
            Lists.TryAdd(list.Type, list);
        return Tables.GetOrAdd(type, table);
    }

    /// <summary>A list type that some table made so far holds.</summary>
    internal static AuthoredList? FindList(Type listType) => Lists.GetValueOrDefault(listType);

    private static AuthoredTable? Make(Type type)
    {
        var name = (type.IsGenericType ? type.GetGenericTypeDefinition() : type).FullName;
        if (name is null)
            return null;
        // Several assemblies may give a table of one type (a record of one held by another's components): any will do.
        foreach (var source in sources)
        {
            if (source(type, name) is { } table)
                return table;
        }
        return null;
    }
}
