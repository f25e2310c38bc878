using FoldPack.Engine.Scene;

namespace FoldPack.Game.Util;

/// <summary>
/// Finds components by their object's exact name inside a subtree, in depth-first order with the
/// root first. A transform or a scene object can be asked for as well as any component type.
/// Used at initialisation only: each call walks the subtree.
/// </summary>
public static partial class SearchUtils
{
    public static T? LFirstOrDefault<T>(Transform root, string name, bool includeUnActive = false)
        where T : class
    {
        var obj = root.SceneObject;
        if (!includeUnActive && !obj.ActiveInHierarchy)
            return null;
        if (string.Equals(obj.Name, name, StringComparison.Ordinal) && MatchOn<T>(root) is { } found)
            return found;
        // Indexing rather than an iterator: buttons and parts are looked up while playing, and this allocates nothing.
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (LFirstOrDefault<T>(root.GetChild(i), name, includeUnActive) is { } match)
                return match;
        }
        return null;
    }

    private static T? MatchOn<T>(Transform transform)
        where T : class
    {
        if (typeof(T) == typeof(Transform))
            return (T)(object)transform;
        if (typeof(T) == typeof(SceneObject))
            return (T)(object)transform.SceneObject;
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsGone)
                return match;
        }
        return null;
    }

    /// <summary>Every matching component on active objects, walked lazily.</summary>
    public static IEnumerable<T> LWhere<T>(Transform root, string name)
        where T : class => Matches<T>(root, name, includeInactive: false);

    public static bool LAny<T>(Transform root, string name)
        where T : class => LWhere<T>(root, name).Any();

    /// <summary>Sets the layer of every object of the subtree, children before their parent, the root last.</summary>
    public static void ChangeLayer(Transform root, int layer)
    {
        foreach (var child in root.Children)
            ChangeLayer(child, layer);
        root.SceneObject.Layer = layer;
    }

    private static IEnumerable<T> Matches<T>(Transform root, string name, bool includeInactive)
        where T : class
    {
        var obj = root.SceneObject;
        if (!includeInactive && !obj.ActiveInHierarchy)
            yield break;
        if (string.Equals(obj.Name, name, StringComparison.Ordinal))
        {
            if (typeof(T) == typeof(Transform))
                yield return (T)(object)root;
            else if (typeof(T) == typeof(SceneObject))
                yield return (T)(object)obj;
            else
            {
                foreach (var component in obj.Components)
                {
                    if (component is T match && !component.IsGone)
                        yield return match;
                }
            }
        }
        foreach (var child in root.Children.ToArray())
        {
            foreach (var match in Matches<T>(child, name, includeInactive))
                yield return match;
        }
    }
}
