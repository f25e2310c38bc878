using System.Numerics;

namespace FoldPack.Content.Art.Drawing;

/// <summary>A paint that blends between colour stops along some measure of the point; ends are held.</summary>
public abstract class Gradient : Paint
{
    private readonly float[] offsets;
    private readonly Vector4[] colors;

    protected Gradient(GradientStop[] stops)
    {
        if (stops.Length == 0)
            throw new ArgumentException("a gradient needs a colour", nameof(stops));
        var sorted = stops.OrderBy(stop => stop.Offset).ToArray();
        offsets = [.. sorted.Select(stop => stop.Offset)];
        colors = [.. sorted.Select(stop => Premultiply(stop.Color))];
    }

    /// <summary>Where the point falls along the gradient, 0 at its start and 1 at its end.</summary>
    protected abstract float Position(Vector2 point);

    public override Vector4 At(Vector2 point)
    {
        var t = Position(point);
        if (t <= offsets[0])
            return colors[0];
        for (var i = 1; i < offsets.Length; i++)
        {
            if (t <= offsets[i])
            {
                var span = offsets[i] - offsets[i - 1];
                var along = span > 0f ? (t - offsets[i - 1]) / span : 1f;
                return Vector4.Lerp(colors[i - 1], colors[i], along);
            }
        }

        return colors[^1];
    }
}
