using System.Numerics;
using FoldPack.Engine.Tweens;

namespace FoldPack.Benchmarks.Tweens;

internal sealed class NaiveVector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, Ease ease) : NaiveTween(duration, ease)
{
    private Vector3 from;

    protected override void Begin() => from = getter();

    protected override void Apply(float eased) => setter(Vector3.Lerp(from, to, eased));
}
