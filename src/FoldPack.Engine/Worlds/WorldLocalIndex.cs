namespace FoldPack.Engine.Worlds;

/// <summary>Hands out the slot numbers of <see cref="WorldLocal{T}"/> values, one range for all types.</summary>
internal static class WorldLocalIndex
{
    private static int next;

    public static int Next() => Interlocked.Increment(ref next) - 1;
}
