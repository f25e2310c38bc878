using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Kit;

/// <summary>
/// The world's bus of events keyed by the event record's type. Sending runs every handler of that
/// type at once, inside the sender's call, in registration order.
/// </summary>
public sealed class EventBus
{
    private object?[] lists = new object?[8];

    public void Register<TEvent>(Action<TEvent> handler, SceneObject? owner = null)
    {
        var list = ListFor<TEvent>();
        list.Add(handler);
        owner?.AddDestroyListener(() => list.Remove(handler));
    }

    public void Unregister<TEvent>(Action<TEvent> handler) => ListFor<TEvent>().Remove(handler);

    public void UnregisterAll<TEvent>() => ListFor<TEvent>().RemoveAll();

    public void Send<TEvent>(TEvent e) => ListFor<TEvent>().Invoke(e);

    public int HandlerCount<TEvent>() => ListFor<TEvent>().Count;

    private ListenerList<TEvent> ListFor<TEvent>()
    {
        var index = EventTypeIndex<TEvent>.Value;
        if (index >= lists.Length)
            Array.Resize(ref lists, Math.Max(index + 1, lists.Length * 2));
        if (lists[index] is ListenerList<TEvent> list)
            return list;
        list = new ListenerList<TEvent>();
        lists[index] = list;
        return list;
    }
}
