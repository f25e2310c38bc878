/*
 * Measures the signed distance to a round-ended arc band, negative inside: within the sweep
 * against the circle, elsewhere against the nearer end point.
 */
using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

internal sealed class ArcShape : Shape
{
    private readonly Vector2 centre;
    private readonly float radius;
    private readonly float start;
    private readonly float sweep;
    private readonly float halfThickness;
    private readonly Vector2 startPoint;
    private readonly Vector2 endPoint;

    public ArcShape(Vector2 centre, float radius, float startDegrees, float sweepDegrees, float thickness)
    {
        this.centre = centre;
        this.radius = radius;
        start = startDegrees * MathF.PI / 180f;
        // Limited to one turn to match the wrapped angle in Distance; a negative sweep becomes
        // zero and leaves a dot at the start.
        sweep = Math.Clamp(sweepDegrees, 0f, 360f) * MathF.PI / 180f;
        halfThickness = thickness * 0.5f;
        startPoint = centre + (radius * new Vector2(MathF.Cos(start), MathF.Sin(start)));
        endPoint = centre + (radius * new Vector2(MathF.Cos(start + sweep), MathF.Sin(start + sweep)));
    }

    public override ShapeBounds Bounds => ShapeBounds.Around(centre, radius + halfThickness);

    public override float Distance(Vector2 point)
    {
        var local = point - centre;
        var angle = MathF.Atan2(local.Y, local.X) - start;
        // Removes whole turns so the angle counts clockwise from the start. With a start of 350
        // degrees, a point at 10 gives -340, then 20.
        angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
        if (angle <= sweep)
            return MathF.Abs(local.Length() - radius) - halfThickness;
        return MathF.Min(Vector2.Distance(point, startPoint), Vector2.Distance(point, endPoint)) - halfThickness;
    }
}
