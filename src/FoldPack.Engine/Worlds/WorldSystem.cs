namespace FoldPack.Engine.Worlds;

/// <summary>
/// A service that the world steps each frame (tweens, physics, UI events, cameras). Hooks run in
/// the order of <see cref="World.Step"/>, systems in the order they were added.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>After input is read, before any fixed step or update: the UI's pointer pass.</summary>
    public virtual void EarlyUpdate()
    {
    }

    /// <summary>After the components' fixed updates of each physics step.</summary>
    public virtual void FixedStep()
    {
    }

    /// <summary>After the components' updates and the routines: tweens run here.</summary>
    public virtual void Update()
    {
    }

    /// <summary>After the components' late updates: cameras settle here.</summary>
    public virtual void LateUpdate()
    {
    }

    /// <summary>After the frame's destroys, when the scene is final for drawing.</summary>
    public virtual void EndFrame()
    {
    }
}
