namespace FoldPack.Benchmarks.Tweens;

/// <summary>The baseline engine: a list of live tween objects, updated one by one, finished ones removed.</summary>
internal sealed class NaiveTweenEngine
{
    private readonly List<NaiveTween> live = [];

    public int Count => live.Count;

    public NaiveTween Add(NaiveTween tween)
    {
        live.Add(tween);
        return tween;
    }

    public void Update(float deltaTime)
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            if (!live[i].Update(deltaTime))
                live.RemoveAt(i);
        }
    }

    public void Clear() => live.Clear();
}
