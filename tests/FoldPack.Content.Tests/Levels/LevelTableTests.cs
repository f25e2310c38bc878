/*
 * Holds each plan of LevelTable.All to the rules of play and compares the checked-in templates
 * with what LevelTemplate.Json makes of the same plans. The theories receive only a level's number
 * from Numbers and fetch the plan again through Plan; the facts look at the run of levels as a
 * whole. After a change to the table the template files must be written anew, or the comparison
 * fails.
 */
using FoldPack.Content.Authoring.Levels;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Tests.Levels;

/// <summary>What the level generator guarantees of every level in the table, and that the checked-in templates are its output.</summary>
public sealed class LevelTableTests
{
    public static TheoryData<int> Numbers() => [.. LevelTable.All.Select(static p => p.Number)];

    /// <summary>
    /// Single also fails if two plans bear the same number.
    /// </summary>
    private static LevelPlan Plan(int number) => LevelTable.All.Single(p => p.Number == number);

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_kind_and_colour_comes_in_whole_triples(int number)
    {
        var plan = Plan(number);

        // Grouped by kind and colour together: two red shirts and a blue one are three shirts but
        // no triple.
        Assert.All(plan.Garments.GroupBy(static g => (g.Kind, g.Colour)), group => Assert.Equal(0, group.Count() % 3));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_row_has_four_to_seven_slots_with_at_most_two_locked_and_fits_the_screen_bought_out(int number)
    {
        var plan = Plan(number);
        var framing = LevelFraming.Of(plan);

        Assert.InRange(plan.Slots, 4, 7);
        Assert.InRange(plan.LockedSlots, 0, 2);
        // The sum has its own limit: 5 slots may have 2 locked ones beside them, 6 only one and 7
        // none.
        Assert.InRange(plan.Slots + plan.LockedSlots, 4, 7);
        // The bounds also make the row reach from the left of x = 0, or from it, to the right.
        var (left, right) = LevelFraming.RowExtent(plan, framing);
        Assert.InRange(left, -framing.HalfViewWidth, 0f);
        Assert.InRange(right, 0f, framing.HalfViewWidth);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_view_holds_the_pile_and_the_row_lies_nearer_than_it(int number)
    {
        var plan = Plan(number);
        var framing = LevelFraming.Of(plan);
        var left = framing.Centre.X - framing.HalfViewWidth;
        var right = framing.Centre.X + framing.HalfViewWidth;

        Assert.All(plan.Garments, g =>
        {
            Assert.InRange(g.Footprint.Min.X, left, right);
            Assert.InRange(g.Footprint.Max.X, left, right);
            // The footprint's Y is compared with Z: it lies flat on the ground, where near has the
            // smaller value.
            Assert.InRange(g.Footprint.Min.Y, framing.Near.Z, framing.Far.Z);
            Assert.InRange(g.Footprint.Max.Y, framing.Near.Z, framing.Far.Z);
            Assert.True(g.Footprint.Min.Y > framing.SlotStart.Z + 1f, $"{g} reaches down to the row");
        });
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_checked_in_template_is_what_the_table_writes(int number)
    {
        var path = Path.Combine(Repository.ContentFolder, LevelTemplate.RelativePath(number));

        // The text is compared exactly, so spacing and line ends count as well.
        Assert.Equal(LevelTemplate.Json(Plan(number)), File.ReadAllText(path));
    }

    [Fact]
    public void Levels_run_on_from_the_tutorial_without_a_gap()
    {
        // The tutorial is level 1, so a table of nine plans must be numbered 2 to 10, in that
        // order.
        Assert.Equal(Enumerable.Range(2, LevelTable.All.Count), LevelTable.All.Select(static p => p.Number));
        Assert.True(LevelTable.All.Count + 1 >= 10, "play goes on from level 10 after the last one");
    }

    [Fact]
    public void New_kinds_arrive_at_most_two_a_level_and_every_kind_appears()
    {
        // These two kinds count as known from the start and use up nothing of the first plan's
        // allowance of two.
        var seen = new HashSet<ClothesType> { ClothesType.Kilt, ClothesType.Socks_1 };
        foreach (var plan in LevelTable.All)
        {
            var fresh = plan.Garments.Select(static g => g.Kind).Where(k => !seen.Contains(k)).Distinct().ToList();
            Assert.True(fresh.Count <= 2, $"{plan.TemplateName} brings in {string.Join(", ", fresh)}");
            // Added only after the check, so that a kind counts as new in the first level that has
            // it and not again.
            seen.UnionWith(fresh);
        }
        Assert.Equal(Enum.GetValues<ClothesType>().Order(), seen.Order());
    }

    [Fact]
    public void Every_fifth_level_asks_more_than_the_breather_after_it()
    {
        foreach (var hard in LevelTable.All.Where(static p => p.Number % 5 == 0))
        {
            var breather = LevelTable.All.SingleOrDefault(p => p.Number == hard.Number + 1);
            // A hard level that ends the table has no successor to be compared with.
            if (breather is null)
                continue;
            Assert.True(Groups(hard) > Groups(breather), $"{hard.TemplateName} has no more kinds and colours than {breather.TemplateName}");
            Assert.True(hard.Slots <= breather.Slots, $"{hard.TemplateName} has more slots than {breather.TemplateName}");
        }
    }

    /// <summary>
    /// Counts pairings, not garments: six red shirts are one group, three red and three blue ones
    /// are two.
    /// </summary>
    private static int Groups(LevelPlan plan) => plan.Garments.Select(static g => (g.Kind, g.Colour)).Distinct().Count();
}
