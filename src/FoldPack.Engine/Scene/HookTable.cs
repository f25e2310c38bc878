/*
 * Finds by reflection which per-frame hooks a component type overrides and caches the flags, so
 * that SceneLifecycle registers a component only in the update lists it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FoldPack.Engine.Scene;

/// <summary>Which per-frame hooks each component type overrides, found once per type.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookKind> Cache = new();

    public static HookKind For(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, "OnFixedUpdate") ? HookKind.FixedUpdate : HookKind.None)
        | (Overrides(t, "OnUpdate") ? HookKind.Update : HookKind.None)
        | (Overrides(t, "OnLateUpdate") ? HookKind.LateUpdate : HookKind.None));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An inherited method reports the class that declares it, so an override in an
        // intermediate base class counts too.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
