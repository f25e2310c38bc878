/*
 * Measures the signed distance to a rounded rectangle, using its symmetry to treat all four
 * corners as one.
 */
using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

internal sealed class RoundedRectShape(Vector2 centre, Vector2 halfSize, float radius) : Shape
{
    /// <summary>
    /// Capped at half the shorter side; beyond that the ends are already half circles.
    /// </summary>
    private readonly float radius = Math.Clamp(radius, 0f, MathF.Min(halfSize.X, halfSize.Y));

    public override ShapeBounds Bounds => new(centre.X - halfSize.X, centre.Y - halfSize.Y, centre.X + halfSize.X, centre.Y + halfSize.Y);

    public override float Distance(Vector2 point)
    {
        var q = Vector2.Abs(point - centre) - halfSize + new Vector2(radius);
        // The length is non-zero only beyond the corner circle's centre lines, the second term
        // only within both.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
