/*
 * Checks how value tweens read, interpolate and write values through getter and setter delegates,
 * with a target, without one, or with a key. Each test builds its own world, starts tweens on it,
 * steps to a chosen time and compares the values the setters have written. Between them the tests
 * pin down when the start value and the ease are fixed, how From overrides the start, and that the
 * end is written exactly. Tests that expect proportional values set a linear ease, since the
 * default is curved.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Tweens;

namespace FoldPack.Engine.Tests.Tweens;

public class ValueTweenTests
{
    [Theory]
    [InlineData(0.125f, 1.5f)]
    [InlineData(0.5f, 3f)]
    [InlineData(0.875f, 4.5f)]
    [InlineData(1f, 5f)]
    [InlineData(2f, 5f)]
    public void A_float_tween_runs_from_the_value_it_finds_to_the_end(float time, float expected)
    {
        var world = TweenWorld.Create();
        var box = new Box { Value = 1f };
        // The start is read from the box, so the range is 1 to 5: at 0.125 s the value is 1 +
        // 0.125 * 4 = 1.5. Past the end it stays at 5.
        world.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 5f, 1f).SetEase(Ease.Linear);

        world.StepTo(time);

        Assert.Equal(expected, box.Value, 5);
    }

    [Theory]
    [InlineData(0.25f, 4.375f)]
    [InlineData(0.5f, 7.5f)]
    [InlineData(1f, 10f)]
    public void Without_an_ease_a_tween_takes_the_default_out_quad(float time, float expected)
    {
        var world = TweenWorld.Create();
        var box = new Box();
        // Out quad is 1 - (1 - t)^2: at a quarter of the time that is 1 - 0.5625 = 0.4375, or
        // 4.375 of 10.
        world.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 10f, 1f);

        world.StepTo(time);

        Assert.Equal(expected, box.Value, 5);
    }

    [Fact]
    public void The_default_ease_is_taken_when_a_tween_is_made()
    {
        var world = TweenWorld.Create();
        var box = new Box();
        world.Tweens.DefaultEase = Ease.InQuad;
        world.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 10f, 1f);
        // Changing the default after the tween is made must not reach it: in quad gives 0.5^2 * 10
        // = 2.5 at half time, where linear would give 5.
        world.Tweens.DefaultEase = Ease.Linear;

        world.StepTo(0.5f);

        Assert.Equal(2.5f, box.Value, 5);
    }

    /// <summary>
    /// The rows use binary fractions of the end values, so the test can compare whole vectors and
    /// colours without a tolerance. The tint goes from red to green with alpha staying at 1.
    /// </summary>
    public static TheoryData<float, Vector2, Vector3, Color> VectorRows => new()
    {
        { 0.25f, new Vector2(1f, -1f), new Vector3(1f, 2f, -3f), new Color(0.75f, 0.25f, 0f, 1f) },
        { 0.5f, new Vector2(2f, -2f), new Vector3(2f, 4f, -6f), new Color(0.5f, 0.5f, 0f, 1f) },
        { 1f, new Vector2(4f, -4f), new Vector3(4f, 8f, -12f), new Color(0f, 1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(VectorRows))]
    public void Vector_and_colour_tweens_lerp_every_component(float time, Vector2 flat, Vector3 point, Color tint)
    {
        var world = TweenWorld.Create();
        var box = new Box { Tint = Color.Red };
        world.Tweens.To(box, static b => b.Flat, static (b, v) => b.Flat = v, new Vector2(4f, -4f), 1f).SetEase(Ease.Linear);
        world.Tweens.To(box, static b => b.Point, static (b, v) => b.Point = v, new Vector3(4f, 8f, -12f), 1f).SetEase(Ease.Linear);
        world.Tweens.To(box, static b => b.Tint, static (b, v) => b.Tint = v, Color.Green, 1f).SetEase(Ease.Linear);

        world.StepTo(time);

        Assert.Equal(flat, box.Flat);
        Assert.Equal(point, box.Point);
        Assert.Equal(tint, box.Tint);
    }

    [Fact]
    public void A_getter_and_setter_pair_works_without_a_target()
    {
        var world = TweenWorld.Create();
        var value = 2f;
        // The closures capture the local variable itself, so the tween's writes are visible to the
        // assertion below.
        world.Tweens.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear);

        world.StepTo(0.5f);

        Assert.Equal(3f, value, 5);
    }

    [Fact]
    public void Tweens_sharing_accessors_keep_them_while_any_of_them_lives()
    {
        var world = TweenWorld.Create();
        var boxes = Enumerable.Range(0, 3).Select(_ => new Box()).ToArray();
        // Two tweens with the same accessors; more kinds of accessor than a start looks back on.
        var first = ValueOf(boxes[0]);
        // Both calls go through the single pair of lambdas in ValueOf, so the two tweens hand over
        // the same delegates. The calls below each have lambdas of their own and so add different
        // pairs.
        ValueOf(boxes[1]);
        world.Tweens.To(boxes[0], static b => b.Flat.X, static (b, v) => b.Flat.X = v, 8f, 1f).SetEase(Ease.Linear);
        world.Tweens.To(boxes[0], static b => b.Flat.Y, static (b, v) => b.Flat.Y = v, 8f, 1f).SetEase(Ease.Linear);
        world.Tweens.To(boxes[0], static b => b.Point.X, static (b, v) => b.Point.X = v, 8f, 1f).SetEase(Ease.Linear);
        world.Tweens.To(boxes[0], static b => b.Point.Y, static (b, v) => b.Point.Y = v, 8f, 1f).SetEase(Ease.Linear);
        world.StepTo(0.25f);

        // Freeing the first one's share must leave the second its accessors; the last to start
        // after it may take over freed entries, but only for its own pair.
        first.Kill();
        world.Tweens.To(boxes[2], static b => b.Point.Z, static (b, v) => b.Point.Z = v, 8f, 1f).SetEase(Ease.Linear);
        world.StepTo(0.5f);

        // The killed tween stays where 0.25 s left it, at 2, while its sibling reaches 4. The
        // tween started at 0.25 s has run for a quarter of its length, so only boxes[2].Point.Z
        // holds 2; a mixed-up accessor pair would change another field.
        Assert.Equal(2f, boxes[0].Value, 5);
        Assert.Equal(4f, boxes[1].Value, 5);
        Assert.Equal(new Vector2(4f, 4f), boxes[0].Flat);
        Assert.Equal(new Vector3(4f, 4f, 0f), boxes[0].Point);
        Assert.Equal(new Vector3(0f, 0f, 2f), boxes[2].Point);

        Tween ValueOf(Box box) => world.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 8f, 1f).SetEase(Ease.Linear);
    }

    [Fact]
    public void A_keyed_tween_hands_its_key_to_the_accessors()
    {
        var world = TweenWorld.Create();
        var material = new Dictionary<string, Color> { ["_AlbedoColor"] = Color.White, ["_Other"] = Color.Black };
        // The key is passed to the accessors as an argument, so they can stay static and capture
        // nothing. The second entry shows that only the named key is written, and the dictionary
        // itself counts as the tween's target.
        world.Tweens.To(material, "_AlbedoColor", static (m, key) => m[key], static (m, key, c) => m[key] = c, Color.Black, 1f).SetEase(Ease.Linear);

        world.StepTo(0.5f);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), material["_AlbedoColor"]);
        Assert.Equal(Color.Black, material["_Other"]);
        Assert.True(world.Tweens.IsTweening(material));
    }

    [Fact]
    public void From_replaces_the_value_read_at_the_start()
    {
        var world = TweenWorld.Create();
        // The starting 100 is far from the From values, so a tween that still read it would show:
        // halfway from 100 to 10 is 55, not 5.
        var box = new Box { Value = 100f, Point = new Vector3(100f) };
        world.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 10f, 1f).SetEase(Ease.Linear).From(0f);
        world.Tweens.To(box, static b => b.Point, static (b, v) => b.Point = v, Vector3.One, 1f).SetEase(Ease.Linear).From(Vector3.Zero);

        world.StepTo(0.5f);

        Assert.Equal(5f, box.Value, 5);
        Assert.Equal(new Vector3(0.5f), box.Point);
    }

    [Fact]
    public void From_of_another_value_type_is_refused()
    {
        var world = TweenWorld.Create();
        var tween = world.Tweens.To(new Box(), static b => b.Value, static (b, v) => b.Value = v, 1f, 1f);

        // The mismatch between a float tween and a vector start is reported by the From call
        // itself, before the world is stepped.
        Assert.Throws<ArgumentException>(() => tween.From(Vector3.One));
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var world = TweenWorld.Create();
        var box = new Box();
        world.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        world.StepTo(0.25f);
        // Changes the value while the delay is still running. The tween starts at 0.5 s from 6, so
        // at 1 s it is halfway to 10, at 8; a start read at creation would give 5.
        box.Value = 6f;

        world.StepTo(1f);

        Assert.Equal(8f, box.Value, 5);
    }

    [Fact]
    public void The_end_value_is_written_exactly_even_through_an_overshooting_ease()
    {
        var world = TweenWorld.Create();
        var box = new Box { Value = 0.1f };
        world.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 0.7f, 0.3f).SetEase(Ease.OutElastic);

        // Thirty frames of 1/60 s make 0.5 s, well past the 0.3 s duration. The assertion has no
        // tolerance, so an end value that carried rounding from the interpolation could fail it.
        world.Run(30, 1f / 60f);

        Assert.Equal(0.7f, box.Value);
    }
}
