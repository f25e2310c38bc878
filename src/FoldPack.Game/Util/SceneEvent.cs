using FoldPack.Engine.Kit;

namespace FoldPack.Game.Util;

/// <summary>
/// An event without arguments whose listeners are partly authored (components of the scene, in
/// <see cref="listeners"/>) and partly added in code. Raising it runs the ones added in code first,
/// in the order they were added, then the authored ones; removing all listeners removes only those
/// added in code, as the authored bindings belong to the content.
/// </summary>
public sealed class SceneEvent
{
    private readonly ListenerList added = new();

    public List<SceneEventListener> listeners { get; set; } = [];

    public void AddListener(Action listener) => added.Add(listener);

    public bool RemoveListener(Action listener) => added.Remove(listener);

    public void RemoveAllListeners() => added.RemoveAll();

    public void Invoke()
    {
        added.Invoke();
        foreach (var listener in listeners)
        {
            if (listener is { IsGone: false })
                listener.OnEvent();
        }
    }
}
