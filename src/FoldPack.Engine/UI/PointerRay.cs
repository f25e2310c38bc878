using System.Numerics;

namespace FoldPack.Engine.UI;

/// <summary>
/// The line a screen point stands for: through a camera, a ray into the scene; on an overlay,
/// the line along z through the pixel (either direction counts, as the overlay has no depth).
/// </summary>
internal readonly record struct PointerRay(Vector3 Origin, Vector3 Direction, bool BothWays)
{
    /// <summary>Where the line meets the plane z = 0 of <paramref name="rect"/>, in its local space.</summary>
    public bool Hit(UIRect rect, out Vector2 localPoint, out float distance)
    {
        localPoint = default;
        distance = 0f;
        if (!Matrix4x4.Invert(rect.Transform.LocalToWorldMatrix, out var toLocal))
            return false;
        var origin = Vector3.Transform(Origin, toLocal);
        var direction = Vector3.TransformNormal(Direction, toLocal);
        if (MathF.Abs(direction.Z) < 1e-12f)
            return false;
        distance = -origin.Z / direction.Z;
        if (!BothWays && distance < 0f)
            return false;
        var hit = origin + (direction * distance);
        localPoint = new Vector2(hit.X, hit.Y);
        return true;
    }
}
