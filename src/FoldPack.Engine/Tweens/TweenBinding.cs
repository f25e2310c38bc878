using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

/// <summary>A tween's references besides its target and accessors, which most tweens leave
/// empty: a slot only clears its binding when <see cref="TweenFlags.Bound"/> says something was
/// put there.</summary>
internal struct TweenBinding
{
    /// <summary>The scene object the tween dies with.</summary>
    public SceneObject? Life;

    /// <summary>Handed to keyed accessors (named properties).</summary>
    public object? Key;

    /// <summary>What <see cref="TweenSystem.KillTweensOf"/> and <see cref="TweenSystem.IsTweening"/> know the
    /// tween by, unless <see cref="TweenFlags.OwnedByTarget"/> says it is the target.</summary>
    public object? Owner;

    public Action? OnStart;

    public Action? OnUpdate;

    public Action? OnStepComplete;

    public Action? OnComplete;
}
