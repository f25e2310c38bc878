/*
 * Tests rays against an axis-aligned box in local space and works out that box lazily. Readers of
 * the shape go through SettleShape first, which copies the mesh's bounds at most once; setting the
 * centre or size beforehand cancels that copy. Each change raises a version number, which the base
 * class compares to refresh its cached world bounds.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Physics;

/// <summary>
/// A box given by its centre and size in the object's local space. Added to an object with a
/// <see cref="MeshFilter"/>, it fits the mesh's bounds unless its centre or size is set first;
/// otherwise it is a unit cube. A ray that starts inside the box does not hit it.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;
    private bool shapeSettled;
    private uint shapeVersion;

    public Vector3 Center
    {
        get
        {
            SettleShape();
            return center;
        }
        set
        {
            shapeSettled = true;
            center = value;
            shapeVersion++;
        }
    }

    public Vector3 Size
    {
        get
        {
            SettleShape();
            return size;
        }
        set
        {
            shapeSettled = true;
            size = Vector3.Abs(value);
            shapeVersion++;
        }
    }

    public override Bounds LocalBounds => new(Center, Size * 0.5f);

    internal override ulong ShapeVersion
    {
        get
        {
            // Settled first, because the fit itself can raise the version.
            SettleShape();
            return shapeVersion;
        }
    }

    internal override bool IntersectLocal(Vector3 origin, Vector3 direction, float maxT, bool hitBackfaces, out float t, out Vector3 normal, out int triangle)
    {
        SettleShape();
        triangle = -1;
        normal = default;
        var min = center - (size * 0.5f);
        var max = center + (size * 0.5f);
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // A ray parallel to this pair of faces has no crossing to compute; it misses unless it
            // starts between them.
            if (d == 0f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    t = 0f;
                    return false;
                }
                continue;
            }
            var a = (min[axis] - o) / d;
            var b = (max[axis] - o) / d;
            if (a > b)
                (a, b) = (b, a);
            // The ray is inside the box only while it is between all three pairs of faces, so the
            // latest entry and the earliest exit count. For a unit cube at the origin, a ray from
            // z = -2 along +z enters at 1.5 and leaves at 2.5.
            if (a > enter)
            {
                enter = a;
                enterAxis = axis;
            }
            exit = MathF.Min(exit, b);
        }
        t = enter;
        // A negative entry means the ray starts inside the box or beyond it.
        if (enterAxis < 0 || enter > exit || enter < 0f || enter > maxT)
            return false;
        normal[enterAxis] = direction[enterAxis] > 0f ? -1f : 1f;
        return true;
    }

    protected override void OnCreated() => SettleShape();

    private void SettleShape()
    {
        // With no object yet, the shape stays unsettled so that a later call can still fit it.
        if (shapeSettled || SceneObject is null)
            return;
        shapeSettled = true;
        if (SceneObject.GetComponent<MeshFilter>()?.Mesh is { } mesh)
        {
            center = mesh.Bounds.Center;
            size = mesh.Bounds.Size;
            shapeVersion++;
        }
    }
}
