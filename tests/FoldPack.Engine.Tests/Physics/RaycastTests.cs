/*
 * Checks ray casts and region queries against one fixed scene of boxes and slabs. A table of named
 * cases gives the ray, the filters, an optional change to the scene and the expected hit. Two
 * theories run the whole table: one compares with the expected values, the other checks that a
 * cast among preselected colliders agrees with the full cast. Each case builds its own scene, so
 * changes do not leak between cases. The remaining tests cover the region query, colliders that
 * follow their mesh, and allocation.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Boxes straight ahead along +z (Far made first, so the nearest must win on distance, not
    /// on order), a turned box, a stretched box, an L-shaped slab and the same slab turned upside
    /// down and doubled, and a trigger on its own line.
    /// </summary>
    private sealed class Scene
    {
        /// <summary>
        /// Faces used by the cases: Near spans z 9 to 11 and Far 19 to 21, so a ray from the origin
        /// hits them at 9 and 19.
        /// </summary>
        public Scene()
        {
            World = TestWorlds.Create();
            Far = Box("Far", new Vector3(0, 0, 20), Vector3.One * 2);
            Near = Box("Near", new Vector3(0, 0, 10), Vector3.One * 2);
            // Puts Near on a layer of its own, so a mask can remove it and leave Far.
            Near.SceneObject.Layer = 3;
            // The quarter turn about x lays the 4-unit height along z, so the box spans z 8 to 12
            // and is hit at 8. Unturned, its front would be at 9.5.
            Box("Turned", new Vector3(10, 0, 10), new Vector3(1, 4, 1)).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            var stretched = Box("Stretched", new Vector3(-10, 0, 10), Vector3.One);
            // Tripling the width gives x -11.5 to -8.5, so a ray from x = -20 travels 8.5.
            stretched.Transform.LocalScale = new Vector3(3, 1, 1);
            Slab("Slab", new Vector3(30, 0, 0));
            var flipped = Slab("Flipped", new Vector3(50, 0, 0));
            // The half turn about z mirrors x and y, and with the doubled scale the slab spans x
            // 42 to 50 and y -1 to 0. Its former underside is now the top, at y = 0, which a ray
            // from y = 5 reaches after 5.
            flipped.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
            flipped.Transform.LocalScale = Vector3.One * 2;
            Box("Trigger", new Vector3(0, 10, 10), Vector3.One * 2).IsTrigger = true;
        }

        public World World { get; }

        public BoxCollider Near { get; }

        public BoxCollider Far { get; }

        private BoxCollider Box(string name, Vector3 position, Vector3 size)
        {
            var obj = World.CreateObject(name);
            obj.Transform.Position = position;
            var box = obj.AddComponent<BoxCollider>();
            box.Size = size;
            return box;
        }

        /// <summary>
        /// The mesh is set before the collider is added. The L gives the collider an empty notch
        /// inside its bounding box, which tells a test of triangles from a test of bounds.
        /// </summary>
        private MeshCollider Slab(string name, Vector3 position)
        {
            var obj = World.CreateObject(name);
            obj.Transform.Position = position;
            obj.AddComponent<MeshFilter>().Mesh = MeshShapes.Slab(LShape, 0.5f);
            return obj.AddComponent<MeshCollider>();
        }
    }

    /// <summary>An L: a 4 × 1 arm along x and a 1 × 4 arm along z; the notch at (1..4, 1..4) is empty.</summary>
    internal static readonly Vector2[] LShape = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 4), new(0, 4)];

    /// <summary>
    /// One row of the table. A null Expected means a miss, and then Distance and Normal are not
    /// checked. The defaults are an unlimited ray, all layers and the world's own trigger setting;
    /// Setup changes the scene before the cast.
    /// </summary>
    private sealed record Case(
        Vector3 Origin,
        Vector3 Direction,
        string? Expected,
        float Distance = 0f,
        Vector3 Normal = default,
        float MaxDistance = float.PositiveInfinity,
        int Mask = -1,
        QueryTriggers Triggers = QueryTriggers.UseGlobal,
        Action<Scene>? Setup = null);

    private static readonly Vector3 Forward = Vector3.UnitZ;
    private static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>
    /// Distances follow from the scene's faces. The slanted ray reaches z = 9 at x = 0.45, still on
    /// Near, after 9 × √(1 + 0.05²). The slab notch is probed at local (3, 3), the flipped one at
    /// (50 - 44) / 2 = 3 and 6 / 2 = 3. A back face reports its normal turned against the ray,
    /// hence the downward normal for an upward ray.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["only the nearer of two boxes counts"] = new(Vector3.Zero, Forward, "Near", 9f, -Vector3.UnitZ),
        ["a slanted ray measures distance along itself"] = new(Vector3.Zero, new Vector3(0.05f, 0, 1), "Near", 9f * MathF.Sqrt(1.0025f), -Vector3.UnitZ),
        ["a ray past everything misses"] = new(Vector3.Zero, -Vector3.UnitX, null),
        ["boxes behind the origin are not hit"] = new(new Vector3(0, 0, 25), Forward, null),
        ["a box beyond the max distance is not hit"] = new(Vector3.Zero, Forward, null, MaxDistance: 8.9f),
        ["a box just within the max distance is hit"] = new(Vector3.Zero, Forward, "Near", 9f, -Vector3.UnitZ, MaxDistance: 9.1f),
        ["a masked-out layer is seen through"] = new(Vector3.Zero, Forward, "Far", 19f, -Vector3.UnitZ, Mask: LayerMask.Everything.Exclude(3)),
        ["an empty mask hits nothing"] = new(Vector3.Zero, Forward, null, Mask: LayerMask.Nothing),
        ["a mask of one layer hits only that layer"] = new(new Vector3(0, 0, 15), Forward, null, Mask: LayerMask.Only(3)),
        ["a disabled collider is seen through"] = new(Vector3.Zero, Forward, "Far", 19f, -Vector3.UnitZ, Setup: s => s.Near.Enabled = false),
        ["an inactive object is seen through"] = new(Vector3.Zero, Forward, "Far", 19f, -Vector3.UnitZ, Setup: s => s.Near.SceneObject.SetActive(false)),
        ["a destroyed object is seen through"] = new(Vector3.Zero, Forward, "Far", 19f, -Vector3.UnitZ, Setup: s =>
        {
            s.Near.SceneObject.Destroy();
            // The step lets the destruction take effect before the cast.
            s.World.Step(0.01f);
        }),
        ["a box scaled to nothing is seen through"] = new(new Vector3(0, 0, -5), Forward, "Far", 24f, -Vector3.UnitZ, Setup: s => s.Near.Transform.LocalScale = Vector3.Zero),
        ["a box the ray starts in is not hit"] = new(new Vector3(0, 0, 10), Forward, "Far", 9f, -Vector3.UnitZ),
        ["a turned box is hit on its turned extent"] = new(new Vector3(10, 0, 0), Forward, "Turned", 8f, -Vector3.UnitZ),
        ["a stretched box is hit on its stretched extent"] = new(new Vector3(-20, 0, 10), Vector3.UnitX, "Stretched", 8.5f, -Vector3.UnitX),
        ["a box moved after a first cast is hit where it is now"] = new(new Vector3(0, 0, 30), -Forward, "Far", 9.5f, Vector3.UnitZ, Setup: s =>
        {
            // This first cast gives the physics a chance to store Far's old place. After the move
            // its back face is at 20.5, so the ray from 30 must report 9.5 and not 9.
            s.World.Physics.Raycast(new Ray(new Vector3(0, 0, 30), -Forward), out _);
            s.Far.Transform.Position = new Vector3(0, 0, 19.5f);
        }),
        ["a slab is hit on its top face"] = new(new Vector3(30.5f, 5, 3), Down, "Slab", 4.5f, Vector3.UnitY),
        ["a slab's notch is a miss though inside its bounds"] = new(new Vector3(33, 5, 3), Down, null),
        ["a turned and scaled slab is hit on its turned face"] = new(new Vector3(49, 5, 1), Down, "Flipped", 5f, Vector3.UnitY),
        ["a turned and scaled slab's notch is a miss"] = new(new Vector3(44, 5, 6), Down, null),
        ["a ray from inside a slab misses its back faces"] = new(new Vector3(30.5f, 0.25f, 0.5f), Vector3.UnitY, null),
        ["back faces are hit when asked for"] = new(new Vector3(30.5f, 0.25f, 0.5f), Vector3.UnitY, "Slab", 0.25f, -Vector3.UnitY, Setup: s => s.World.Physics.QueriesHitBackfaces = true),
        ["a trigger is hit by default"] = new(new Vector3(0, 10, 0), Forward, "Trigger", 9f, -Vector3.UnitZ),
        ["a trigger is passed when the cast ignores triggers"] = new(new Vector3(0, 10, 0), Forward, null, Triggers: QueryTriggers.Ignore),
        ["a trigger is passed when the world ignores triggers"] = new(new Vector3(0, 10, 0), Forward, null, Setup: s => s.World.Physics.QueriesHitTriggers = false),
        ["a cast can collide with triggers the world ignores"] = new(new Vector3(0, 10, 0), Forward, "Trigger", 9f, -Vector3.UnitZ, Triggers: QueryTriggers.Collide, Setup: s => s.World.Physics.QueriesHitTriggers = false),
    };

    /// <summary>
    /// The theories receive just the name and look the case up themselves, so each case is reported
    /// under a readable name.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Ray_casts_report_the_nearest_live_hit(string name)
    {
        var c = Cases[name];
        var scene = new Scene();
        // Runs before the cast, so the query has to see the changed scene.
        c.Setup?.Invoke(scene);
        var ray = new Ray(c.Origin, c.Direction);

        var hit = scene.World.Physics.Raycast(ray, out var result, c.MaxDistance, c.Mask, c.Triggers);

        if (c.Expected is null)
        {
            // Names the collider that was hit by mistake, and reads the result only when there was
            // a hit.
            Assert.False(hit, $"expected a miss, hit {(hit ? result.SceneObject.Name : "")}");
            return;
        }
        Assert.True(hit, "expected a hit");
        Assert.Equal(c.Expected, result.SceneObject.Name);
        Approx.Equal(c.Distance, result.Distance);
        // The point must lie on the ray at the reported distance, so the distance is measured
        // along the ray even when the direction was not given at unit length.
        Approx.Equal(ray.GetPoint(c.Distance), result.Point);
        Approx.Equal(c.Normal, result.Normal);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_cast_among_the_colliders_touching_the_rays_region_finds_what_the_full_cast_finds(string name)
    {
        var c = Cases[name];
        var scene = new Scene();
        c.Setup?.Invoke(scene);
        var ray = new Ray(c.Origin, c.Direction);
        // An unlimited ray has no finite end point to build a box from, so the reach is capped at
        // 100, beyond the hits in the table. Both casts below use the same cap to stay comparable.
        var reach = MathF.Min(c.MaxDistance, 100f);
        // Grows a box from the origin to the ray's end. A ray along an axis would give a box with
        // no thickness, so it is widened slightly to keep colliders on its edge.
        var region = new Bounds(ray.Origin, Vector3.Zero).Encapsulate(ray.GetPoint(reach)).Expand(0.01f);
        var candidates = new List<Collider>();

        // Gathered after Setup, so disabled, moved or destroyed colliders are judged as they are
        // now. Triggers are left to the cast, which gets the case's trigger choice.
        scene.World.Physics.CollidersTouching(region, c.Mask, candidates);
        var full = scene.World.Physics.Raycast(ray, out var expected, reach, c.Mask, c.Triggers);
        var among = scene.World.Physics.Raycast(ray, out var result, reach, c.Mask, candidates, c.Triggers);

        Assert.Equal(full, among);
        // Compares the whole result, on a miss too, so both casts must leave the same value
        // behind.
        Assert.Equal(expected, result);
        // Without this, a query that returned every collider would pass and prove nothing about
        // the selection.
        Assert.True(candidates.Count < scene.World.Physics.Colliders.Count, "the region should leave out some colliders");
    }

    [Fact]
    public void The_colliders_touching_a_region_are_the_live_ones_on_the_mask_whose_boxes_reach_it()
    {
        var scene = new Scene();
        // Starts with a collider that does not belong, to show that the query replaces the list's
        // contents instead of adding to them.
        var candidates = new List<Collider> { scene.Far };
        // A small box around z = 9.5, inside Near's 9 to 11 and far from the other colliders.
        var aroundNear = new Bounds(new Vector3(0, 0, 9.5f), new Vector3(0.2f));

        scene.World.Physics.CollidersTouching(aroundNear, LayerMask.Everything, candidates);
        Assert.Equal([scene.Near], candidates);

        // The region is unchanged, so the empty answer comes from the mask alone; the disabled
        // collider below is tested the same way.
        scene.World.Physics.CollidersTouching(aroundNear, LayerMask.Everything.Exclude(3), candidates);
        Assert.Empty(candidates);

        scene.Near.Enabled = false;
        scene.World.Physics.CollidersTouching(aroundNear, LayerMask.Everything, candidates);
        Assert.Empty(candidates);
    }

    [Fact]
    public void A_new_box_collider_fits_the_mesh_of_its_object()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("piece");
        // The mesh has to be in place first, because the box takes its size and centre from it
        // when the collider is added. The off-centre mesh shows that the centre is taken over too.
        obj.AddComponent<MeshFilter>().Mesh = MeshShapes.Box(new Vector3(2, 0.5f, 4), new Vector3(1, 0.25f, 0));
        var box = obj.AddComponent<BoxCollider>();

        Approx.Equal(new Vector3(2, 0.5f, 4), box.Size);
        Approx.Equal(new Vector3(1, 0.25f, 0), box.Center);
    }

    [Fact]
    public void A_mesh_collider_sees_its_mesh_change()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("piece");
        var mesh = MeshShapes.Box(Vector3.One);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshCollider>();
        var ray = new Ray(new Vector3(0, 5, 0), Vector3.UnitY * -1);
        // The cast before the edit makes the collider use the old triangles, so anything it stored
        // from them would show up as a stale hit afterwards.
        Assert.True(world.Physics.Raycast(ray, out var before));

        var taller = MeshShapes.Box(new Vector3(1, 3, 1));
        // The same mesh object is refilled, so the collider has to notice changed contents, not a
        // new reference.
        mesh.Clear();
        mesh.SetVertices(taller.Vertices);
        mesh.SetTriangles(taller.Triangles);

        Assert.True(world.Physics.Raycast(ray, out var after));
        // From y = 5, the unit box's top at 0.5 is 4.5 away and the 3-unit box's top at 1.5 is 3.5
        // away.
        Approx.Equal(4.5f, before.Distance);
        Approx.Equal(3.5f, after.Distance);
    }

    [Fact]
    public void Ray_casts_allocate_nothing()
    {
        var scene = new Scene();
        // A hit on a box, a hit on a slab and a miss through the slab's notch, so the box and
        // triangle paths are both measured.
        var rays = new[] { new Ray(Vector3.Zero, Vector3.UnitZ), new Ray(new Vector3(30.5f, 5, 3), -Vector3.UnitY), new Ray(new Vector3(33, 5, 3), -Vector3.UnitY) };
        // Casts each ray once beforehand, so one-time set-up is not counted.
        foreach (var ray in rays)
            scene.World.Physics.Raycast(ray, out _);

        var i = 0;
        // The counter lives in the closure made before measuring starts, so stepping through the
        // three rays adds no allocation of its own.
        var tally = AllocationTally.Over(1000, () => scene.World.Physics.Raycast(rays[i++ % rays.Length], out _, 100f, LayerMask.Everything.Exclude(6)));

        Assert.True(tally.AllocatedNothing, tally.ToString());
    }
}
