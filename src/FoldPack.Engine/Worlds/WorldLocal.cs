namespace FoldPack.Engine.Worlds;

/// <summary>
/// A value that game rules treat as process-wide ("the current game state", "the registered
/// instance") but that lives in the current world, so that worlds can run side by side.
/// Declare one as a static field; each world holds its own value.
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly Func<T>? initial;

    public WorldLocal(Func<T>? initial = null)
    {
        this.initial = initial;
        Index = WorldLocalIndex.Next();
    }

    internal int Index { get; }

    /// <summary>The value in <see cref="World.Current"/>.</summary>
    public T Value
    {
        get => ValueIn(World.Current);
        set => RefIn(World.Current) = value;
    }

    public T ValueIn(World world) => RefIn(world);

    public ref T RefIn(World world)
    {
        var box = world.LocalBox<T>(Index);
        if (!box.Initialised)
        {
            box.Initialised = true;
            if (initial is not null)
                box.Value = initial();
        }
        return ref box.Value;
    }
}
