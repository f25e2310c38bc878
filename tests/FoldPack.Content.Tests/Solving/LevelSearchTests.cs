/*
 * Runs the search on small hand-made levels, where a garment is only a kind, a colour and a set of
 * garments lying over it. The search hands complete orders to a callback, which accepts or refuses
 * them as a replay would. Solve accepts the first order and returns it, while other tests count
 * the offers or refuse one to see how the search goes on.
 */
using FoldPack.Content.Solving;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Tests.Solving;

/// <summary>The order of garments: covering decides what may go next, the row's slots what may wait.</summary>
public class LevelSearchTests
{
    private static readonly ClothesData Red = new() { ClothesType = ClothesType.Kilt, ColorType = ColorType.Red };
    private static readonly ClothesData Blue = new() { ClothesType = ClothesType.Kilt, ColorType = ColorType.Blue };
    /// <summary>
    /// Shares its colour with Red but not its type, to show that both must match.
    /// </summary>
    private static readonly ClothesData RedShirt = new() { ClothesType = ClothesType.T_Shirt, ColorType = ColorType.Red };

    [Fact]
    public void With_three_slots_each_triple_is_finished_before_another_kind_starts()
    {
        var order = Solve(Level(3, (Red, 0), (Blue, 0), (Red, 0), (Blue, 0), (Red, 0), (Blue, 0)));

        Assert.NotNull(order);
        Assert.Equal(6, order.Distinct().Count());
        // Reds are even and blues odd, so an order starting 0, 2, 4 gives the remainders 0, 0, 0.
        Assert.Equal(order.Take(3).Select(g => g % 2), Enumerable.Repeat(order[0] % 2, 3));
    }

    [Fact]
    public void A_garment_waits_for_every_garment_over_it_so_the_blues_go_first()
    {
        // The third red lies under the first blue.
        var order = Solve(Level(3, (Red, 0), (Red, 0), (Red, Over(3)), (Blue, 0), (Blue, 0), (Blue, 0)));

        Assert.NotNull(order);
        // Sorted before comparing, since the three blues may go in any order among themselves.
        Assert.Equal([3, 4, 5], order.Take(3).Order());
    }

    [Theory]
    [MemberData(nameof(Unwinnable))]
    public void A_level_no_order_can_empty_is_reported_unwinnable(string why, int slots, (ClothesData Data, ulong CoveredBy)[] garments)
    {
        var offered = 0;
        // The callback would accept whatever it is given, so a count of zero shows that no
        // complete order was reached.
        var search = new LevelSearch(Level(slots, garments), _ => ++offered > 0, 1000);

        Assert.False(search.Run(), why);
        Assert.Equal(0, offered);
        // Tells a search that tried everything from one that stopped at its limit of 1000.
        Assert.False(search.GaveUp);
    }

    /// <summary>
    /// In the second case garment 2 waits for 3 and garment 5 waits for 0, so finishing either
    /// colour means holding one garment of the other as well: four garments for three slots.
    /// </summary>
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
        var search = new LevelSearch(Level(5, (Red, 0), (Red, 0), (Red, 0)), order =>
        {
            offered.Add([.. order]);
            // Refuses the first order and accepts the second.
            return offered.Count == 2;
        }, 1000);

        Assert.True(search.Run());
        Assert.Equal(2, offered.Count);
        Assert.NotEqual(offered[0], offered[1]);
    }

    private static int[]? Solve(LevelModel level)
    {
        int[]? found = null;
        var search = new LevelSearch(level, order =>
        {
            found = [.. order];
            return true;
        }, 100_000);
        return search.Run() ? found : null;
    }

    /// <summary>
    /// Packs garment numbers into a bit set, so Over(3) is 8 and Over(0) is 1; 64 bits limit the
    /// numbers to 0 through 63.
    /// </summary>
    private static ulong Over(params int[] garments) => garments.Aggregate(0UL, static (set, g) => set | (1UL << g));

    /// <summary>
    /// Garments are numbered by position and given a one-part script without steps, so folding
    /// plays no part in the outcome.
    /// </summary>
    private static LevelModel Level(int slots, params (ClothesData Data, ulong CoveredBy)[] garments) =>
        new(1, [.. garments.Select((g, i) => new GarmentModel(i, "G" + i, g.Data, g.CoveredBy, GarmentScript.FromSteps([], 1), []))], slots, null);
}
