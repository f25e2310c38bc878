using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Physics;

/// <summary>Where a ray met a collider: the point, the surface normal facing the ray, and how far along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance, int TriangleIndex)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
