/*
 * Follows `RandomMove` as it tweens its object to its parent's origin, frame by frame. The
 * component starts a tween when a step finds none running on its transform, and exposes it as
 * `MoveTween`. The tests cover the journey, the case of having already arrived, and the wait for
 * somebody else's tween.
 */
using System.Numerics;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class RandomMoveTests
{
    [Theory]
    [InlineData(2f, 0f, 0f)]
    [InlineData(0f, 0f, -3f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(-1f, 1f, 1f)]
    public void Moves_to_the_parent_origin_at_its_speed_facing_away_from_it(float x, float y, float z)
    {
        var world = GameWorlds.Create();
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(5f, 1f, -2f);
        var mover = world.CreateObject("fish", parent).AddComponent<RandomMove>();
        var start = new Vector3(x, y, z);
        mover.Transform.LocalPosition = start;
        // Speed is in units per second, so the trip takes distance over speed: from (2, 0, 0) that
        // is 2 / speed.
        var seconds = start.Length() / mover.speed;

        world.Step(1f / 60f);
        // The forward axis must match the direction from the origin out to the start, so the mover
        // travels backwards.
        Assert.True(Vector3.Distance(Vector3.Normalize(start), mover.Transform.Forward) < 1e-4f, $"forward {mover.Transform.Forward}");
        // The tween has already advanced by the frame that started it, so that frame is added
        // back.
        Assert.Equal(seconds, mover.MoveTween.SecondsLeft + (1f / 60f), 1e-3f);

        // One frame of the first half has been spent above. Standing at exactly half the distance
        // after half the time shows that the motion is linear.
        world.RunSeconds((seconds * 0.5f) - (1f / 60f));
        Assert.True(Vector3.Distance(start * 0.5f, mover.Transform.LocalPosition) < 1e-3f, $"at {mover.Transform.LocalPosition}");
        world.RunSeconds(seconds * 0.5f);
        Assert.Equal(parent.Position, mover.Transform.Position);
    }

    [Fact]
    public void At_its_destination_it_starts_a_zero_length_tween_every_frame_and_stays()
    {
        var world = GameWorlds.Create();
        var mover = world.CreateObject("fish").AddComponent<RandomMove>();
        // A turned start would reveal a reset to identity; with no distance to cover there is no
        // direction to face, so the rotation must stay.
        var facing = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0f);
        mover.Transform.LocalRotation = facing;
        var handles = new List<Tween>();

        for (var i = 0; i < 5; i++)
        {
            world.Step(1f / 60f);
            handles.Add(mover.MoveTween);
            Assert.False(mover.MoveTween.IsActive);
            Assert.Equal(0, world.Tweens.ActiveCount);
        }

        // Each frame's tween ends at once, so the next frame finds none running and starts
        // another: five steps, five different handles.
        Assert.Equal(5, handles.Distinct().Count());
        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);
        Assert.Equal(facing, mover.Transform.LocalRotation);
    }

    [Fact]
    public void Waits_while_another_tween_runs_on_its_transform()
    {
        var world = GameWorlds.Create();
        var mover = world.CreateObject("fish").AddComponent<RandomMove>();
        mover.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // A scale tween doesn't touch the position, yet it holds the mover back because it runs on
        // the same transform. It lasts 0.5 s, so nothing has moved at 0.4 s and the move is under
        // way by 0.9 s.
        world.Tweens.LocalScale(mover.Transform, 2f, 0.5f);

        world.RunSeconds(0.4f);
        Assert.Equal(new Vector3(1f, 0f, 0f), mover.Transform.LocalPosition);

        world.RunSeconds(0.5f);
        Assert.True(mover.Transform.LocalPosition.X < 1f);
    }
}
