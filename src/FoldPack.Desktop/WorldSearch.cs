using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Desktop;

/// <summary>Finding a component anywhere in a world's scene.</summary>
public static class WorldSearch
{
    /// <summary>The first live <typeparamref name="T"/> below any root, depth first; none when there is none.</summary>
    public static T? First<T>(World world)
        where T : Component
    {
        foreach (var root in world.Roots)
        {
            if (root.SceneObject.GetComponentInChildren<T>() is { } found)
                return found;
        }
        return null;
    }
}
