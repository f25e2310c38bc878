using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Physics;

/// <summary>
/// The world's colliders: nearest-hit ray casts, and trigger contacts checked at each physics
/// step. A world has one, as <see cref="World.Physics"/>. Ray casts allocate nothing and look
/// only at live colliders.
/// </summary>
public sealed partial class Physics : WorldSystem
{
    private readonly List<Collider> colliders = [];

    /// <summary>Whether ray casts that do not say otherwise stop at trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether rays hit the back faces of mesh colliders.</summary>
    public bool QueriesHitBackfaces { get; set; }

    /// <summary>The live colliders, in the order they went live.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(ray, out hit, maxDistance, LayerMask.Everything);

    /// <summary>
    /// The nearest collider the ray meets within <paramref name="maxDistance"/> whose layer is in
    /// <paramref name="layerMask"/>. Colliders behind the ray's origin are not hit, nor boxes the
    /// ray starts inside.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask layerMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(ray, out hit, maxDistance, layerMask, colliders, triggers);

    /// <summary>
    /// As the ray cast over every live collider, but trying only <paramref name="among"/> (live
    /// colliders, in the order they went live): with the colliders gathered by
    /// <see cref="CollidersTouching"/> for a region the ray stays in, the result is the same, and
    /// many rays crossing one small place each try a few colliders instead of all of them.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask layerMask, IReadOnlyList<Collider> among, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        var found = false;
        var nearest = maxDistance;
        var hitTriggers = triggers == QueryTriggers.UseGlobal ? QueriesHitTriggers : triggers == QueryTriggers.Collide;
        for (var i = 0; i < among.Count; i++)
        {
            var collider = among[i];
            if (!layerMask.Contains(collider.SceneObject.Layer) || (collider.IsTrigger && !hitTriggers))
                continue;
            if (collider.RaycastWorld(ray, nearest, QueriesHitBackfaces, out var candidate))
            {
                hit = candidate;
                nearest = candidate.Distance;
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the live colliders on
    /// <paramref name="layerMask"/> whose world bounds touch <paramref name="region"/>, in the order
    /// they went live. Allocates nothing once the list has room.
    /// </summary>
    public void CollidersTouching(Bounds region, LayerMask layerMask, List<Collider> results)
    {
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (layerMask.Contains(collider.SceneObject.Layer) && collider.Bounds.Intersects(region))
                results.Add(collider);
        }
    }

    public override void FixedStep() => UpdateContacts();

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);
}
