using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Core;

/// <summary>
/// A component of which the scene holds one, reached through <see cref="Instance"/>. It registers
/// itself when created; the first one created keeps the registration and a later one of the same
/// type stays unregistered. Disabling or destroying the registered one clears the registration
/// for good: re-enabling it does not register it again. Derived types call the base hooks first.
/// </summary>
public abstract class SingletonManager<T> : Component
    where T : SingletonManager<T>
{
    // Held in the running world, so that worlds side by side each have their own.
    private static readonly WorldLocal<T?> Registered = new();

    public static T? Instance => World.HasCurrent ? Registered.Value : null;

    public static bool IsInitialized => Instance is not null;

    protected override void OnCreated()
    {
        ref var slot = ref Registered.RefIn(World);
        if (slot is null)
            slot = (T)this;
    }

    protected override void OnDisabled() => Unregister();

    protected override void OnDestroyed() => Unregister();

    private void Unregister()
    {
        ref var slot = ref Registered.RefIn(World);
        if (ReferenceEquals(slot, this))
            slot = null;
    }
}
