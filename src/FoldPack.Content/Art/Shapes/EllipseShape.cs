using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

/// <summary>An ellipse with a first-order distance: exact in sign, close to the true distance near its edge.</summary>
internal sealed class EllipseShape(Vector2 centre, Vector2 radii) : Shape
{
    public override ShapeBounds Bounds => new(centre.X - radii.X, centre.Y - radii.Y, centre.X + radii.X, centre.Y + radii.Y);

    public override float Distance(Vector2 point)
    {
        var local = point - centre;
        var k0 = (local / radii).Length();
        var k1 = (local / (radii * radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }
}
