using FoldPack.Engine.Tweens;

namespace FoldPack.Benchmarks.Tweens;

/// <summary>
/// One float eased and lerped in place by a scalar loop over an array: no targets, no setters, no
/// engine, only the arithmetic every tween does; the floor for the update, not a tween system.
/// </summary>
internal struct ScalarFloatTween
{
    public float From;
    public float To;
    public float Duration;
    public float Elapsed;
    public float Value;
    public Ease Ease;
}
