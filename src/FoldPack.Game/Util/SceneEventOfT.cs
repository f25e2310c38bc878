using FoldPack.Engine.Kit;

namespace FoldPack.Game.Util;

/// <summary>An event with one value, with authored and added listeners as <see cref="SceneEvent"/> has.</summary>
public sealed class SceneEvent<T>
{
    private readonly ListenerList<T> added = new();

    public List<SceneEventListener<T>> listeners { get; set; } = [];

    public void AddListener(Action<T> listener) => added.Add(listener);

    public bool RemoveListener(Action<T> listener) => added.Remove(listener);

    public void RemoveAllListeners() => added.RemoveAll();

    public void Invoke(T value)
    {
        added.Invoke(value);
        foreach (var listener in listeners)
        {
            if (listener is { IsGone: false })
                listener.OnEvent(value);
        }
    }
}
