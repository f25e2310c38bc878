namespace FoldPack.Engine.Scene;

/// <summary>
/// The components that take one per-frame hook, in the order they started. Removal leaves a hole
/// that is closed after the pass, so a pass can run while hooks add and remove components.
/// </summary>
internal sealed class UpdateList(HookKind kind)
{
    private Component?[] items = new Component?[64];
    private int count;
    private bool hasHoles;

    public int Count => count;

    public void Add(Component component)
    {
        ref var slot = ref SlotOf(component);
        if (slot >= 0)
            return;
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = component;
    }

    public void Remove(Component component)
    {
        ref var slot = ref SlotOf(component);
        if (slot < 0)
            return;
        items[slot] = null;
        slot = -1;
        hasHoles = true;
    }

    /// <summary>Calls the hook on every component that was in the list when the pass began.</summary>
    public void Run(Action<Component, HookKind> invoke)
    {
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var component = items[i];
            if (component is not null)
                invoke(component, kind);
        }
        Compact();
    }

    private void Compact()
    {
        if (!hasHoles)
            return;
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var component = items[read];
            if (component is null)
                continue;
            SlotOf(component) = write;
            items[write++] = component;
        }
        Array.Clear(items, write, count - write);
        count = write;
        hasHoles = false;
    }

    private ref int SlotOf(Component component)
    {
        switch (kind)
        {
            case HookKind.FixedUpdate:
                return ref component.FixedUpdateSlot;
            case HookKind.LateUpdate:
                return ref component.LateUpdateSlot;
            default:
                return ref component.UpdateSlot;
        }
    }
}
