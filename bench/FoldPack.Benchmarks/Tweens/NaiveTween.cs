using FoldPack.Engine.Tweens;

namespace FoldPack.Benchmarks.Tweens;

/// <summary>
/// A tween of the common kind, for the baseline: an object per tween, a virtual update, the start
/// value read through a closure on the first update. Uses the engine's ease curves so only the
/// engine's shape differs.
/// </summary>
internal abstract class NaiveTween(float duration, Ease ease)
{
    private float elapsed;
    private bool started;

    public Action? OnComplete { get; set; }

    /// <summary>Advances the tween; false once it has finished.</summary>
    public bool Update(float deltaTime)
    {
        if (!started)
        {
            started = true;
            Begin();
        }
        elapsed += deltaTime;
        var t = elapsed >= duration ? 1f : elapsed / duration;
        Apply(Easing.Evaluate(ease, t));
        if (t < 1f)
            return true;
        OnComplete?.Invoke();
        return false;
    }

    protected abstract void Begin();

    protected abstract void Apply(float eased);
}
