/*
 * Checks that converting screen points to a rectangle's local points undoes the conversion from
 * world to screen, for overlay, camera and world-space canvases. Each round-trip test sets up a
 * world, a canvas and a 160 by 80 box, then passes the box to AssertRoundTrip with the camera that
 * views it, or null for an overlay. The camera tests also check how the canvas fills the view and
 * which points count as inside, and the last test covers a rectangle that cannot be hit.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.UI;

public class RectUtilityTests
{
    /// <summary>
    /// Points in a box's own units, measured from its pivot: the pivot, two points inside and two
    /// opposite corners of a 160 by 80 box. Unequal x and y values make swapped or mirrored axes
    /// show up.
    /// </summary>
    private static readonly Vector2[] LocalPoints = [Vector2.Zero, new(-60f, 25f), new(75f, -30f), new(-80f, -40f), new(80f, 40f)];

    [Fact]
    public void Overlay_screen_points_invert_world_to_screen_for_a_turned_and_scaled_element()
    {
        var world = UIScene.NewWorld(1280, 720);
        var root = UIScene.Overlay(world).SceneObject;
        var rect = UIScene.Box(root, "dial", new Vector2(-300f, 120f), new Vector2(160f, 80f));
        // Turning and scaling make the inverse do real work; with a plain offset, a conversion
        // that ignored rotation or scale could still pass.
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        rect.Transform.LocalScale = new Vector3(1.5f);

        AssertRoundTrip(rect, camera: null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_canvas_fills_the_view_and_its_points_invert_through_the_camera(bool orthographic)
    {
        var world = UIScene.NewWorld(1280, 720);
        var camera = NewCamera(world, new Vector3(1f, 8f, -6f), new Vector3(40f, 15f, 0f), orthographic);
        var canvas = UIScene.Overlay(world);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 10f;
        var rect = UIScene.Box(canvas.SceneObject, "panel", new Vector2(200f, -100f), new Vector2(160f, 80f));

        var corners = new Vector3[4];
        canvas.UIRect.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right, so together they show that the
        // canvas spans the whole 1280 by 720 view.
        AssertNear(new Vector2(0f, 0f), RectUtility.WorldToScreenPoint(camera, corners[0]));
        AssertNear(new Vector2(1280f, 720f), RectUtility.WorldToScreenPoint(camera, corners[2]));
        // The Z of a screen point is its depth from the camera, which has to equal PlaneDistance.
        Assert.Equal(10f, camera.WorldToScreenPoint(corners[1]).Z, 1e-3f);
        AssertRoundTrip(rect, camera);

        // The canvas follows its camera from one frame to the next.
        camera.Transform.Position += new Vector3(3f, 0f, 2f);
        world.Step(UIScene.Frame);
        // The corners are read again because the array still holds the positions from before the
        // camera moved.
        canvas.UIRect.GetWorldCorners(corners);
        AssertNear(new Vector2(1280f, 720f), RectUtility.WorldToScreenPoint(camera, corners[2]));
        AssertRoundTrip(rect, camera);
    }

    [Fact]
    public void A_world_canvas_lying_on_the_table_inverts_through_the_main_camera()
    {
        var world = UIScene.NewWorld(1080, 1920);
        var camera = NewCamera(world, new Vector3(0f, 12f, -6f), new Vector3(62f, 0f, 0f), orthographic: false);
        var canvasObject = world.CreateObject("LockCanvas");
        canvasObject.Transform.Position = new Vector3(1.5f, 0.2f, 2f);
        canvasObject.Transform.EulerAngles = new Vector3(90f, 20f, 0f);
        // At this scale the 300 by 200 canvas measures 3 by 2 world units.
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.UIRect.SizeDelta = new Vector2(300f, 200f);
        var rect = UIScene.Box(canvasObject, "lock", new Vector2(40f, -20f), new Vector2(160f, 80f));

        // WorldCamera is not set, so the canvas has to find the main camera by itself.
        Assert.Same(camera, canvas.EventCamera);
        AssertRoundTrip(rect, canvas.EventCamera);

        var centre = RectUtility.WorldToScreenPoint(camera, rect.Transform.Position);
        Assert.True(RectUtility.RectContainsScreenPoint(rect, centre, camera));
        var corner = new Vector3[4];
        rect.GetWorldCorners(corner);
        // Goes past the upper right corner by a tenth of the diagonal: from (80, 40) to (96, 48)
        // in local units, just outside the box.
        var outside = RectUtility.WorldToScreenPoint(camera, corner[2] + ((corner[2] - corner[0]) * 0.1f));
        Assert.False(RectUtility.RectContainsScreenPoint(rect, outside, camera));
    }

    [Fact]
    public void A_rectangle_behind_the_camera_is_not_under_any_screen_point()
    {
        var world = UIScene.NewWorld();
        var camera = NewCamera(world, Vector3.Zero, Vector3.Zero, orthographic: false);
        var canvasObject = world.CreateObject("behind");
        canvasObject.Transform.Position = new Vector3(0f, 0f, -5f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.UIRect.SizeDelta = new Vector2(1000f);

        // The canvas is 1000 units wide and 5 units behind the camera, so extending the view line
        // backwards would still meet its plane. That must count as a miss, not as a point.
        Assert.False(RectUtility.ScreenPointToLocalPoint(canvas.UIRect, new Vector2(540f, 960f), camera, out _));
    }

    private static Camera NewCamera(World world, Vector3 position, Vector3 euler, bool orthographic)
    {
        var obj = world.CreateObject("Main Camera");
        // The tag marks this as the main camera, which the world canvas test relies on when it
        // reads EventCamera.
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// Takes each local point to world space, on to the screen and back again, and requires the
    /// conversion to succeed as well as to match. The tolerance is in the rectangle's local units,
    /// not pixels, so a canvas scaled by 0.01 is held to 0.0001 world units.
    /// </summary>
    private static void AssertRoundTrip(UIRect rect, Camera? camera)
    {
        foreach (var local in LocalPoints)
        {
            var screen = RectUtility.WorldToScreenPoint(camera, rect.Transform.TransformPoint(new Vector3(local, 0f)));
            Assert.True(RectUtility.ScreenPointToLocalPoint(rect, screen, camera, out var back));
            AssertNear(local, back, 1e-2f);
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.05f)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
    }
}
