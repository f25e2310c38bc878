using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

/// <summary>The rest of what a tween writes to: the key handed to keyed accessors (named
/// properties), and the scene object the tween dies with.</summary>
internal struct TweenBinding
{
    public SceneObject? Life;

    public object? Key;
}
