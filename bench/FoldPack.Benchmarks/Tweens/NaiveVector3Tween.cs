/*
 * Eases a Vector3 in a straight line for the baseline; Begin must store the start before Distance
 * or Apply reads it.
 */
using System.Numerics;

namespace FoldPack.Benchmarks.Tweens;

internal sealed class NaiveVector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) : NaiveTween(duration)
{
    private Vector3 from;

    protected override void Begin() => from = getter();

    protected override float Distance() => Vector3.Distance(from, to);

    protected override void Apply(float eased) => setter(Vector3.Lerp(from, to, eased));
}
