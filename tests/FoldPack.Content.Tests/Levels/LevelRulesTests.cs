/*
 * Writes small piles in PileLayer's text codes and checks how they are read into placed garments,
 * which plans LevelRules.Check refuses, and which garments PileCovering.Of finds lying over
 * others. A plan that breaks a rule is expected to raise InvalidOperationException, an unreadable
 * code FormatException. Coverers is indexed by garment, counted through the layers from the bottom
 * up, and holds the indices of the garments on top.
 */
using FoldPack.Content.Authoring.Levels;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Tests.Levels;

/// <summary>The generator refuses plans whose pile would play differently from how it looks, or whose garments cannot all be cleared.</summary>
public sealed class LevelRulesTests
{
    private static LevelPlan Plan(int slots, int locked, params PileLayer[] layers) => new(99, slots, locked, layers);

    /// <summary>
    /// At 2.0 apart three shirts touch. At 2.9 they lie clear of each other, so the fourth shirt,
    /// which breaks the threes, is the fault reported.
    /// </summary>
    [Theory]
    [InlineData("T.b T.b T.b", 2.0f, "lie in one layer and touch")]
    [InlineData("T.b T.b T.b T.b", 2.9f, "garments come in threes")]
    public void A_bad_bottom_layer_is_refused_with_its_reason(string rows, float cellWidth, string reason)
    {
        var plan = Plan(5, 0, new PileLayer(rows, cellWidth, 1.75f));

        var fault = Assert.Throws<InvalidOperationException>(() => LevelRules.Check(plan));

        Assert.Contains(reason, fault.Message, StringComparison.Ordinal);
        Assert.StartsWith("Level99", fault.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The row may have 4 to 7 slots, locked ones included: 3 is too few, 8 too many, and 5 + 3 and
    /// 6 + 2 both come to 8.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(8, 0)]
    [InlineData(5, 3)]
    [InlineData(6, 2)]
    public void A_row_out_of_range_is_refused(int slots, int locked)
    {
        var plan = Plan(slots, locked, new PileLayer("Sh.g Sh.g Sh.g", 2f, 2f));

        Assert.Throws<InvalidOperationException>(() => LevelRules.Check(plan));
    }

    [Fact]
    public void A_garment_lying_inside_a_lower_ones_outline_is_refused_since_the_rays_would_miss_it()
    {
        // Shorts in the middle of a dress cross none of the dress's edges.
        var plan = Plan(5, 0, new PileLayer("D.b D.b D.b", 3f, 2f), new PileLayer("Sh.g Sh.g Sh.g", 3f, 2f, 0f, -0.1f));

        var fault = Assert.Throws<InvalidOperationException>(() => PileCovering.Of(plan));

        Assert.Contains("too little", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_garment_over_a_lower_ones_edge_covers_it_and_one_apart_does_not()
    {
        // The empty cell takes no index: the shirts are 0 and 1, at x = -2.9 and 2.9, and the sock
        // is 2, shifted by -2.9 onto the left shirt.
        var plan = Plan(5, 0, new PileLayer("T.b . T.b", 2.9f, 1.75f), new PileLayer("S1.k", 2.9f, 1.75f, -2.9f, -0.8f));

        var covering = PileCovering.Of(plan);

        Assert.Equal([2], covering.Coverers[0]);
        Assert.Empty(covering.Coverers[1]);
        Assert.Empty(covering.Coverers[2]);
    }

    [Fact]
    public void A_slight_touch_is_let_pass_when_a_garment_between_covers_the_lower_one_first()
    {
        // Three fanned rows: the top kilt's edge meets the bottom shirt's hem, but the middle one lies over both.
        var plan = Plan(5, 0, new PileLayer("T.b", 2.9f, 0f), new PileLayer("T.b", 2.9f, 0f, 0f, -1.12f), new PileLayer("K.y", 2.9f, 0f, 0f, -2.17f));

        var covering = PileCovering.Of(plan);

        // The kilt, 2, is not listed here although it touches this shirt: garment 1 must be
        // cleared first anyway.
        Assert.Equal([1], covering.Coverers[0]);
        Assert.Equal([2], covering.Coverers[1]);
    }

    [Theory]
    [InlineData("T.b", 0f, 0f, 0)]
    [InlineData("Tr.a>", 0f, 0f, 90)]
    [InlineData("S2.k<", 0f, 0f, 270)]
    [InlineData("Sh.g@0.5,-0.25", 0.5f, -0.25f, 0)]
    public void A_cell_code_gives_kind_colour_turn_and_offset(string code, float x, float z, int turn)
    {
        var garment = Assert.Single(new PileLayer(code, 3f, 2f).Garments(1));

        Assert.Equal((x, z, turn), (garment.X, garment.Z, garment.Turn));
        // The footprint is flat, so its Y is the scene's z. Its middle must stay on the garment's
        // position even after a turn.
        Assert.Equal(x, (garment.Footprint.Min.X + garment.Footprint.Max.X) / 2f, 3);
        Assert.Equal(z, (garment.Footprint.Min.Y + garment.Footprint.Max.Y) / 2f, 3);
    }

    [Fact]
    public void Two_garments_in_one_cell_share_it_side_by_side_and_rows_run_far_to_near()
    {
        var garments = new PileLayer("S1.r+S2.g | Sh.b", 2f, 1.5f).Garments(1).ToList();

        // Two rows 1.5 deep centre on z = 0.75 and -0.75; sharing a cell 2 wide puts the socks at
        // x = -0.5 and 0.5.
        Assert.Equal([(ClothesType.Socks_1, -0.5f, 0.75f), (ClothesType.Socks_2, 0.5f, 0.75f), (ClothesType.Shorts, 0f, -0.75f)],
            garments.Select(static g => (g.Kind, g.X, g.Z)));
    }

    /// <summary>
    /// An unknown kind, an unknown colour, and an offset lacking its second number.
    /// </summary>
    [Theory]
    [InlineData("X.b")]
    [InlineData("T.q")]
    [InlineData("T.b@1")]
    public void A_code_that_names_no_garment_is_refused(string code)
    {
        Assert.Throws<FormatException>(() => new PileLayer(code, 3f, 2f).Garments(1).ToList());
    }
}
