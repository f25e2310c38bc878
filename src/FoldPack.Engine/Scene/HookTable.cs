using System.Collections.Concurrent;
using System.Reflection;
using FoldPack.Engine.Content;

namespace FoldPack.Engine.Scene;

/// <summary>
/// Which per-frame hooks each component type overrides, found once per type: from the type's
/// generated table, or, for a type that has none (a private one), by looking at its methods.
/// </summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookKind> Cache = new();

    public static HookKind For(Type type) => Cache.GetOrAdd(type, static t => AuthoredTables.Find(t) is { } table ? (HookKind)table.Hooks : Reflected(t));

    /// <summary>The hooks <paramref name="type"/> overrides, found through reflection.</summary>
    internal static HookKind Reflected(Type type) =>
        (Overrides(type, "OnFixedUpdate") ? HookKind.FixedUpdate : HookKind.None)
        | (Overrides(type, "OnUpdate") ? HookKind.Update : HookKind.None)
        | (Overrides(type, "OnLateUpdate") ? HookKind.LateUpdate : HookKind.None);

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An inherited method reports the class that declares it, so an override in an
        // intermediate base class counts too.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
