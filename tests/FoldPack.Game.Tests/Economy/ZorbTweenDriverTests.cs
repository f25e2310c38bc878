/*
 * Checks the tween drivers that the ZorbTween extension methods start on transforms, rectangles
 * and images. A start call returns the driver, OnComplete sets its action, and world steps move
 * the value linearly until the countdown reaches 0. Then the exact target is written and the
 * action runs once. A second start on the same object reuses the driver, beginning from the
 * current value. Angles are compared as rotations, because one turn has several sets of Euler
 * angles.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Economy;

namespace FoldPack.Game.Tests.Economy;

public class ZorbTweenDriverTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Frames until a countdown of <paramref name="duration"/> by whole frames falls to 0 or below, in the driver's own float arithmetic.</summary>
    private static int FramesFor(float duration)
    {
        // Counted by repeated subtraction because 1/60 is not exact in float: a tiny positive
        // remainder costs one more frame than the division suggests. A duration of 0 gives 0.
        var frames = 0;
        for (var left = duration; left > 0f; left -= Frame)
            frames++;
        return frames;
    }

    [Fact]
    public void Scale_reaches_its_exact_target_on_the_frame_its_time_runs_out_and_completes_once()
    {
        var world = GameWorlds.Create();
        var coin = world.CreateObject("coin").Transform;
        coin.LocalScale = new Vector3(1.35f);
        var completions = 0;
        coin.ZorbTweenDoScale(new Vector3(1.8f), 0.3f).OnComplete(() => completions++);
        var frames = FramesFor(0.3f);

        world.Run(frames / 2);
        // The speed is (1.8 - 1.35) / 0.3 = 1.5 per second; after 9 frames, for example, the scale
        // is 1.35 + 0.225 = 1.575.
        Assert.Equal(1.35f + (1.5f * Frame * (frames / 2)), coin.LocalScale.X, 1e-4f);
        // Stops one frame short of the end, for odd counts too: 18 frames are run as 9 + 8 and 19
        // as 9 + 9.
        world.Run(frames / 2 - 1 + (frames % 2));
        Assert.True(coin.LocalScale.X < 1.8f);
        Assert.Equal(0, completions);

        world.Step(Frame);
        Assert.Equal(new Vector3(1.8f), coin.LocalScale);
        Assert.Equal(1, completions);

        world.Run(30);
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(1.8f), coin.LocalScale);
    }

    [Fact]
    public void Starting_again_reuses_the_driver_from_the_current_value_and_drops_the_old_action()
    {
        var world = GameWorlds.Create();
        var obj = world.CreateObject("icon");
        var calls = new List<string>();
        var first = obj.Transform.ZorbTweenDoLocalMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => calls.Add("first"));
        world.RunSeconds(0.5f);
        var halfway = obj.Transform.LocalPosition;
        Assert.Equal(5f, halfway.X, 0.01f);

        // Starts from about (5, 0, 0), where the first tween has got to, and replaces both its
        // target and its remaining time.
        var second = obj.Transform.ZorbTweenDoLocalMove(new Vector3(5f, 4f, 0f), 0.5f);
        world.Run(FramesFor(0.5f) - 1);
        Assert.Empty(calls);
        // The action is attached with one frame left, which shows that a driver under way still
        // accepts one. The action named first must not run, since the restart dropped it.
        second.OnComplete(() => calls.Add("second"));
        world.Step(Frame);

        Assert.Same(first, second);
        Assert.Single(obj.Components.OfType<ZorbTweenPositionDriver>());
        Assert.Equal(new Vector3(5f, 4f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(["second"], calls);
        Assert.False(second.IsTweening);

        // A finished driver serves the next tween as well.
        second.Transform.ZorbTweenDoLocalMove(Vector3.Zero, 0.1f).OnComplete(() => calls.Add("third"));
        world.RunSeconds(0.2f);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        Assert.Equal(["second", "third"], calls);
    }

    [Fact]
    public void A_start_with_no_time_lands_on_the_next_frame_and_runs_the_action_set_after_it()
    {
        var world = GameWorlds.Create();
        var obj = world.CreateObject("icon").Transform;
        var done = 0;
        // OnComplete can only be called after the start has returned. If a start with no time
        // completed on the spot, this action would be missed, so the end has to wait for the next
        // frame.
        obj.ZorbTweenDoScale(new Vector3(2f), 0f).OnComplete(() => done++);

        world.Step(Frame);

        Assert.Equal(new Vector3(2f), obj.LocalScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_driver_started_inside_an_update_first_moves_on_the_next_frame()
    {
        var world = GameWorlds.Create();
        var obj = world.CreateObject("icon");
        obj.Transform.ZorbTweenDoLocalMove(Vector3.Zero, 1f); // the driver now sits after the starter
        var starter = obj.AddComponent<StartOnFirstUpdate>();
        world.Step(Frame);
        // The new tween was started during this step, so its first movement belongs to the next
        // one.
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);

        world.Step(Frame);
        // One frame of a one-second move to 6 covers 6 / 60 = 0.1.
        Assert.Equal(starter.Target.X * Frame, obj.Transform.LocalPosition.X, 1e-4f);
    }

    private sealed class StartOnFirstUpdate : Component
    {
        public Vector3 Target { get; } = new(6f, 0f, 0f);

        /// <summary>
        /// Without this flag each update would restart the tween with a full second left, and it
        /// would never arrive.
        /// </summary>
        private bool started;

        protected override void OnUpdate()
        {
            if (started)
                return;
            started = true;
            Transform.ZorbTweenDoLocalMove(Target, 1f);
        }
    }

    /// <summary>
    /// Each name picks a branch of the switch in the test, with euler handled by the default
    /// branch. Names containing "uler" are compared as turns, so a new angle case needs that in its
    /// name.
    /// </summary>
    public static TheoryData<string> DriverCases => new() { "color", "fade", "anchor", "anchorX", "anchorY", "move", "eulerX", "localEulerZ", "euler" };

    [Theory]
    [MemberData(nameof(DriverCases))]
    public void Every_driver_moves_linearly_and_ends_exactly_on_its_target(string kind)
    {
        var world = GameWorlds.Create();
        var parent = world.CreateObject("parent");
        // An offset parent makes world and local position differ, so a world move that wrote its
        // target as a local position would end up (1, 2, 3) away.
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        var obj = world.CreateObject("thing", parent);
        var image = obj.AddComponent<UIImage>();
        image.Color = new Color(1f, 0.5f, 0f, 1f);
        var rect = image.UIRect;
        rect.AnchoredPosition = new Vector2(10f, 20f);
        obj.Transform.LocalEulerAngles = new Vector3(10f, 20f, 30f);

        // Each kind is read as a Vector4, with unused components at 0, so one pair of checks
        // serves them all. The start has to be read before the tween begins.
        Func<Vector4> read;
        Vector4 start, end;
        switch (kind)
        {
            case "color":
                read = () => image.Color.ToVector4();
                start = read();
                end = new Vector4(0f, 1f, 1f, 0.5f);
                image.ZorbTweenDoColor(Color.FromVector4(end), 0.5f);
                break;
            case "fade":
                read = () => image.Color.ToVector4();
                start = read();
                // Only the alpha changes in the expected end, so the comparison also fails if the
                // fade touches red, green or blue. The single-axis anchor cases guard their other
                // axis in the same way.
                end = start with { W = 0f };
                image.ZorbTweenDoFade(0f, 0.5f);
                break;
            case "anchor":
                read = () => new Vector4(rect.AnchoredPosition, 0f, 0f);
                start = read();
                end = new Vector4(-30f, 60f, 0f, 0f);
                rect.ZorbTweenDoAnchorMove(new Vector2(-30f, 60f), 0.5f);
                break;
            case "anchorX":
                read = () => new Vector4(rect.AnchoredPosition, 0f, 0f);
                start = read();
                end = start with { X = 70f };
                rect.ZorbTweenDoAnchorMoveX(70f, 0.5f);
                break;
            case "anchorY":
                read = () => new Vector4(rect.AnchoredPosition, 0f, 0f);
                start = read();
                end = start with { Y = -40f };
                rect.ZorbTweenDoAnchorMoveY(-40f, 0.5f);
                break;
            case "move":
                read = () => new Vector4(obj.Transform.Position, 0f);
                start = read();
                end = new Vector4(-4f, 8f, 12f, 0f);
                obj.Transform.ZorbTweenDoMove(new Vector3(-4f, 8f, 12f), 0.5f);
                break;
            case "eulerX":
                // The angle climbs from 10 to 350 the long way, through 180.
                read = () => new Vector4(obj.Transform.EulerAngles, 0f);
                start = read();
                end = start with { X = 350f };
                obj.Transform.ZorbTweenDoEulerX(350f, 0.5f);
                break;
            case "localEulerZ":
                read = () => new Vector4(obj.Transform.LocalEulerAngles, 0f);
                start = read();
                end = start with { Z = 80f };
                obj.Transform.ZorbTweenDoLocalEulerZ(80f, 0.5f);
                break;
            default:
                read = () => new Vector4(obj.Transform.EulerAngles, 0f);
                start = read();
                end = new Vector4(45f, 60f, 5f, 0f);
                obj.Transform.ZorbTweenDoEuler(new Vector3(45f, 60f, 5f), 0.5f);
                break;
        }

        // Angles read back fold into another set for the same turn, so turns are compared as rotations.
        var euler = kind.Contains("uler", StringComparison.Ordinal);
        world.RunSeconds(0.25f);
        // Half the time has passed, so a linear tween must be at the midpoint; an eased one could
        // still reach the target but would generally be caught here.
        AssertSame(euler, Vector4.Lerp(start, end, 0.5f), read(), 0.05f);
        world.RunSeconds(0.25f);
        AssertSame(euler, end, read(), 1e-3f);
    }

    private static void AssertSame(bool euler, Vector4 expected, Vector4 actual, float tolerance)
    {
        if (!euler)
        {
            AssertClose(expected, actual, tolerance);
            return;
        }
        var a = EulerAngles.ToQuaternion(new Vector3(expected.X, expected.Y, expected.Z));
        var b = EulerAngles.ToQuaternion(new Vector3(actual.X, actual.Y, actual.Z));
        // A quaternion and its negative are the same turn, hence the absolute value. The
        // difference equals 1 - cos(half the angle), which is tiny for small angles, so the
        // tolerance is scaled down: 0.05 allows about 1.1 degrees and 0.001 about 0.16.
        Assert.True(1f - MathF.Abs(Quaternion.Dot(a, b)) <= tolerance * 1e-3f, $"expected the turn {expected}, got {actual}");
    }

    [Fact]
    public void The_single_axis_forms_keep_the_other_angles_of_a_tween_under_way()
    {
        var world = GameWorlds.Create();
        var obj = world.CreateObject("thing").Transform;
        // After half of its second x stands at 100, a value past 90 that does not survive being
        // read back from the rotation.
        obj.ZorbTweenDoLocalEuler(new Vector3(200f, 0f, 0f), 1f);
        world.RunSeconds(0.5f);
        // Read back, x = 100 would come out as (80, 180, 180): the same turn, other angles.

        obj.ZorbTweenDoLocalEulerY(30f, 0.5f);
        world.RunSeconds(0.6f);

        // The y tween holds x at the 100 it had reached instead of letting it run on to 200.
        // Starting from the angles read back would have given a different end.
        AssertSame(true, new Vector4(100f, 30f, 0f, 0f), new Vector4(obj.LocalEulerAngles, 0f), 1e-3f);
    }

    private static void AssertClose(Vector4 expected, Vector4 actual, float tolerance) =>
        Assert.True(Vector4.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
