using FoldPack.Engine.Scene;

namespace FoldPack.Game.Util;

/// <summary>
/// A component that content binds to a <see cref="SceneEvent"/>: the event calls
/// <see cref="OnEvent"/> on it each time it is raised.
/// </summary>
public abstract class SceneEventListener : Component
{
    public abstract void OnEvent();
}
