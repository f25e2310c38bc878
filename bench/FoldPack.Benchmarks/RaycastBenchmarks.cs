/*
 * Times nearest-hit ray casts over one scene held twice: as objects in the engine's world and as
 * Raylib meshes in native memory. Setup builds both from the same shapes and poses, derives the
 * Raylib rays from the engine's, and ends with a check that throws if the two sides disagree, so
 * no timing starts on differing scenes. Each benchmark casts the whole ray set and returns the
 * summed distances, which keeps the work from being optimised away. Cleanup frees the native
 * arrays.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Worlds;
using Raylib_cs;
using EngineRay = FoldPack.Engine.Mathematics.Ray;
using RaylibMesh = Raylib_cs.Mesh;
using RaylibRay = Raylib_cs.Ray;

namespace FoldPack.Benchmarks;

/// <summary>
/// A table of garment pieces (concave shirt slabs) and boxes, hit by the kinds of rays the game
/// casts: taps from the camera, most of which land on bare table, and cover checks straight up
/// from points on the pieces. The same meshes, poses and rays go to Raylib the way ordinary
/// raylib code casts them: GetRayCollisionBox against each mesh's world box, then
/// GetRayCollisionMesh (every triangle) for the meshes whose box the ray crosses; and, for scale,
/// GetRayCollisionMesh alone against every mesh.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    /// <summary>
    /// The outline dips in at the neck, (0, 2.2), and under the sleeves, (1, 1.5), so a ray can
    /// cross a piece's box and still miss its triangles.
    /// </summary>
    private static readonly Vector2[] Shirt =
    [
        new(-1, 0), new(1, 0), new(1, 1.5f), new(2, 1.2f), new(2.4f, 2), new(1, 2.6f), new(0.4f, 2.6f),
        new(0, 2.2f), new(-0.4f, 2.6f), new(-1, 2.6f), new(-2.4f, 2), new(-2, 1.2f), new(-1, 1.5f),
    ];

    /// <summary>
    /// Each entry owns its mesh's native arrays until Cleanup; Box is already in world space, while
    /// Mesh stays local and needs Transform.
    /// </summary>
    private readonly List<(RaylibMesh Mesh, Matrix4x4 Transform, BoundingBox Box)> raylibMeshes = [];
    private World world = null!;
    private EngineRay[] rays = [];
    private RaylibRay[] raylibRays = [];

    [GlobalSetup]
    public void Setup()
    {
        world = new World(7);
        // One seeded sequence feeds the rotations first and the rays after them, so changing the
        // grid also changes the rays.
        var random = new Random(7);
        var shirt = MeshShapes.Slab(Shirt, 0.08f, "shirt");
        var box = MeshShapes.Box(new Vector3(1.2f, 0.8f, 1.2f), new Vector3(0, 0.4f, 0), "box");
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 8; column++)
            {
                // Columns 3 and 7 get boxes, which makes 8 boxes and 24 shirts.
                var mesh = column % 4 == 3 ? box : shirt;
                var obj = world.CreateObject($"{mesh.Name} {row}/{column}");
                // Centres the grid on the origin: columns run from x = -14.7 to 14.7 and rows from
                // z = -6.3 to 6.3. Heights cycle through 0.1, 0.2 and 0.3.
                obj.Transform.Position = new Vector3((column - 3.5f) * 4.2f, 0.1f + (0.1f * (column % 3)), (row - 1.5f) * 4.2f);
                obj.Transform.LocalEulerAngles = new Vector3(0, random.Next(360), 0);
                obj.Transform.LocalScale = Vector3.One * (0.8f + (0.1f * (row % 3)));
                obj.AddComponent<MeshFilter>().Mesh = mesh;
                obj.AddComponent<MeshCollider>();
                var raylibMesh = ToRaylib(mesh);
                // Raylib's mesh test takes the matrix transposed from the engine's layout, whereas
                // WorldBox uses Vector3.Transform and so takes it as it is. The pose must be fully
                // set before this line, because both values are computed once here.
                raylibMeshes.Add((raylibMesh, Matrix4x4.Transpose(obj.Transform.LocalToWorldMatrix), WorldBox(Raylib.GetMeshBoundingBox(raylibMesh), obj.Transform.LocalToWorldMatrix)));
            }
        }

        var camera = new Vector3(0, 18, -16);
        var castRays = new List<EngineRay>();
        for (var i = 0; i < 768; i++)
        {
            // Aims at a random point on the plane y = 0. The farthest is about 36 units from the
            // camera, well inside the 100-unit limit of the casts.
            var target = new Vector3((float)((random.NextDouble() * 36) - 18), 0f, (float)((random.NextDouble() * 18) - 9));
            castRays.Add(new EngineRay(camera, target - camera));
        }
        for (var i = 0; i < 256; i++)
        {
            // These rays start at y = 0, below the lowest piece position of 0.1, and look up.
            var from = new Vector3((float)((random.NextDouble() * 36) - 18), 0f, (float)((random.NextDouble() * 18) - 9));
            castRays.Add(new EngineRay(from, Vector3.UnitY));
        }
        rays = [.. castRays];
        // Copies origin and direction from the finished engine rays, so both sides measure
        // distance along the same vector.
        raylibRays = [.. castRays.Select(r => new RaylibRay(r.Origin, r.Direction))];
        CheckBothAgree();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // No GPU upload was made, so only the CPU arrays are freed.
        foreach (var (mesh, _, _) in raylibMeshes)
            FreeCpuArrays(mesh);
        // The entries now hold pointers to freed memory, so they are dropped at once.
        raylibMeshes.Clear();
    }

    [Benchmark(Baseline = true)]
    public float RaylibBoxThenMesh()
    {
        var total = 0f;
        foreach (var ray in raylibRays)
            total += NearestRaylibHit(ray, boxFirst: true);
        return total;
    }

    [Benchmark]
    public float RaylibMeshOnly()
    {
        var total = 0f;
        foreach (var ray in raylibRays)
            total += NearestRaylibHit(ray, boxFirst: false);
        return total;
    }

    [Benchmark]
    public float EngineRaycast()
    {
        var total = 0f;
        var physics = world.Physics;
        foreach (var ray in rays)
        {
            // A miss adds nothing, which matches the 0 that NearestRaylibHit returns, so the
            // totals are comparable.
            if (physics.Raycast(ray, out var hit, 100f))
                total += hit.Distance;
        }
        return total;
    }

    /// <summary>
    /// Walks all meshes, because the list has no order by distance, and keeps the smallest hit
    /// within 100 units. Returns 0 when nothing is hit. With boxFirst, a mesh whose world box the
    /// ray misses skips the triangle test.
    /// </summary>
    private float NearestRaylibHit(RaylibRay ray, bool boxFirst)
    {
        var nearest = 0f;
        var found = false;
        foreach (var (mesh, transform, box) in raylibMeshes)
        {
            if (boxFirst && !Raylib.GetRayCollisionBox(ray, box).Hit)
                continue;
            var collision = Raylib.GetRayCollisionMesh(ray, mesh, transform);
            // The found flag lets the first hit replace the starting 0, which no later distance
            // could otherwise beat: hits at 20.1 and then 19.4 give 19.4.
            if (collision.Hit && collision.Distance <= 100f && (!found || collision.Distance < nearest))
            {
                nearest = collision.Distance;
                found = true;
            }
        }
        return nearest;
    }

    /// <summary>Both sides must see the same scene: the same hits at the same distances.</summary>
    private void CheckBothAgree()
    {
        var hits = 0;
        for (var i = 0; i < rays.Length; i++)
        {
            var ours = world.Physics.Raycast(rays[i], out var hit, 100f) ? hit.Distance : 0f;
            var theirs = NearestRaylibHit(raylibRays[i], boxFirst: false);
            var boxFirst = NearestRaylibHit(raylibRays[i], boxFirst: true);
            // The tolerance absorbs float rounding between the two implementations. The box-first
            // result is compared too, so a world box that is too small and hides a hit shows up
            // here.
            if (MathF.Abs(ours - theirs) > 1e-3f || MathF.Abs(ours - boxFirst) > 1e-3f)
                throw new InvalidOperationException($"ray {i}: our nearest hit is {ours}, Raylib's is {theirs}, box first {boxFirst}");
            hits += ours > 0f ? 1 : 0;
        }
        Console.WriteLine($"// {rays.Length} rays against {raylibMeshes.Count} meshes, {hits} hit, {rays.Length - hits} miss");
    }

    /// <summary>The box around <paramref name="local"/>'s eight corners once posed by <paramref name="localToWorld"/>.</summary>
    private static BoundingBox WorldBox(BoundingBox local, Matrix4x4 localToWorld)
    {
        // Starting from inverted extremes makes the first corner set both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of corner choose Min or Max per axis: corner 5 is binary 101, giving
            // Max.X, Min.Y, Max.Z. All eight are needed because rotation can make any of them the
            // outermost; a box 1.2 wide turned by 45 degrees spans about 1.7.
            var point = new Vector3((corner & 1) == 0 ? local.Min.X : local.Max.X, (corner & 2) == 0 ? local.Min.Y : local.Max.Y, (corner & 4) == 0 ? local.Min.Z : local.Max.Z);
            var world = Vector3.Transform(point, localToWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return new BoundingBox(min, max);
    }

    /// <summary>
    /// Copies an engine mesh into newly allocated native arrays, which the caller must release with
    /// FreeCpuArrays. The counts passed to the constructor size those arrays, and each must be
    /// allocated before its span is taken.
    /// </summary>
    private static unsafe RaylibMesh ToRaylib(FoldPack.Engine.Rendering.Mesh mesh)
    {
        var result = new RaylibMesh(mesh.VertexCount, mesh.TriangleCount);
        result.AllocVertices();
        result.AllocNormals();
        result.AllocIndices();
        var vertices = result.VerticesAs<Vector3>();
        var normals = result.NormalsAs<Vector3>();
        var indices = result.IndicesAs<ushort>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            vertices[i] = mesh.Vertices[i];
            normals[i] = mesh.Normals[i];
        }
        // Raylib indices are 16-bit, so the cast keeps the value only for vertex indices up to
        // 65,535.
        for (var i = 0; i < mesh.Triangles.Length; i++)
            indices[i] = (ushort)mesh.Triangles[i];
        return result;
    }

    /// <summary>
    /// Matches the three allocations in ToRaylib; another array allocated there needs its own
    /// release here.
    /// </summary>
    private static unsafe void FreeCpuArrays(RaylibMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Indices);
    }
}
