using System.Numerics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// The six planes of what a view-projection shows (OpenGL's clip box, -w to w on each axis),
/// to leave out a mesh whose box lies wholly outside one of them, or that has shrunk to a point:
/// either way it could not colour a pixel, so leaving it out changes nothing on screen.
/// </summary>
internal readonly struct ViewVolume
{
    /// <summary>How far outside a plane a box must lie to be left out, against rounding between here and the card.</summary>
    private const float Margin = 1e-3f;

    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    /// <summary>The volume of <paramref name="viewProjection"/>, which takes row vectors (<c>position * viewProjection</c>) to clip space.</summary>
    public ViewVolume(in Matrix4x4 viewProjection)
    {
        var x = new Vector4(viewProjection.M11, viewProjection.M21, viewProjection.M31, viewProjection.M41);
        var y = new Vector4(viewProjection.M12, viewProjection.M22, viewProjection.M32, viewProjection.M42);
        var z = new Vector4(viewProjection.M13, viewProjection.M23, viewProjection.M33, viewProjection.M43);
        var w = new Vector4(viewProjection.M14, viewProjection.M24, viewProjection.M34, viewProjection.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    /// <summary>Whether a mesh with world box <paramref name="bounds"/> may show: it is not a point and reaches inside every plane.</summary>
    public bool MayShow(in Bounds bounds) =>
        bounds.Extents != Vector3.Zero
        && Inside(left, bounds) && Inside(right, bounds) && Inside(bottom, bounds)
        && Inside(top, bounds) && Inside(near, bounds) && Inside(far, bounds);

    /// <summary>Whether the box's corner furthest along the plane's normal is on its inner side.</summary>
    private static bool Inside(Vector4 plane, in Bounds bounds)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = Vector3.Dot(Vector3.Abs(normal), bounds.Extents + new Vector3(Margin));
        return Vector3.Dot(normal, bounds.Center) + plane.W + reach >= 0f;
    }
}
