namespace FoldPack.Benchmarks.Tweens;

/// <summary>The object whose number the float tweens animate.</summary>
internal sealed class TweenedFloat
{
    public float Value;
}
