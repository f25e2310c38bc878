/*
 * Checks VernierArray, a growing ring whose logical order can be turned by one place in either
 * direction. The tests fill rings through Of and read them back through Items, which uses only
 * Count and the indexer, so they pin down the visible order and not the storage layout.
 */
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class VernierArrayTests
{
    [Fact]
    public void Turning_and_appending_keep_the_logical_order()
    {
        var ring = Of("a", "b", "c");

        // LoopNeg moves the first element to the end; LoopPos, used below, moves the last to the
        // front.
        ring.LoopNeg();
        Assert.Equal(["b", "c", "a"], Items(ring));
        ring.AddLast("d");
        Assert.Equal(["b", "c", "a", "d"], Items(ring));
        ring.LoopPos();
        Assert.Equal(["d", "b", "c", "a"], Items(ring));
        Assert.Equal(("d", "a"), (ring.GetFirst(), ring.GetLast()));

        ring[1] = "B";
        Assert.Equal(["d", "B", "c", "a"], Items(ring));
    }

    [Fact]
    public void Appending_past_the_capacity_doubles_it_and_keeps_the_order_even_when_turned()
    {
        var ring = new VernierArray<int>();
        for (var i = 0; i < 5; i++)
            ring.AddLast(i);
        // Two turns give 2, 3, 4, 0, 1 before more is added. The eleventh element exceeds the
        // default capacity of 10, so growth happens on a turned ring and must preserve that order.
        ring.LoopNeg();
        ring.LoopNeg();
        for (var i = 5; i < 11; i++)
            ring.AddLast(i);

        Assert.Equal(20, ring.Capacity);
        Assert.Equal([2, 3, 4, 0, 1, 5, 6, 7, 8, 9, 10], Items(ring));
    }

    /// <summary>
    /// A requested capacity of 0 still gets storage for 2. Turning an empty ring does nothing and
    /// does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 3)]
    public void A_new_ring_is_empty_with_its_storage(int capacity, int storage)
    {
        var ring = new VernierArray<int>(capacity);

        Assert.True(ring.IsEmpty);
        Assert.Equal(storage, ring.Capacity);
        ring.LoopPos();
        ring.LoopNeg();
        Assert.Equal(0, ring.Count);
    }

    [Fact]
    public void A_negative_capacity_fails_when_the_storage_is_made()
    {
        Assert.ThrowsAny<OverflowException>(() => new VernierArray<int>(-1));
    }

    /// <summary>
    /// Index 2 lies within the default storage of 10 but past the two elements, so the bound is
    /// Count, not Capacity.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Reading_or_writing_outside_the_elements_fails(int index)
    {
        var ring = Of(1, 2);

        // ArgumentException appends the parameter name in brackets to its message when it has one,
        // so only the text before that is compared.
        Assert.Equal("数组索引越界", Assert.Throws<ArgumentException>(() => ring[index]).Message.Split(" (")[0]);
        Assert.Throws<ArgumentException>(() => ring[index] = 0);
    }

    [Fact]
    public void The_ends_of_an_empty_ring_fail_and_clearing_empties_it_keeping_the_storage()
    {
        var ring = Of(1, 2, 3);
        ring.LoopNeg();

        ring.Clear();

        Assert.True(ring.IsEmpty);
        Assert.Equal(10, ring.Capacity);
        Assert.Equal("数组为空", Assert.Throws<InvalidOperationException>(() => ring.GetFirst()).Message);
        Assert.Equal("数组为空", Assert.Throws<InvalidOperationException>(() => ring.GetLast()).Message);
        // Appending after a turn and a clear shows that no earlier element comes back into view.
        ring.AddLast(7);
        Assert.Equal([7], Items(ring));
    }

    [Fact]
    public void The_text_names_the_type_count_and_capacity_then_the_elements()
    {
        var ring = Of(1, 2);

        Assert.Equal("VernierArray`1:  Count = 2   capacity = 10 \n[1,2]", ring.ToString());
    }

    private static VernierArray<T> Of<T>(params T[] items)
    {
        var ring = new VernierArray<T>();
        foreach (var item in items)
            ring.AddLast(item);
        return ring;
    }

    private static List<T> Items<T>(VernierArray<T> ring) => [.. Enumerable.Range(0, ring.Count).Select(i => ring[i])];
}
