/*
 * Checks the components that point, turn, follow or bounce on screen: the target arrow, two
 * billboards, the pointer follower and the jumping button. The arrow tests put their objects into
 * a started game scene, because they need its camera and canvas; the others build a bare world
 * with just the objects involved. Each test sets its component up, runs a chosen number of frames
 * or seconds and then reads the transform, so the frame counts are part of what is checked.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.UI;

namespace FoldPack.Game.Tests.UI;

[Collection(GameContentCollection.Name)]
public class PointerMarkerTests(GameContent content)
{
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, bool, Vector3> Segments => new()
    {
        // Crossing in the middle of both.
        { new(0f, 0f, 0f), new(4f, 0f, 0f), new(2f, -1f, 0f), new(2f, 1f, 0f), true, new(2f, 0f, 0f) },
        // z is ignored, and the crossing has none.
        { new(0f, 0f, 5f), new(4f, 4f, 5f), new(0f, 4f, -2f), new(4f, 0f, -2f), true, new(2f, 2f, 0f) },
        // One end exactly on the other segment: touching is not crossing.
        { new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, -1f, 0f), new(2f, 1f, 0f), false, default },
        // Parallel, and apart.
        { new(0f, 0f, 0f), new(4f, 0f, 0f), new(0f, 1f, 0f), new(4f, 1f, 0f), false, default },
        { new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, -1f, 0f), new(2f, 1f, 0f), false, default },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Segments_cross_only_inside_both(Vector3 a, Vector3 b, Vector3 c, Vector3 d, bool crosses, Vector3 at)
    {
        Assert.Equal(crosses, UIArrow.SegmentsInterPoint(out var point, a, b, c, d));
        // The point is checked for the rows without a crossing too, where it must come back as
        // zero.
        Assert.Equal(at, point);
    }

    [Fact]
    public void The_arrow_sits_on_a_target_on_screen_and_on_the_edge_toward_one_off_screen_even_behind_the_camera()
    {
        var game = GameScene.Start(content);
        var main = Camera.Main(game.World)!;
        var (arrow, player, target) = Arrow(game, main);
        var width = game.UI.GetComponent<Canvas>()!.UIRect.Size.X;

        // The player projects to the middle of the screen, so one unit along the camera's right
        // puts the target right of centre at the same height.
        target.Transform.Position = player.Transform.Position + main.Transform.Right;
        game.Frames(1);
        var onScreen = Marker(arrow);
        Assert.InRange(onScreen.X, 1f, (width / 2f) - 1f);
        Assert.Equal(0f, onScreen.Y, 1f);
        // The tip (local down) points from the player to the target: to the right.
        AssertDirection(new Vector3(1f, 0f, 0f), arrow.Transform.TransformDirection(new Vector3(0f, -1f, 0f)));

        // At 500 the target is 490 units behind the camera, as the player stands 10 in front of
        // it. A plain projection mirrors such points, yet the marker must stay on the right edge.
        foreach (var behind in new[] { 0f, 500f })
        {
            target.Transform.Position = player.Transform.Position + (main.Transform.Right * 1000f) - (main.Transform.Forward * behind);
            game.Frames(1);
            Assert.Equal(new Vector2(width / 2f, 0f), Marker(arrow), new Vector2Tolerance(1f));
        }

        // The same for a target below and behind: the marker must go down, not flip to the top.
        target.Transform.Position = player.Transform.Position - (main.Transform.Up * 1000f) - (main.Transform.Forward * 500f);
        game.Frames(1);
        Assert.True(Marker(arrow).Y < -100f);
        Assert.Equal(0f, Marker(arrow).X, 1f);
    }

    [Fact]
    public void Before_init_the_arrow_stays_put()
    {
        var game = GameScene.Start(content);
        var arrow = SceneKitObject(game, "Arrow").AddComponent<UIArrow>();
        arrow.SceneObject.AddComponent<UIImage>();
        // The player is set but Init is not called, so the arrow has no target to point at.
        arrow.player = game.World.CreateObject("Player");

        game.Frames(3);

        Assert.Equal(Vector2.Zero, arrow.GetComponent<UIRect>()!.AnchoredPosition);
        Assert.Equal(Quaternion.Identity, arrow.Transform.Rotation);
    }

    [Theory]
    [InlineData(SelectXYZ.None)]
    [InlineData(SelectXYZ.y)]
    public void A_billboard_turns_toward_the_camera_upright_when_it_keeps_its_height(SelectXYZ select)
    {
        var world = GameWorlds.Create();
        var camera = world.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(3f, 8f, -4f);
        var sign = world.CreateObject("Sign").AddComponent<ObjLookAtCamera>();
        sign.selectXYZ = select;

        world.Run(1);

        // The sign stands at the origin, so the camera's position is also the direction to it.
        var toCamera = Vector3.Normalize(camera.Transform.Position);
        if (select == SelectXYZ.y)
        {
            // Keeping its height drops the y part: (3, 8, -4) becomes (3, 0, -4), which has length
            // 5 and gives (0.6, 0, -0.8).
            AssertDirection(Vector3.Normalize(toCamera with { Y = 0f }), sign.Transform.Forward);
            AssertDirection(Vector3.UnitY, sign.Transform.Up);
        }
        else
        {
            AssertDirection(toCamera, sign.Transform.Forward);
        }
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, false, 0f)]
    public void A_camera_facing_billboard_takes_the_cameras_way_at_the_physics_step(bool once, bool reverse, float sign)
    {
        var world = GameWorlds.Create();
        var camera = world.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.LocalEulerAngles = new Vector3(60f, 30f, 0f);
        var board = world.CreateObject("Board");
        var look = board.AddComponent<LookAtCamera>();
        look.once = once;
        look.reverse = reverse;

        world.Run(1, 0.01f);
        // One frame of 0.01 s is too short to reach a physics step, so the board has not turned;
        // two more frames bring one.
        Assert.Equal(Quaternion.Identity, board.Transform.Rotation);
        world.Run(2, 0.01f);

        // With once set the board keeps its first orientation, facing +Z, and the sign of that row
        // is not used.
        var expected = once ? Vector3.UnitZ : sign * camera.Transform.Forward;
        AssertDirection(expected, board.Transform.Forward);
        // The up direction is the camera's for the reversed board as well: it is turned about that
        // axis, not tipped over.
        if (!once)
            AssertDirection(camera.Transform.Up, board.Transform.Up);
    }

    [Fact]
    public void Clicking_twice_quickly_pops_again_from_the_start_scale_and_never_beyond_the_offset()
    {
        var world = GameWorlds.Create();
        var canvasObject = world.CreateObject(UIFollowMouse.ScreenCanvasName);
        canvasObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        var follower = world.CreateObject("Cursor");
        // Kept inactive until parent, rect and fields are in place, so the component first wakes
        // fully set up.
        follower.SetActive(false);
        follower.Transform.SetParent(canvasObject.Transform);
        follower.AddComponent<UIRect>();
        var pop = follower.AddComponent<UIFollowMouse>();
        pop.isEnable = true;
        pop.offest = new Vector3(0.5f);
        follower.SetActive(true);
        world.Run(1);

        var largest = 0f;
        pop.OnClick();
        for (var i = 0; i < 4; i++)
        {
            world.Run(1);
            largest = MathF.Max(largest, follower.Transform.LocalScale.X);
        }
        // This click lands in the middle of the first pop. Were the offset added to the swollen
        // scale, the second pop would pass 1.5, so the scale must be back at one immediately.
        pop.OnClick();
        Assert.Equal(Vector3.One, follower.Transform.LocalScale);
        for (var i = 0; i < 12; i++)
        {
            world.Run(1);
            largest = MathF.Max(largest, follower.Transform.LocalScale.X);
        }

        // The top is the start scale 1 plus the offset 0.5. The scale is sampled once a frame and
        // may miss the exact peak, so 1.3 is enough to show that it popped.
        Assert.InRange(largest, 1.3f, 1.5f);
        Assert.Equal(Vector3.One, follower.Transform.LocalScale);
    }

    [Fact]
    public void The_follower_tracks_the_pointer_or_hides_when_switched_off_or_complains_on_a_world_canvas()
    {
        var world = GameWorlds.Create();
        var log = new FoldPack.Engine.Diagnostics.LogCapture();
        world.Log.AddSink(log);
        var canvasObject = world.CreateObject(UIFollowMouse.ScreenCanvasName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        var follower = world.CreateObject("Cursor");
        follower.SetActive(false);
        follower.Transform.SetParent(canvasObject.Transform);
        var rect = follower.AddComponent<UIRect>();
        follower.AddComponent<UIFollowMouse>().isEnable = true;
        follower.SetActive(true);
        // This one is left switched off and has no canvas above it; it must deactivate its own
        // object.
        var off = world.CreateObject("Off");
        off.AddComponent<UIFollowMouse>();

        world.Run(1);
        world.Input.PointerMove(new Vector2(700f, 1000f));
        world.Run(1);
        // The position is taken from the point (540, 960), which makes (160, 40) here.
        Assert.Equal(new Vector2(700f - 540f, 1000f - 960f), rect.AnchoredPosition);
        Assert.False(off.ActiveSelf);

        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        world.Input.PointerMove(new Vector2(100f, 100f));
        world.Run(2);
        // On a world-space canvas the follower keeps its last place although the pointer moved,
        // and logs one error in each of the two frames.
        Assert.Equal(new Vector2(160f, 40f), rect.AnchoredPosition);
        Assert.Equal(["请选择正确的相机模式!", "请选择正确的相机模式!"], log.Messages(FoldPack.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void The_jumping_button_pops_in_when_enabled_and_bounces_again_every_two_seconds()
    {
        var world = GameWorlds.Create();
        var button = world.CreateObject("Button");
        var jump = button.AddComponent<UIJumpCtrl>();
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        var hops = new List<long>();
        jump.onIntervalCall = _ => hops.Add(world.Clock.FrameCount);

        // After 1.6 s the pop-in is over and the first hop has not begun, so the button is at full
        // size and at rest.
        world.RunSeconds(0.5f + 1.1f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, button.Transform.LocalPosition);

        world.RunSeconds(0.6f);
        Assert.Single(hops);
        // Ten frames into the hop the button must be off its resting place.
        world.Run(10);
        Assert.NotEqual(Vector3.Zero, button.Transform.LocalPosition);
        world.RunSeconds(2f);
        Assert.Equal(2, hops.Count);

        // Enabling again starts over: the scale returns to zero for a new pop-in and the hop count
        // is cleared.
        button.SetActive(false);
        button.SetActive(true);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        Assert.Equal(0, jump.currentCount);
    }

    /// <summary>
    /// Places the player at the centre of the screen, 10 units in front of the camera, so that
    /// offsets along the camera's axes read directly as screen directions. The player is assigned
    /// before Init supplies the target.
    /// </summary>
    private static (UIArrow Arrow, SceneObject Player, SceneObject Target) Arrow(GameScene game, Camera main)
    {
        var arrow = SceneKitObject(game, "Arrow").AddComponent<UIArrow>();
        arrow.SceneObject.AddComponent<UIImage>();
        var screen = game.World.Screen;
        var player = game.World.CreateObject("Player");
        player.Transform.Position = main.ScreenToWorldPoint(new Vector3(screen.Width / 2f, screen.Height / 2f, 10f));
        arrow.player = player;
        var target = game.World.CreateObject("Target");
        arrow.Init(target.Transform);
        return (arrow, player, target);
    }

    private static SceneObject SceneKitObject(GameScene game, string name)
    {
        var obj = game.World.CreateObject(name);
        obj.Transform.SetParent(game.UI.Transform, keepWorldPose: false);
        obj.AddComponent<UIRect>();
        return obj;
    }

    private static Vector2 Marker(UIArrow arrow) => arrow.GetComponent<UIRect>()!.AnchoredPosition;

    /// <summary>
    /// For unit vectors a distance below 0.001 is an angle of about 0.06 degrees.
    /// </summary>
    private static void AssertDirection(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
