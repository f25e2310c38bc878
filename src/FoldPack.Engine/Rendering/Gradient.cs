using FoldPack.Engine.Kit;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Rendering;

/// <summary>
/// Colour and opacity over a time from 0 to 1, each blended linearly between its keys and held
/// flat before the first key and after the last. Colour and alpha keys are separate, so a
/// fade can run on its own beat. Opaque white until keys are set.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = [new(Color.White, 0f)];
    private GradientAlphaKey[] alphaKeys = [new(1f, 0f)];

    public Gradient()
    {
    }

    public Gradient(ReadOnlySpan<GradientColorKey> colors, ReadOnlySpan<GradientAlphaKey> alphas) => SetKeys(colors, alphas);

    public ReadOnlySpan<GradientColorKey> ColorKeys => colorKeys;

    public ReadOnlySpan<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>From one colour to another, fading from <paramref name="startAlpha"/> to <paramref name="endAlpha"/>.</summary>
    public static Gradient Between(Color start, Color end, float startAlpha = 1f, float endAlpha = 1f) =>
        new([new(start, 0f), new(end, 1f)], [new(startAlpha, 0f), new(endAlpha, 1f)]);

    /// <summary>Replaces the keys; each list needs at least one key and is kept in time order.</summary>
    public void SetKeys(ReadOnlySpan<GradientColorKey> colors, ReadOnlySpan<GradientAlphaKey> alphas)
    {
        if (colors.IsEmpty || alphas.IsEmpty)
            throw new ArgumentException("a gradient needs at least one colour key and one alpha key");
        // A stable sort, so two keys at one time keep their order and make a hard edge.
        colorKeys = colors.ToArray();
        alphaKeys = alphas.ToArray();
        StableSort.ByKey<GradientColorKey>(colorKeys, static k => k.Time);
        StableSort.ByKey<GradientAlphaKey>(alphaKeys, static k => k.Time);
    }

    public Color Evaluate(float time)
    {
        var color = EvaluateColor(time);
        return color with { A = EvaluateAlpha(time) };
    }

    private Color EvaluateColor(float time)
    {
        var keys = colorKeys;
        if (time <= keys[0].Time)
            return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var span = keys[i].Time - keys[i - 1].Time;
                var t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, t);
            }
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = alphaKeys;
        if (time <= keys[0].Time)
            return keys[0].Alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var span = keys[i].Time - keys[i - 1].Time;
                var t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
                return keys[i - 1].Alpha + ((keys[i].Alpha - keys[i - 1].Alpha) * t);
            }
        }
        return keys[^1].Alpha;
    }
}
