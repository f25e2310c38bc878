using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

/// <summary>
/// A 2D shape given by its signed distance: negative inside, positive outside, in design units on a
/// y-down plane (x right, y down, as images are stored). Angles are degrees, clockwise on screen.
/// Combinations (union, difference, growing) keep the sign exact and the distance close enough near
/// the edge for anti-aliasing and soft shadows.
/// </summary>
public abstract partial class Shape
{
    public abstract float Distance(Vector2 point);

    /// <summary>A box holding every point whose distance is zero or less.</summary>
    public abstract ShapeBounds Bounds { get; }

    public bool Contains(Vector2 point) => Distance(point) <= 0f;

    /// <summary>Pushes the edge outwards by <paramref name="amount"/> (inwards when negative); grown corners turn round.</summary>
    public Shape Grow(float amount) => new GrownShape(this, amount);

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width);

    public Shape Union(params Shape[] others) => new UnionShape([this, .. others]);

    /// <summary>Joins two shapes with a fillet of about <paramref name="radius"/> where they meet.</summary>
    public Shape SmoothUnion(Shape other, float radius) => new SmoothUnionShape(this, other, radius);

    public Shape Subtract(Shape other) => new DifferenceShape(this, other);

    public Shape Intersect(Shape other) => new IntersectionShape(this, other);

    public Shape Translate(Vector2 offset) => new TransformedShape(this, Matrix3x2.CreateTranslation(offset));

    public Shape Translate(float dx, float dy) => Translate(new Vector2(dx, dy));

    public Shape Rotate(float degrees, Vector2 about) => new TransformedShape(this, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, about));

    /// <summary>Mirrors the shape across the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX) => new TransformedShape(this, new Matrix3x2(-1f, 0f, 0f, 1f, 2f * axisX, 0f));

    /// <summary>
    /// Repeats the shape on a lattice of <paramref name="cellWidth"/> by <paramref name="cellHeight"/>
    /// cells; the shape is drawn around the origin of its cell and may spill into the neighbouring cells.
    /// </summary>
    public Shape Repeat(float cellWidth, float cellHeight) => new RepeatedShape(this, cellWidth, cellHeight);
}
