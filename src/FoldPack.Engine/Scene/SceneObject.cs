using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Scene;

/// <summary>
/// A named node of the scene: a transform, a tag, a layer, an active flag and components.
/// Create one through <see cref="World.CreateObject(string, Transform?)"/>.
/// </summary>
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private List<Action>? destroyListeners;
    private int layer;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool ActiveSelf { get; internal set; } = true;

    /// <summary>Active itself and every parent active: only then do its components run.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsGone { get; internal set; }

    /// <summary>Destroy was asked for and the end of the frame has not come yet.</summary>
    public bool IsDestroying { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active) => World.Lifecycle.SetActive(this, active);

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.QueueDestroy(this);

    public T AddComponent<T>()
        where T : Component, new() => (T)World.Lifecycle.Attach(this, new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return World.Lifecycle.Attach(this, (Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Adds a component built elsewhere (a template reader fills its fields first).</summary>
    public T AddComponent<T>(T component)
        where T : Component => (T)World.Lifecycle.Attach(this, component);

    /// <summary>
    /// Runs <paramref name="listener"/> when this object is destroyed, before the components'
    /// destroy hooks: how registrations tied to an object end with it.
    /// </summary>
    public void AddDestroyListener(Action listener) => (destroyListeners ??= []).Add(listener);

    public void RemoveDestroyListener(Action listener) => destroyListeners?.Remove(listener);

    internal void RunDestroyListeners()
    {
        if (destroyListeners is null)
            return;
        var listeners = destroyListeners;
        destroyListeners = null;
        foreach (var listener in listeners)
            listener();
    }

    public override string ToString() => Name;
}
