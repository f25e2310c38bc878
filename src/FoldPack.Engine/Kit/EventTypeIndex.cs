namespace FoldPack.Engine.Kit;

/// <summary>A small number per event type, so the bus finds a type's handlers without hashing.</summary>
internal static class EventTypeIndex
{
    private static int next;

    public static int Next() => Interlocked.Increment(ref next) - 1;
}

internal static class EventTypeIndex<TEvent>
{
    public static readonly int Value = EventTypeIndex.Next();
}
