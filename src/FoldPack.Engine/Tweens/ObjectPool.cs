namespace FoldPack.Engine.Tweens;

/// <summary>Spare helper objects of the tweens that need one (paths, shakes, sequences, texts),
/// handed back when their tween dies so the next start of any slot reuses them.</summary>
internal sealed class ObjectPool<T>
    where T : class, new()
{
    private T[] items = new T[16];
    private int count;

    public T Take() => count > 0 ? items[--count] : new T();

    /// <summary>Makes spares until there are at least <paramref name="spares"/>.</summary>
    public void Reserve(int spares)
    {
        while (count < spares)
            Return(new T());
    }

    public void Return(T item)
    {
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }
}
