using FoldPack.Engine.Content;

namespace FoldPack.Engine.Cameras;

/// <summary>
/// A blend between virtual cameras: its style, its length in seconds, and for
/// <see cref="BlendStyle.Custom"/> the curve that maps time (0 to 1) to progress (0 to 1).
/// </summary>
public readonly record struct CameraBlend(BlendStyle Style, float Time, [property: NotAuthored] Func<float, float>? Curve = null)
{
    /// <summary>Progress at <paramref name="t"/> (0 to 1) through the blend.</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var rest = 1f - t;
        return Style switch
        {
            BlendStyle.Cut => 1f,
            BlendStyle.EaseInOut => t * t * (3f - (2f * t)),
            BlendStyle.EaseIn => t * t,
            BlendStyle.EaseOut => 1f - (rest * rest),
            BlendStyle.HardIn => t * t * t,
            BlendStyle.HardOut => 1f - (rest * rest * rest),
            BlendStyle.Custom => Curve?.Invoke(t) ?? t,
            _ => t,
        };
    }
}
