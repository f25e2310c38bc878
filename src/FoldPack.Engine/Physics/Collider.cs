using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Physics;

/// <summary>
/// A shape that rays can hit and triggers can touch. It takes part in the world's physics while
/// it is live (enabled, on an object active in the hierarchy); its layer is its object's layer.
/// Shapes are given in the object's local space and follow its position, rotation and scale.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;

    private bool poseValid;
    private uint poseVersion;
    private Matrix4x4 worldToLocal;
    private Matrix4x4 normalToWorld;
    private bool flattened;
    private bool boundsValid;
    private uint boundsPoseVersion;
    private ulong boundsShapeVersion;
    private Bounds worldBounds;

    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>A trigger reports contacts and can be skipped by ray casts.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => SceneObject.Layer;

    /// <summary>The shape's box in the object's local space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The shape's box in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            var transform = Transform;
            var shape = ShapeVersion;
            if (!boundsValid || boundsPoseVersion != transform.Version || boundsShapeVersion != shape)
            {
                worldBounds = LocalBounds.Transform(transform.LocalToWorldMatrix);
                boundsPoseVersion = transform.Version;
                boundsShapeVersion = shape;
                boundsValid = true;
            }
            return worldBounds;
        }
    }

    /// <summary>Changes whenever the shape changes, so cached world data can be refreshed.</summary>
    internal abstract ulong ShapeVersion { get; }

    /// <summary>Casts a ray against this collider alone, whatever its layer, trigger flag or enabled state.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitBackfaces = false) =>
        RaycastWorld(ray, maxDistance, hitBackfaces, out hit);

    /// <summary>
    /// The ray is carried into local space without normalising its direction, so distances along
    /// it stay world distances however the object is scaled.
    /// </summary>
    internal bool RaycastWorld(in Ray ray, float maxDistance, bool hitBackfaces, out RaycastHit hit)
    {
        RefreshPose();
        if (flattened)
        {
            hit = default;
            return false;
        }
        var origin = Vector3.Transform(ray.Origin, worldToLocal);
        var direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        if (!IntersectLocal(origin, direction, maxDistance, hitBackfaces, out var distance, out var localNormal, out var triangle))
        {
            hit = default;
            return false;
        }
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, normalToWorld));
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance, triangle);
        return true;
    }

    /// <summary>
    /// The nearest hit of origin + t * direction with t from 0 to <paramref name="maxT"/>, in local
    /// space; <paramref name="normal"/> faces the ray and need not be a unit vector.
    /// </summary>
    internal abstract bool IntersectLocal(Vector3 origin, Vector3 direction, float maxT, bool hitBackfaces, out float t, out Vector3 normal, out int triangle);

    protected sealed override void OnEnabled() => World.Physics.Add(this);

    protected sealed override void OnDisabled() => World.Physics.Remove(this);

    private void RefreshPose()
    {
        var transform = Transform;
        if (poseValid && poseVersion == transform.Version)
            return;
        // An object scaled to nothing along some axis (popping in from zero) has no inside to hit.
        flattened = !Matrix4x4.Invert(transform.LocalToWorldMatrix, out worldToLocal);
        // Normals go to world space by the inverse transpose, which keeps them at right angles to
        // surfaces under uneven scale.
        normalToWorld = Matrix4x4.Transpose(worldToLocal);
        poseVersion = transform.Version;
        poseValid = true;
    }
}
