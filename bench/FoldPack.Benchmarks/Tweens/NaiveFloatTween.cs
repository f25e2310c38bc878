using FoldPack.Engine.Tweens;

namespace FoldPack.Benchmarks.Tweens;

internal sealed class NaiveFloatTween(Func<float> getter, Action<float> setter, float to, float duration, Ease ease) : NaiveTween(duration, ease)
{
    private float from;

    protected override void Begin() => from = getter();

    protected override void Apply(float eased) => setter(from + ((to - from) * eased));
}
