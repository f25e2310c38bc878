/*
 * Checks how InputState hands queued pointer and key events to the game one world step at a time.
 * The tests queue events through world.Input, then step the world and read the touch, key or
 * pointer state of that frame. A touch's press and release take separate steps even when queued
 * together, so the number of steps between checks is part of what is tested.
 */
using System.Numerics;
using FoldPack.Engine.Input;

namespace FoldPack.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Advances the world by one frame and returns the phase of the first touch, or null when there
    /// is none. Each call moves time on, so the order and number of calls matter.
    /// </summary>
    private static TouchPhase? PhaseAfterStep(FoldPack.Engine.Worlds.World world)
    {
        world.Step(1 / 60f);
        return world.Input.TouchCount == 0 ? null : world.Input.GetTouch(0).Phase;
    }

    [Fact]
    public void A_tap_within_one_frame_is_seen_as_began_then_ended()
    {
        var world = TestWorlds.Create();
        world.Input.Tap(new Vector2(10, 20));

        Assert.Equal(TouchPhase.Began, PhaseAfterStep(world));
        Assert.True(world.Input.PrimaryPressed);
        Assert.Equal(TouchPhase.Ended, PhaseAfterStep(world));
        Assert.True(world.Input.PrimaryReleased);
        Assert.False(world.Input.PrimaryPressed);
        Assert.Null(PhaseAfterStep(world));
    }

    [Fact]
    public void A_held_touch_is_stationary_until_it_moves()
    {
        var world = TestWorlds.Create();
        world.Input.PointerDown(new Vector2(10, 10));
        Assert.Equal(TouchPhase.Began, PhaseAfterStep(world));
        Assert.Equal(TouchPhase.Stationary, PhaseAfterStep(world));
        world.Input.PointerMove(new Vector2(15, 10));
        Assert.Equal(TouchPhase.Moved, PhaseAfterStep(world));
        // The delta is the move since the frame before, from x 10 to 15.
        Assert.Equal(new Vector2(5, 0), world.Input.GetTouch(0).DeltaPosition);
        world.Input.PointerUp(new Vector2(15, 10));
        Assert.Equal(TouchPhase.Ended, PhaseAfterStep(world));
    }

    [Fact]
    public void Two_taps_in_one_frame_are_both_seen_in_order()
    {
        var world = TestWorlds.Create();
        world.Input.Tap(new Vector2(1, 1));
        world.Input.Tap(new Vector2(2, 2));

        var seen = new List<(TouchPhase?, Vector2)>();
        // The tuple is evaluated left to right, so the position is read after the step. The fifth
        // step shows that it outlives the last touch.
        for (var i = 0; i < 5; i++)
            seen.Add((PhaseAfterStep(world), world.Input.PointerPosition));

        Assert.Equal(
            [(TouchPhase.Began, new Vector2(1, 1)), (TouchPhase.Ended, new Vector2(1, 1)), (TouchPhase.Began, new Vector2(2, 2)), (TouchPhase.Ended, new Vector2(2, 2)), (null, new Vector2(2, 2))],
            seen);
    }

    [Fact]
    public void A_key_pressed_and_released_in_one_frame_counts_as_pressed_once()
    {
        var world = TestWorlds.Create();
        world.Input.PressKey(Key.C);
        world.Step(1 / 60f);
        Assert.True(world.Input.WasPressed(Key.C));
        world.Step(1 / 60f);
        Assert.False(world.Input.WasPressed(Key.C));
        Assert.False(world.Input.IsHeld(Key.C));
    }

    [Fact]
    public void Each_press_begins_with_the_stamp_it_was_given()
    {
        var world = TestWorlds.Create();
        world.Input.PointerDown(new Vector2(1, 1), 0, stamp: 7);
        world.Input.PointerUp(new Vector2(1, 1));
        world.Input.PointerDown(new Vector2(2, 2), 0, stamp: 8);

        var stamps = new List<long>();
        // Three steps are needed, as the release between the presses takes the second one.
        for (var i = 0; i < 3; i++)
        {
            if (PhaseAfterStep(world) == TouchPhase.Began)
                stamps.Add(world.Input.PressStamp(0));
        }

        Assert.Equal([7, 8], stamps);
    }

    [Fact]
    public void Discarded_input_never_reaches_the_game_and_a_held_finger_is_cancelled()
    {
        var world = TestWorlds.Create();
        world.Input.PointerDown(new Vector2(1, 1));
        world.Step(1 / 60f);
        world.Input.PressKey(Key.C);
        world.Input.PointerUp(new Vector2(1, 1));
        world.Input.Tap(new Vector2(5, 5));

        // The finger went down in an earlier step, so the game has seen it and must be told of its
        // end by one cancel. The second discard must not add another.
        world.Input.Discard();
        world.Input.Discard();

        Assert.Equal(TouchPhase.Canceled, PhaseAfterStep(world));
        Assert.False(world.Input.WasPressed(Key.C));
        Assert.Null(PhaseAfterStep(world));
        Assert.Null(PhaseAfterStep(world));
    }
}
