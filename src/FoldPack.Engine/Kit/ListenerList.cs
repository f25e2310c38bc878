namespace FoldPack.Engine.Kit;

/// <summary>
/// Listeners without arguments (a button's click). Invoking works on the list as it was when the
/// call began, so a listener may add or remove listeners, itself included.
/// </summary>
public sealed class ListenerList
{
    private Action[] listeners = [];

    public int Count => listeners.Length;

    public void Add(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the most recently added registration of <paramref name="listener"/>.</summary>
    public bool Remove(Action listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
            return false;
        listeners = [.. listeners.AsSpan(0, index), .. listeners.AsSpan(index + 1)];
        return true;
    }

    public void RemoveAll() => listeners = [];

    public void Invoke()
    {
        foreach (var listener in listeners)
            listener();
    }
}
