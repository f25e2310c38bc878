namespace FoldPack.Engine.Tweens;

/// <summary>A tween's references besides its target, accessors and life, which most tweens leave
/// empty: a slot only clears its binding when <see cref="TweenFlags.Bound"/> says something was
/// put there.</summary>
internal struct TweenBinding
{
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
