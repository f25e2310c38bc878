/*
 * Checks the easing functions against a table of expected values at a quarter and at half way,
 * together with their end points and their handling of fractions outside 0 to 1. The table feeds
 * the curve test, and a second test compares its first column with the enum, so an ease added
 * without a row fails.
 */
using FoldPack.Engine.Tweens;

namespace FoldPack.Engine.Tests.Tweens;

public class EasingTests
{
    // Values of the usual curve definitions at a quarter and at half way.
    public static TheoryData<Ease, float, float> Curves => new()
    {
        { Ease.Linear, 0.250000f, 0.500000f },
        { Ease.InSine, 0.076120f, 0.292893f },
        { Ease.OutSine, 0.382683f, 0.707107f },
        { Ease.InOutSine, 0.146447f, 0.500000f },
        { Ease.InQuad, 0.062500f, 0.250000f },
        { Ease.OutQuad, 0.437500f, 0.750000f },
        { Ease.InOutQuad, 0.125000f, 0.500000f },
        { Ease.InCubic, 0.015625f, 0.125000f },
        { Ease.OutCubic, 0.578125f, 0.875000f },
        { Ease.InOutCubic, 0.062500f, 0.500000f },
        { Ease.InQuart, 0.003906f, 0.062500f },
        { Ease.OutQuart, 0.683594f, 0.937500f },
        { Ease.InOutQuart, 0.031250f, 0.500000f },
        { Ease.InQuint, 0.000977f, 0.031250f },
        { Ease.OutQuint, 0.762695f, 0.968750f },
        { Ease.InOutQuint, 0.015625f, 0.500000f },
        { Ease.InExpo, 0.005524f, 0.031250f },
        { Ease.OutExpo, 0.823223f, 0.968750f },
        { Ease.InOutExpo, 0.015625f, 0.500000f },
        { Ease.InCirc, 0.031754f, 0.133975f },
        { Ease.OutCirc, 0.661438f, 0.866025f },
        { Ease.InOutCirc, 0.066987f, 0.500000f },
        { Ease.InBack, -0.064137f, -0.087698f },
        { Ease.OutBack, 0.817410f, 1.087697f },
        { Ease.InOutBack, -0.099682f, 0.500000f },
        { Ease.InElastic, -0.005524f, -0.015625f },
        { Ease.OutElastic, 0.911612f, 1.015625f },
        { Ease.InOutElastic, 0.011969f, 0.500000f },
        { Ease.InBounce, 0.027344f, 0.234375f },
        { Ease.OutBounce, 0.472656f, 0.765625f },
        { Ease.InOutBounce, 0.117188f, 0.500000f },
    };

    /// <summary>
    /// The ends must be exact, while the inner points allow 1e-5 because the table is rounded to
    /// six decimals. For example, InQuad at a quarter is 0.25 squared, or 0.0625.
    /// </summary>
    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_ease_starts_at_0_ends_at_1_and_follows_its_curve(Ease ease, float atQuarter, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 1e-5f);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void The_table_covers_every_ease()
    {
        // Sets ignore row order, so only a missing ease makes the comparison fail.
        var covered = Curves.Select(row => (Ease)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }

    /// <summary>
    /// The results must be exact even for a curve that overshoots, such as OutBack, which is above
    /// 1 at half way, and for an infinite fraction.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, -0.5f, 0f)]
    [InlineData(Ease.OutBack, 1.5f, 1f)]
    [InlineData(Ease.InElastic, float.NegativeInfinity, 0f)]
    public void Fractions_outside_the_unit_are_clamped(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t));
}
