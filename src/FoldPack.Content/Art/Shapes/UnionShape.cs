using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

internal sealed class UnionShape : Shape
{
    private readonly Shape[] parts;
    private readonly ShapeBounds bounds;

    public UnionShape(Shape[] parts)
    {
        this.parts = parts;
        bounds = ShapeBounds.Nothing;
        foreach (var part in parts)
            bounds = bounds.Union(part.Bounds);
    }

    public override ShapeBounds Bounds => bounds;

    public override float Distance(Vector2 point)
    {
        var nearest = float.PositiveInfinity;
        foreach (var part in parts)
        {
            // A part whose box lies farther out than the nearest edge cannot be nearer itself; a box
            // the point is inside says nothing, as the part may reach deeper.
            var outside = part.Bounds.DistanceOutside(point);
            if (outside > 0f && outside >= nearest)
                continue;
            nearest = MathF.Min(nearest, part.Distance(point));
        }

        return nearest;
    }
}
