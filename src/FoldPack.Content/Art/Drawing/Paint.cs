using System.Numerics;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Art.Drawing;

/// <summary>The colour a fill lays down at each point, premultiplied by its alpha.</summary>
public abstract class Paint
{
    /// <summary>Premultiplied red, green, blue and alpha at a point in design units.</summary>
    public abstract Vector4 At(Vector2 point);

    public static implicit operator Paint(Color color) => new SolidPaint(color);

    internal static Vector4 Premultiply(Color color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        return new Vector4(color.R * alpha, color.G * alpha, color.B * alpha, alpha);
    }
}
