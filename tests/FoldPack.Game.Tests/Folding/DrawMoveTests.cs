/*
 * A tutorial hand is run along a short path here to check its motion and how a touch dismisses it.
 * Trace builds the canvas, the hand and the path markers while the object is inactive, then
 * activates it with its speed and mode set. The tests advance the world by fixed times and read
 * the hand's local position, so the times chosen depend on a pass lasting one second.
 */
using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Tests.Folding;

/// <summary>A hand tracing an L-shaped path of three points on a screen canvas, one pass a second.</summary>
public class DrawMoveTests
{
    private static (World World, DrawMove Move, Transform Hand) Trace(bool pingPong)
    {
        var world = GameWorlds.Create();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        var obj = world.CreateObject("DrawMove");
        // Kept inactive until the markers, speed and mode are in place, so that the component
        // comes alive with its full path and not a half-built one.
        obj.SetActive(false);
        obj.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        obj.AddComponent<UIRect>();
        var hand = world.CreateObject("Hand", obj).AddComponent<UIRect>();
        var path = world.CreateObject("Path", obj);
        foreach (var point in new[] { new Vector2(0f, 0f), new Vector2(100f, 0f), new Vector2(100f, 100f) })
            world.CreateObject("Pos", path).AddComponent<UIRect>().AnchoredPosition = point;
        // An inactive marker is not part of the path.
        world.CreateObject("Pos", path).AddComponent<UIRect>().AnchoredPosition = new Vector2(-500f, -500f);
        // Child 3 is the marker at (-500, -500). Were it counted, the hand would head far off the
        // L after the third point.
        path.Transform.GetChild(3).SceneObject.SetActive(false);
        var move = obj.AddComponent<DrawMove>();
        move.moveSpeed = 1f;
        move.isPingPong = pingPong;
        obj.SetActive(true);
        return (world, move, hand.Transform);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hand_runs_the_path_again_from_its_start_or_back_along_it(bool pingPong)
    {
        var (world, _, hand) = Trace(pingPong);

        // Near the end of the first pass: on the last leg, not heading for the inactive marker.
        world.RunSeconds(0.9f);
        Assert.Equal(100f, hand.LocalPosition.X, 0);
        Assert.InRange(hand.LocalPosition.Y, 60f, 100f);
        world.RunSeconds(0.4f);

        // The path is 200 units long, so at an even pace 1.3 s is 60 units into the second pass:
        // about (100, 40) when going back, or about (60, 0) when starting over. The coordinate
        // that stays fixed tells the two legs apart.
        var at = hand.LocalPosition;
        if (pingPong)
            Assert.Equal((100f, true), (MathF.Round(at.X), at.Y is > 0f and < 100f));
        else
            Assert.Equal((0f, true), (MathF.Round(at.Y), at.X is > 0f and < 100f));
    }

    [Fact]
    public void The_first_touch_anywhere_puts_it_away_until_it_is_enabled_again()
    {
        var (world, move, hand) = Trace(pingPong: false);
        world.RunSeconds(0.5f);
        Assert.True(move.SceneObject.ActiveSelf);

        world.Input.Tap(new Vector2(3f, 3f));
        // One frame is enough for the tap to be handled.
        world.Run(1);

        Assert.False(move.SceneObject.ActiveSelf);
        move.Enable(true);
        // Taken right after enabling, so the later comparison shows that the hand is moving again
        // and not just visible.
        var from = hand.LocalPosition;
        world.RunSeconds(0.2f);
        Assert.True(move.SceneObject.ActiveSelf);
        Assert.NotEqual(from, hand.LocalPosition);
    }
}
