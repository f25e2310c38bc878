using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Scene;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>.
/// <para>
/// Lifecycle, in the order the world runs it:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, the first time the object is active in the hierarchy
/// (at once when the component is added to an active object, otherwise when the object is first
/// activated). Runs whether or not the component is enabled. Re-enabling never runs it again.</item>
/// <item><see cref="OnEnabled"/> right after <see cref="OnCreated"/> on that component, and
/// every time the component becomes live again (enabled and its object active in hierarchy).</item>
/// <item><see cref="OnStarted"/> once, before the component's first fixed step or frame update,
/// at the start of the next fixed or update phase of the frame loop.</item>
/// <item><see cref="OnFixedUpdate"/> each physics step (<see cref="Clock.FixedDeltaTime"/>,
/// 0.02 s of scaled time), then <see cref="OnUpdate"/> and <see cref="OnLateUpdate"/> once a
/// frame, while live. Routines and tweens run between the update and the late update.</item>
/// <item><see cref="OnDisabled"/> whenever a live component stops being live.</item>
/// <item><see cref="OnDestroyed"/> once, at the end of the frame in which the object or the
/// component was destroyed, only if <see cref="OnCreated"/> ran.</item>
/// </list>
/// Hooks on one object run component by component in the order they were added; objects are
/// visited depth-first with the parent before its children, and an object that becomes active
/// is active in the hierarchy with all of its active subtree before the first of those hooks runs.
/// Hooks may change the scene freely:
/// objects and components added during a frame get their first update on the next frame.
/// </para>
/// <para>
/// <see cref="OnTriggerEntered"/> is sent by the physics, at a physics step, when a collider of
/// this object starts to touch a collider of another object and at least one of the two is a
/// trigger; <c>other</c> is the other object's collider. Both objects' live components hear it.
/// </para>
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal ComponentState State;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    /// <summary>The object this component lives on; set before any hook runs.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    /// <summary>Whether the component wants to run. It runs only while its object is also
    /// active in the hierarchy (<see cref="IsLive"/>).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (SceneObject is not null)
                World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsLive => (State & ComponentState.Live) != 0;

    public bool IsCreated => (State & ComponentState.Created) != 0;

    /// <summary>True once the component or its object has been destroyed at the end of a frame.</summary>
    public bool IsGone => (State & ComponentState.Gone) != 0;

    /// <summary>Removes the component at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.QueueDestroy(this);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnStarted()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnTriggerEntered(Component other)
    {
    }

    internal void InvokeCreated() => OnCreated();

    internal void InvokeEnabled() => OnEnabled();

    internal void InvokeStarted() => OnStarted();

    internal void InvokeFixedUpdate() => OnFixedUpdate();

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeLateUpdate() => OnLateUpdate();

    internal void InvokeDisabled() => OnDisabled();

    internal void InvokeDestroyed() => OnDestroyed();

    internal void InvokeTriggerEntered(Component other) => OnTriggerEntered(other);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
