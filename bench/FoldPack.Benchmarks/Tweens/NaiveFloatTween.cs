/*
 * Eases one float for the baseline: NaiveTween.Update calls Begin once after the delay, before
 * Distance or Apply needs the start.
 */
namespace FoldPack.Benchmarks.Tweens;

internal sealed class NaiveFloatTween(Func<float> getter, Action<float> setter, float to, float duration) : NaiveTween(duration)
{
    private float from;

    protected override void Begin() => from = getter();

    protected override float Distance() => MathF.Abs(to - from);

    protected override void Apply(float eased) => setter(from + ((to - from) * eased));
}
