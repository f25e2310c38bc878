/*
 * Checks a box built from a centre and half extents: growing it, hitting it with a ray and moving
 * it through a matrix, starting from one shared unit cube.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Tests.Rendering;

public class BoundsTests
{
    private static readonly Bounds Unit = new(Vector3.Zero, new Vector3(0.5f));

    [Fact]
    public void Encapsulating_grows_just_enough()
    {
        // Vector3.One is a half extent, so the added box spans -4 to -2 in Y, which gives the
        // expected minimum of -4.
        var grown = Unit.Encapsulate(new Vector3(2, 0, 0)).Encapsulate(new Bounds(new Vector3(0, -3, 0), Vector3.One));

        Approx.Equal(new Vector3(-1, -4, -1), grown.Min);
        Approx.Equal(new Vector3(2, 0.5f, 1), grown.Max);
        Assert.True(grown.Contains(new Vector3(2, -4, 1)));
        Assert.False(grown.Contains(new Vector3(2.01f, 0, 0)));
    }

    /// <summary>
    /// A ray that starts inside hits at distance 0, and a box behind the origin is a miss. The
    /// diagonal row travels 4.5 on both axes, so its distance is 4.5 * √2 = 6.364 even though the
    /// direction passed in is not of unit length.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0, 1, 0, 0, true, 4.5f)]
    [InlineData(0, 0, 0, 0, 1, 0, true, 0f)]
    [InlineData(5, 0, 0, 1, 0, 0, false, 0f)]
    [InlineData(-5, 2, 0, 1, 0, 0, false, 0f)]
    [InlineData(-5, -5, 0, 1, 1, 0, true, 6.3640f)]
    public void A_ray_enters_where_it_crosses_the_first_face(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance)
    {
        var hit = Unit.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var d);

        Assert.Equal(hits, hit);
        if (hits)
            Approx.Equal(distance, d);
    }

    [Fact]
    public void A_turned_box_is_held_by_its_world_bounds()
    {
        var matrix = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(10, 0, 0);

        var world = Unit.Transform(matrix);

        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var moved = Vector3.Transform(corner, matrix);
            Assert.True(world.Expand(1e-4f).Contains(moved), $"{moved} is outside {world}");
        }
        // Half extents 1 and 0.5 turned by 45 degrees reach (1 + 0.5) * √0.5 along X, doubled for
        // the full size.
        Approx.Equal(3f * MathF.Sqrt(0.5f), world.Size.X);
    }
}
