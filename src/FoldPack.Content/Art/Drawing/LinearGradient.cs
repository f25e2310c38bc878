using System.Numerics;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Art.Drawing;

/// <summary>Colours that change along the line from <c>from</c> to <c>to</c> and stay the same across it.</summary>
public sealed class LinearGradient : Gradient
{
    private readonly Vector2 from;
    private readonly Vector2 direction;

    public LinearGradient(Vector2 from, Vector2 to, params GradientStop[] stops)
        : base(stops)
    {
        this.from = from;
        var axis = to - from;
        direction = axis.LengthSquared() > 0f ? axis / axis.LengthSquared() : Vector2.Zero;
    }

    /// <summary>A top-to-bottom blend from one colour to another.</summary>
    public static LinearGradient Vertical(float top, float bottom, Color topColor, Color bottomColor) =>
        new(new Vector2(0f, top), new Vector2(0f, bottom), new GradientStop(0f, topColor), new GradientStop(1f, bottomColor));

    protected override float Position(Vector2 point) => Vector2.Dot(point - from, direction);
}
