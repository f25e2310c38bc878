namespace FoldPack.Benchmarks.Tweens;

/// <summary>The baseline engine: a list of live tween objects updated in start order; killed ones
/// are dropped as the pass goes, tweens added during the pass first run in the next one.</summary>
internal sealed class NaiveTweenEngine
{
    private readonly List<NaiveTween> live = [];

    public int Count => live.Count;

    public NaiveTween Add(NaiveTween tween)
    {
        live.Add(tween);
        return tween;
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        var count = live.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = live[i];
            if (!tween.Update(deltaTime, unscaledDeltaTime))
                continue;
            if (kept != i)
                live[kept] = tween;
            kept++;
        }
        if (kept == count)
            return;
        for (var i = count; i < live.Count; i++)
            live[kept++] = live[i];
        live.RemoveRange(kept, live.Count - kept);
    }

    public void Clear() => live.Clear();
}
