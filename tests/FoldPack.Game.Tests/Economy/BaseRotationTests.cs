/*
 * Checks the two motions of BaseRotation, the spin about one axis and the vertical bob. The spin
 * runs by itself on each step unless stop is set, while the bob begins with a call to MoneyMove
 * and works even on a stopped object. Time moves only through the world's steps, so the results do
 * not depend on real time.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Game.Economy;

namespace FoldPack.Game.Tests.Economy;

public class BaseRotationTests
{
    // One physics step a frame, so each step turns by speed × frame time.
    private const float Step = 0.02f;

    /// <summary>
    /// The X direction turns about negative X, while Y and Z turn about their positive axes.
    /// </summary>
    [Theory]
    [InlineData(DirectionEnum.X, -1f, 0f, 0f)]
    [InlineData(DirectionEnum.Y, 0f, 1f, 0f)]
    [InlineData(DirectionEnum.Z, 0f, 0f, 1f)]
    public void Money_spins_about_its_own_axis_at_its_speed_unless_stopped(DirectionEnum direction, float x, float y, float z)
    {
        var world = GameWorlds.Create();
        var money = world.CreateObject("Money");
        var spin = money.AddComponent(new BaseRotation { direction = direction, speed = 90f });
        var still = world.CreateObject("Still").AddComponent(new BaseRotation { direction = direction, stop = true });

        // 50 steps of 0.02 s make 1 s, and at 90 degrees a second that is a quarter turn.
        world.Run(50, Step);

        var axis = new Vector3(x, y, z);
        Assert.Equal(axis, spin.SpinAxis);
        var expected = Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2f);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, money.Transform.Rotation)) > 0.9999f);
        Assert.Equal(Quaternion.Identity, still.Transform.Rotation);
    }

    [Fact]
    public void The_bob_rises_by_its_offset_and_returns_for_ever()
    {
        var world = GameWorlds.Create();
        var money = world.CreateObject("Money");
        money.Transform.Position = new Vector3(0f, 1f, 0f);
        var bob = money.AddComponent(new BaseRotation { stop = true, offest = 2f });
        world.Run(1, Step);

        bob.MoneyMove();
        // The bob starts at height 1 with an offset of 2, so its top is 3. The three windows
        // follow one another in time and must catch the top, the bottom and the top again.
        Assert.Equal(3f, Extreme(world, money, 1.2f, MathF.Max), 2);
        Assert.Equal(1f, Extreme(world, money, 1f, MathF.Min), 2);
        Assert.Equal(3f, Extreme(world, money, 1f, MathF.Max), 2);
        Assert.Equal(1f, bob.StartHeight);
    }

    /// <summary>The highest (or lowest) height the object reaches over the next <paramref name="seconds"/>.</summary>
    private static float Extreme(Engine.Worlds.World world, Engine.Scene.SceneObject obj, float seconds, Func<float, float, float> pick)
    {
        // Starts from the present height, so the position at the beginning of the window counts
        // too.
        var extreme = obj.Transform.Position.Y;
        for (var t = 0f; t < seconds; t += Step)
        {
            world.Step(Step);
            extreme = pick(extreme, obj.Transform.Position.Y);
        }
        return extreme;
    }
}
