/*
 * Measures a point by taking it back through the inverse transform and asking the inner shape
 * there; the box goes the other way, forward through the transform, once at construction.
 */
using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

/// <summary>A shape moved, turned or mirrored: rigid transforms only, so distances keep their length.</summary>
internal sealed class TransformedShape : Shape
{
    private readonly Shape inner;
    private readonly Matrix3x2 toLocal;
    private readonly ShapeBounds bounds;

    public TransformedShape(Shape inner, Matrix3x2 transform)
    {
        if (!Matrix3x2.Invert(transform, out toLocal))
            throw new ArgumentException("the transform cannot be undone", nameof(transform));
        this.inner = inner;
        var local = inner.Bounds;
        // Infinite and empty boxes pass unchanged: turning infinite corners can multiply infinity
        // by zero and give NaN, and re-boxing an empty box's corners would make it non-empty.
        // Otherwise all four corners are boxed again, since a turn can make any of them the
        // outermost.
        bounds = local.IsInfinite || local.IsEmpty
            ? local
            : ShapeBounds.Of(
            [
                Vector2.Transform(new Vector2(local.MinX, local.MinY), transform),
                Vector2.Transform(new Vector2(local.MaxX, local.MinY), transform),
                Vector2.Transform(new Vector2(local.MinX, local.MaxY), transform),
                Vector2.Transform(new Vector2(local.MaxX, local.MaxY), transform),
            ]);
    }

    public override ShapeBounds Bounds => bounds;

    public override float Distance(Vector2 point) => inner.Distance(Vector2.Transform(point, toLocal));
}
