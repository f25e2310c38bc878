/*
 * Checks the seeded random source: which bounds a range includes, what happens when they are equal
 * or reversed, and that a seed fixes the sequence. Fixed seeds make the runs repeatable.
 */
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Tests.Mathematics;

public class RandomSourceTests
{
    /// <summary>
    /// The first bound is included and the second is not, even in reverse: (5, 2) gives 3 to 5.
    /// Equal bounds give that value.
    /// </summary>
    [Theory]
    // bounds, the smallest and largest value that must come out
    [InlineData(15, 25, 15, 24)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(5, 5, 5, 5)]
    [InlineData(5, 2, 3, 5)]
    [InlineData(-3, 3, -3, 2)]
    public void Integer_ranges_exclude_the_upper_bound(int min, int max, int low, int high)
    {
        var random = new RandomSource(42);
        // At most ten values are possible, so 2000 draws leave ample room for each to turn up.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();
        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
        // With the lowest and highest already checked, this count proves there are no gaps.
        Assert.Equal(high - low + 1, seen.Count);
    }

    [Fact]
    public void Float_ranges_stay_within_both_bounds_in_either_order()
    {
        var random = new RandomSource(7);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(random.Range(2f, -1f), -1f, 2f);
            Assert.InRange(random.Value, 0f, 1f);
        }
        Assert.Equal(3f, random.Range(3f, 3f));
    }

    [Fact]
    public void The_same_seed_replays_the_same_numbers()
    {
        var a = new RandomSource(99);
        var b = new RandomSource(99);
        var c = new RandomSource(100);
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }
}
