using FoldPack.Engine.Scene;

namespace FoldPack.Game.Progression;

/// <summary>
/// Progression items keep their state in the store by object name, so names must be unique
/// among a manager's items: items sharing a name share one stored value.
/// </summary>
public static class DuplicateNames
{
    /// <summary>Logs <paramref name="message"/> with the first name (in order of first appearance) that more than one item bears.</summary>
    public static void Report<T>(IReadOnlyList<T> items, string message)
        where T : Component
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            if (!seen.Add(item.Name))
                repeated.Add(item.Name);
        }
        foreach (var item in items)
        {
            if (repeated.Contains(item.Name))
            {
                item.World.Log.Error(message + item.Name);
                return;
            }
        }
    }
}
