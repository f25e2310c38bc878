using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Rendering;

/// <summary>
/// How the lit shader reads a grey albedo colour: not as a multiply, which turns yellow into olive
/// and red into maroon, but as a darkening of the surface's perceptual lightness that keeps its hue
/// and most of its chroma. A coloured albedo still multiplies.
/// </summary>
public static class AlbedoShade
{
    /// <summary>Below 1 the darkening is gentler than the grey itself: a grey of 0.6 keeps 0.86 of the lightness.</summary>
    private const float Gamma = 0.3f;

    private const float Neutral = 0.002f;

    /// <summary>Whether <paramref name="albedo"/> is a grey, which the shader applies as a darkening.</summary>
    public static bool IsGrey(Color albedo) =>
        MathF.Abs(albedo.R - albedo.G) < Neutral && MathF.Abs(albedo.G - albedo.B) < Neutral;

    /// <summary>The share of its lightness a surface keeps under a grey albedo of <paramref name="grey"/>: 0 black, 1 untouched, rising with the grey.</summary>
    public static float Lightness(float grey) => MathF.Pow(Math.Clamp(grey, 0f, 1f), Gamma);
}
