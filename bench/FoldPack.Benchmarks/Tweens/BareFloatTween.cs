using FoldPack.Engine.Tweens;

namespace FoldPack.Benchmarks.Tweens;

/// <summary>One float eased and lerped by a plain loop over an array: the floor for the update.</summary>
internal struct BareFloatTween
{
    public float From;
    public float To;
    public float Duration;
    public float Elapsed;
    public float Value;
    public Ease Ease;
}
