/*
 * Checks that a camera's projection and its inverse agree, in perspective and orthographic mode
 * and from several poses. One theory goes from world point to screen and back along a ray, the
 * other from screen point to ray and back to the screen, so an error in only one direction shows
 * up. Because a matching error in both would cancel out, a further test pins known directions and
 * edges. The last test covers how the main camera is picked.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Builds a camera in a world of its own with a portrait screen of 1080 by 1920. Both the
    /// orthographic size and the field of view are set, so a test can switch the mode without
    /// touching the rest.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        var world = TestWorlds.Create();
        world.Screen = new ScreenInfo(1080, 1920);
        var obj = world.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6f;
        camera.FieldOfView = 40f;
        return camera;
    }

    public static TheoryData<bool, Vector3, Vector3> Poses => new()
    {
        { false, new Vector3(0, 0, -10), Vector3.Zero },
        { true, new Vector3(0, 0, -10), Vector3.Zero },
        // Looking down at a table from above and behind, as the game's camera does.
        { false, new Vector3(0, 12, -6), new Vector3(60, 0, 0) },
        { true, new Vector3(0, 12, -6), new Vector3(60, 0, 0) },
        { false, new Vector3(3, -2, 5), new Vector3(10, 200, 30) },
        { true, new Vector3(3, -2, 5), new Vector3(10, 200, 30) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_ray_through_a_point_s_screen_position_passes_through_the_point(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(orthographic, position, euler);
        var forward = camera.Transform.Forward;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        // Offsets are right, up and forward in the camera's own axes. Some fall outside the view:
        // at depth 5 a 40 degree view reaches only 1.82 up or down, so the point at -2 is off
        // screen and must still survive the round trip.
        Vector3[] offsets = [new(0, 0, 8), new(1.5f, -2, 5), new(-3, 2.5f, 12), new(0.2f, 0.1f, 1)];

        foreach (var offset in offsets)
        {
            var point = position + (right * offset.X) + (up * offset.Y) + (forward * offset.Z);
            var screen = camera.WorldToScreenPoint(point);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

            var along = Vector3.Dot(point - ray.Origin, ray.Direction);
            Assert.True(along > 0f, $"{point} lies behind the ray");
            Approx.Equal(point, ray.GetPoint(along), 1e-3f);
            // The Z of a screen point is the depth along the camera's forward axis, not the
            // distance to the camera. ScreenToWorldPoint needs it to find the point again.
            Approx.Equal(offset.Z, screen.Z, 1e-3f);
            Approx.Equal(point, camera.ScreenToWorldPoint(screen), 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Points_along_a_screen_ray_project_back_to_that_screen_point(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(orthographic, position, euler);
        Vector2[] screenPoints = [new(540, 960), new(0, 0), new(1080, 1920), new(100, 1500)];

        foreach (var screenPoint in screenPoints)
        {
            var ray = camera.ScreenPointToRay(screenPoint);
            // Distance 0 tests the ray's origin itself. The eye point has no projection, so a
            // perspective ray has to begin in front of it for this to hold.
            foreach (var distance in new[] { 0f, 2f, 25f })
            {
                var back = camera.WorldToScreenPoint(ray.GetPoint(distance));
                Approx.Equal(screenPoint.X, back.X, 0.05f);
                Approx.Equal(screenPoint.Y, back.Y, 0.05f);
            }
        }
    }

    [Fact]
    public void Orthographic_rays_are_parallel_and_perspective_rays_spread_from_the_camera()
    {
        var ortho = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        var perspective = MakeCamera(false, Vector3.Zero, Vector3.Zero);

        Approx.Equal(Vector3.UnitZ, ortho.ScreenPointToRay(new Vector2(0, 0)).Direction);
        Approx.Equal(Vector3.UnitZ, ortho.ScreenPointToRay(new Vector2(1080, 1920)).Direction);
        // The top edge of a 40 degree view is 20 degrees above the axis; the bottom left corner
        // is half the width below and left of the centre at the same depth.
        Approx.Equal(Vector3.Normalize(new Vector3(0, MathF.Tan(20f * MathF.PI / 180f), 1)), perspective.ScreenPointToRay(new Vector2(540, 1920)).Direction);
        // The orthographic size is half the view's height, so half the width is 6 * 1080 / 1920 =
        // 3.375. Screen X 0 is the left edge, hence the minus sign.
        Approx.Equal(6f * 1080f / 1920f, -ortho.ScreenToWorldPoint(new Vector3(0, 960, 1)).X);
    }

    [Fact]
    public void The_main_camera_is_the_live_tagged_one_with_the_lowest_depth()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var world = camera.World;
        var other = world.CreateObject("UI Camera").AddComponent<Camera>();
        var second = world.CreateObject("Second");
        second.Tag = Camera.MainCameraTag;
        var secondCamera = second.AddComponent<Camera>();
        // Puts this camera below the first one, which keeps its default depth, so the choice
        // cannot come from creation order.
        secondCamera.Depth = -1;

        Assert.Same(secondCamera, Camera.Main(world));
        second.SetActive(false);
        Assert.Same(camera, Camera.Main(world));
        Assert.NotSame(other, Camera.Main(world));
    }
}
