/*
 * Checks punch and shake tweens: how far they swing, in which directions, and that the target ends
 * exactly on its starting value. Each test builds its own world, starts one tween and advances
 * time, either through Sweep, which samples 60 frames a second and keeps the extremes, or by
 * stepping to chosen moments where a swing peaks. Shakes draw random numbers from the world, so
 * tests that create a world with a seed are repeatable.
 */
using System.Numerics;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Tweens;

public class PunchShakeTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_punch_springs_out_to_the_amplitude_and_ends_exactly_where_it_began(float elasticity)
    {
        var world = TweenWorld.Create();
        var model = world.CreateObject("model").Transform;
        model.LocalScale = new Vector3(0.7f, 1.1f, 0.9f);
        var start = model.LocalScale;
        world.Tweens.PunchScale(model, new Vector3(0f, 0.3f, 0f), 0.3f, vibrato: 10f, elasticity: elasticity);

        var (lowest, highest) = Sweep(world, () => model.LocalScale.Y - start.Y, 0.3f);

        // Frames may fall on either side of the true peak, so the highest sample may stay below
        // the 0.3 amplitude but must not pass it.
        Assert.InRange(highest, 0.2f, 0.3f);
        // Elasticity decides whether the punch swings past its start to the other side. With 0 it
        // stays on the amplitude's side, and the tiny margin only absorbs rounding from the
        // subtraction.
        if (elasticity > 0f)
            Assert.True(lowest < -0.15f, $"the back swing reached only {lowest}");
        else
            Assert.True(lowest >= -1e-6f, $"the punch swung back to {lowest}");
        Assert.Equal(start, model.LocalScale);
    }

    [Fact]
    public void A_punch_of_the_position_moves_along_the_amplitude_only()
    {
        var world = TweenWorld.Create();
        var button = world.CreateObject("button").Transform;
        button.LocalPosition = new Vector3(5f, 5f, 5f);
        world.Tweens.PunchPosition(button, new Vector3(0f, 10f, 0f), 1f, vibrato: 4f);

        var (_, highest) = Sweep(world, () => button.LocalPosition.Y - 5f, 0.5f);

        Assert.True(highest > 8f, $"the punch rose only {highest}");
        Assert.Equal(5f, button.LocalPosition.X);
        Assert.Equal(5f, button.LocalPosition.Z);
        // The sweep covered 0.5 s, so 0.6 s more passes the end of the 1 s punch.
        world.RunSeconds(0.6f);
        Assert.Equal(new Vector3(5f, 5f, 5f), button.LocalPosition);
    }

    [Theory]
    [InlineData(true, 1f, 2f / 3f, 1f / 3f)]
    [InlineData(false, 1f, 1f, 1f)]
    public void Harmonic_shake_swings_fade_out_and_settle_exactly(bool fadeOut, float first, float second, float third)
    {
        // Two swings a second for 1.5 s make three swings, reached at 0.375, 0.75 and 1.125 s.
        var world = TweenWorld.Create(seed: 7);
        var item = world.CreateObject("item").Transform;
        world.Tweens.ShakeScale(item, 0.5f, 1.5f, vibrato: 2f, randomness: 90f, fadeOut: fadeOut, mode: ShakeRandomness.Harmonic);

        var swings = new List<float>();
        foreach (var time in new[] { 0.375f, 0.75f, 1.125f })
        {
            world.StepTo(time);
            swings.Add(Vector3.Distance(Vector3.One, item.LocalScale));
        }
        // Three swings and the way back split 1.5 s into four parts of 0.375 s; this last part
        // returns to the start scale.
        world.StepTo(1.5f);

        // Distance ignores the random direction and leaves only the size. With fading the sizes
        // are 0.5, 0.333 and 0.167; without it each stays 0.5.
        Assert.Equal(0.5f * first, swings[0], 4);
        Assert.Equal(0.5f * second, swings[1], 4);
        Assert.Equal(0.5f * third, swings[2], 4);
        Assert.Equal(Vector3.One, item.LocalScale);
    }

    [Fact]
    public void Without_randomness_each_swing_is_opposite_to_the_one_before()
    {
        var world = TweenWorld.Create(seed: 3);
        var item = world.CreateObject("item").Transform;
        world.Tweens.ShakeScale(item, 1f, 1.5f, vibrato: 2f, randomness: 0f, fadeOut: false, mode: ShakeRandomness.Harmonic);

        world.StepTo(0.375f);
        var first = item.LocalScale - Vector3.One;
        world.StepTo(0.75f);
        var second = item.LocalScale - Vector3.One;

        // Fading is off, so both swings have the same length and the second can be the exact
        // negative of the first.
        TransformTweenTests.AssertNear(-first, second);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_on_each_axis()
    {
        var world = TweenWorld.Create(seed: 11);
        var item = world.CreateObject("item").Transform;
        world.Tweens.ShakeScale(item, new Vector3(1f, 0.2f, 0f), 0.5f);

        // 40 frames last about 0.67 s, so the loop also covers the rest after the 0.5 s shake has
        // ended.
        for (var frame = 0; frame < 40; frame++)
        {
            world.Step(1f / 60f);
            var offset = item.LocalScale - Vector3.One;
            Assert.InRange(MathF.Abs(offset.X), 0f, 1.0001f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 0.2001f);
            Assert.Equal(0f, offset.Z);
        }
        Assert.Equal(Vector3.One, item.LocalScale);
    }

    [Fact]
    public void A_shake_draws_its_swings_from_the_world_random_numbers()
    {
        // A new world for each call restarts the random sequence, so only the seed can make two
        // results differ.
        static Vector3 ShakeOnce(int seed)
        {
            var world = TweenWorld.Create(seed);
            var item = world.CreateObject("item").Transform;
            world.Tweens.ShakeScale(item, 1f, 0.5f);
            world.StepTo(0.125f);
            return item.LocalScale;
        }

        Assert.Equal(ShakeOnce(5), ShakeOnce(5));
        Assert.NotEqual(ShakeOnce(5), ShakeOnce(6));
    }

    /// <summary>Runs 60 frames a second for <paramref name="seconds"/> and returns the lowest and highest reading.</summary>
    private static (float Lowest, float Highest) Sweep(World world, Func<float> reading, float seconds)
    {
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // Rounding comes before the cast because a product just under a whole number, such as
        // 17.999, would otherwise lose a frame.
        for (var frame = 0; frame < (int)MathF.Round(seconds * 60f); frame++)
        {
            world.Step(1f / 60f);
            lowest = MathF.Min(lowest, reading());
            highest = MathF.Max(highest, reading());
        }
        return (lowest, highest);
    }
}
