using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

/// <summary>What a tween writes to: the target, its setter and, for named properties, the key
/// passed along to the setter. The tween dies when <see cref="Life"/> is gone.</summary>
internal struct TweenBinding
{
    public object? Target;

    public object? Setter;

    public SceneObject? Life;

    public object? Key;
}
