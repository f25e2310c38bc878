/*
 * Keeps listeners in an array that each change replaces rather than edits, so a running Invoke
 * finishes over the old one.
 */
namespace FoldPack.Engine.Kit;

/// <summary>Listeners taking one argument; see <see cref="ListenerList"/> for the rules.</summary>
public sealed class ListenerList<T>
{
    private Action<T>[] listeners = [];

    public int Count => listeners.Length;

    public void Add(Action<T> listener) => listeners = [.. listeners, listener];

    public bool Remove(Action<T> listener)
    {
        // Searches from the end, so of duplicates the latest goes: A, B, A becomes A, B.
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
            return false;
        listeners = [.. listeners.AsSpan(0, index), .. listeners.AsSpan(index + 1)];
        return true;
    }

    public void RemoveAll() => listeners = [];

    public void Invoke(T value)
    {
        foreach (var listener in listeners)
            listener(value);
    }
}
