/*
 * Runs LevelSearch over small levels of red and blue garments and checks which finishing orders it
 * offers. A garment is an identity plus a bit mask of the garments lying over it, and its index in
 * the list is both its bit and its number in an order. The search hands a complete order to a
 * callback, whose answer accepts or refuses it, and Run tells whether one was accepted. Solve
 * wraps this for tests that need the order itself; the others build the search directly to count
 * offers or to start from a state in play.
 */
using FoldPack.Game.Folding;
using FoldPack.Game.Solving;

namespace FoldPack.Game.Tests.Solving;

/// <summary>The order of garments: covering decides what may go next, the row's slots what may wait.</summary>
public class LevelSearchTests
{
    private static readonly ClothesData Red = new() { ClothesType = ClothesType.Kilt, ColorType = ColorType.Red };
    private static readonly ClothesData Blue = new() { ClothesType = ClothesType.Kilt, ColorType = ColorType.Blue };
    private static readonly int RedBox = SearchGarment.IdentityOf(Red);
    private static readonly int BlueBox = SearchGarment.IdentityOf(Blue);
    private static readonly ClothesData RedShirt = new() { ClothesType = ClothesType.T_Shirt, ColorType = ColorType.Red };

    [Fact]
    public void With_three_slots_each_triple_is_finished_before_another_kind_starts()
    {
        var order = Solve(3, Level((Red, 0), (Blue, 0), (Red, 0), (Blue, 0), (Red, 0), (Blue, 0)));

        Assert.NotNull(order);
        Assert.Equal(6, order.Distinct().Count());
        // Reds have the even indices and blues the odd ones, so the remainder is the colour. A
        // start such as red, blue, red would fill all three slots without a triple.
        Assert.Equal(order.Take(3).Select(g => g % 2), Enumerable.Repeat(order[0] % 2, 3));
    }

    [Fact]
    public void A_garment_waits_for_every_garment_over_it_so_the_blues_go_first()
    {
        // The third red lies under the first blue.
        var order = Solve(3, Level((Red, 0), (Red, 0), (Red, Over(3)), (Blue, 0), (Blue, 0), (Blue, 0)));

        Assert.NotNull(order);
        // Even one early red loses: with it in the row only two slots are left, and three blues
        // need a third. The blues may come in any order among themselves, hence the sorting.
        Assert.Equal([3, 4, 5], order.Take(3).Order());
    }

    [Theory]
    [MemberData(nameof(Unwinnable))]
    public void A_level_no_order_can_empty_is_reported_unwinnable(string why, int slots, (ClothesData Data, ulong CoveredBy)[] garments)
    {
        var offered = 0;
        // The callback would accept the very first order, so a count of zero proves that no
        // complete order was reached.
        var search = new LevelSearch(Level(garments), slots, _ => ++offered > 0, 1000);

        Assert.False(search.Run(), why);
        Assert.Equal(0, offered);
        // Tells a search that ran out of orders from one that stopped early; only the first shows
        // the level unwinnable.
        Assert.False(search.GaveUp);
    }

    public static TheoryData<string, int, (ClothesData Data, ulong CoveredBy)[]> Unwinnable() => new()
    {
        { "a red shirt never matches a red kilt", 5, [(Red, 0), (Red, 0), (RedShirt, 0)] },
        { "each colour's last garment lies under the other colour's first", 3, [(Red, 0), (Red, 0), (Red, Over(3)), (Blue, 0), (Blue, 0), (Blue, Over(0))] },
        { "with two slots the third box has no slot to wait for", 2, [(Red, 0), (Red, 0), (Red, 0)] },
    };

    [Fact]
    public void An_order_refused_by_its_replay_makes_the_search_offer_another()
    {
        var offered = new List<int[]>();
        var search = new LevelSearch(Level((Red, 0), (Red, 0), (Red, 0)), 5, order =>
        {
            // The order is copied, so the later comparison holds even if the search reuses its
            // list.
            offered.Add([.. order]);
            return offered.Count == 2;
        }, 1000);

        Assert.True(search.Run());
        Assert.Equal(2, offered.Count);
        Assert.NotEqual(offered[0], offered[1]);
    }

    [Theory]
    [MemberData(nameof(MidLevel))]
    public void From_a_state_in_play_the_boxes_in_the_row_and_in_the_workers_arms_count(string why, ulong finished, int slots, int[] row, int[] carried, bool winnable)
    {
        // Three reds (0 to 2) and three blues (3 to 5); the boxes of those finished are in the row (in the order they came) or the worker's arms.
        var garments = Level((Red, 0), (Red, 0), (Red, 0), (Blue, 0), (Blue, 0), (Blue, 0));
        var search = new LevelSearch(garments, slots, _ => true, 1000);

        // The mask has one bit per finished garment: 0b1011 is garments 0, 1 and 3, whose boxes
        // must then appear in the row or the arms.
        Assert.True(winnable == search.Run(finished, Boxes(carried), row), why);
    }

    public static TheoryData<string, ulong, int, int[], int[], bool> MidLevel() => new()
    {
        { "two reds in a row of three: the third red clears them", 0b11, 3, [RedBox, RedBox], [], true },
        { "two reds and a blue fill a row of three: lost", 0b1011, 3, [RedBox, RedBox, BlueBox], [], false },
        { "the same boxes in the worker's arms leave the row free", 0b1011, 3, [], [RedBox, RedBox, BlueBox], true },
        { "a red in the arms makes a triple with one in the row", 0b1011, 3, [RedBox, BlueBox], [RedBox], true },
        { "in a row of two the blues find no room for a pair", 0b11, 2, [RedBox, RedBox], [], false },
    };

    /// <summary>
    /// Turns a list of boxes into a count per identity, so two reds and a blue become 2 at RedBox
    /// and 1 at BlueBox.
    /// </summary>
    private static int[] Boxes(int[] identities)
    {
        var counts = new int[SearchGarment.Identities];
        foreach (var identity in identities)
            counts[identity]++;
        return counts;
    }

    private static int[]? Solve(int slots, List<SearchGarment> garments)
    {
        int[]? found = null;
        var search = new LevelSearch(garments, slots, order =>
        {
            found = [.. order];
            return true;
        }, 100_000);
        return search.Run() ? found : null;
    }

    /// <summary>
    /// Builds the covering mask: Over(3) is 8, and no arguments give 0, an uncovered garment.
    /// Indices must stay below 64, as a larger shift wraps round.
    /// </summary>
    private static ulong Over(params int[] garments) => garments.Aggregate(0UL, static (set, g) => set | (1UL << g));

    private static List<SearchGarment> Level(params (ClothesData Data, ulong CoveredBy)[] garments) =>
        [.. garments.Select(static g => new SearchGarment(SearchGarment.IdentityOf(g.Data), g.CoveredBy, []))];
}
