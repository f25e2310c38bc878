using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Kit;

/// <summary>
/// A value that tells its listeners when it changes to a different value. Setting an equal value
/// does nothing. A listener registered with an owner object is removed when that object is destroyed.
/// </summary>
public sealed class WatchedValue<T>
{
    private readonly ListenerList<T> listeners = new();
    private T value;

    public WatchedValue(T initial = default!) => value = initial;

    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value))
                return;
            this.value = value;
            listeners.Invoke(value);
        }
    }

    public int ListenerCount => listeners.Count;

    /// <summary>Sets the value without telling anyone (loading, resetting).</summary>
    public void SetWithoutNotify(T newValue) => value = newValue;

    public void Register(Action<T> onChanged, SceneObject? owner = null)
    {
        listeners.Add(onChanged);
        owner?.AddDestroyListener(() => listeners.Remove(onChanged));
    }

    /// <summary>Registers and calls the listener with the current value at once.</summary>
    public void RegisterAndCall(Action<T> onChanged, SceneObject? owner = null)
    {
        Register(onChanged, owner);
        onChanged(value);
    }

    public void Unregister(Action<T> onChanged) => listeners.Remove(onChanged);

    public void UnregisterAll() => listeners.RemoveAll();

    public override string ToString() => value?.ToString() ?? "";
}
