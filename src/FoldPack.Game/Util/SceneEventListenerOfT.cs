using FoldPack.Engine.Scene;

namespace FoldPack.Game.Util;

/// <summary>
/// A component that content binds to a <see cref="SceneEvent{T}"/>: the event hands it the raised
/// value through <see cref="OnEvent"/>.
/// </summary>
public abstract class SceneEventListener<T> : Component
{
    public abstract void OnEvent(T value);
}
