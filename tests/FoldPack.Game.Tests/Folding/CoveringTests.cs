/*
 * Lays small garments over each other, loads them into the real game through FoldingBench and
 * checks the cover lists, the tints and the moment a garment is released. Low builds the sheet
 * underneath and Patch a square over its corner; tests that need a foldable cover sew their own
 * from several pieces. Layer number and height are set separately, since the layer decides whether
 * one garment may cover another and the height which piece is met first. Taps then run folds, and
 * the settle times choose the moment at which the state is read.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Folding;
using static FoldPack.Game.Tests.Folding.Sewing;

namespace FoldPack.Game.Tests.Folding;

/// <summary>Which garments cover which, how covered garments look, and when they come free.</summary>
[Collection(GameContentCollection.Name)]
public class CoveringTests(GameContent content)
{
    /// <summary>A 2 by 1 sheet at (0, 2) in layer 1, its top left corner at (-1, 2.5).</summary>
    private static ClothesBase Low(SceneObject table, int layer = 1)
    {
        // Piece 1 turns onto piece 2, so Left is the piece a player may tap once the sheet is
        // free.
        var low = Garment(Layer(table, layer), "Low", 0f, 2f, Step(1, Turn("1", "2", Direction.Right)));
        Piece(low, "Left", new Vector2(-1f, -0.5f), new Vector2(0f, 0.5f));
        Piece(low, "Right", new Vector2(0f, -0.5f), new Vector2(1f, 0.5f));
        return low;
    }

    /// <summary>A square patch of <paramref name="size"/> over the sheet's top left corner.</summary>
    private static ClothesBase Patch(SceneObject table, string name, int layer, float height, float size = 0.6f)
    {
        // Centred on the corner, the default patch spans x -1.3 to -0.7 and so lies over Left
        // only, never over Right.
        var patch = Garment(Layer(table, layer, height), name, -1f, 2.5f, Step(1, Turn("1", "2", Direction.Up)));
        Piece(patch, "Patch", new Vector2(-size * 0.5f), new Vector2(size * 0.5f));
        return patch;
    }

    /// <summary>
    /// Reads the first piece as a sample for the whole garment.
    /// </summary>
    private static Color Tint(ClothesBase garment) => garment.ClothesParts[0].Renderer!.Material.Color;

    [Fact]
    public void A_garment_of_a_higher_layer_covers_one_below_it_and_both_know_it()
    {
        var bench = FoldingBench.Start(content, table =>
        {
            Low(table);
            Patch(table, "High", 2, 0.1f);
        });
        var low = bench.Garment("Low");
        var high = bench.Garment("High");

        Assert.Equal([high], low.CoveredClothes);
        Assert.Equal([low], high.BeCoveredClothes);
        // The patch touches Left alone, yet every piece of the garment counts as covered.
        Assert.All(low.ClothesParts, p => Assert.True(p.BeCorved));
        Assert.False(high.ClothesParts[0].BeCorved);
    }

    [Fact]
    public void Garments_of_one_layer_never_cover_each_other_however_they_lie()
    {
        var bench = FoldingBench.Start(content, table =>
        {
            Low(table, layer: 1);
            Patch(table, "Above", 1, 0.1f);
            // Adds a second layer to the table while lying clear of the sheet, so no cover can
            // come from it.
            Patch(table, "Elsewhere", 0, 0f).Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        });

        Assert.Empty(bench.Garment("Low").CoveredClothes);
        Assert.Empty(bench.Garment("Above").BeCoveredClothes);
        Assert.Equal(Color.White, Tint(bench.Garment("Low")));
        Assert.Equal(Color.White, Tint(bench.Garment("Above")));
    }

    [Fact]
    public void The_nearest_piece_over_a_point_hides_whatever_lies_further_up()
    {
        var bench = FoldingBench.Start(content, table =>
        {
            Low(table);
            // Shares the sheet's layer and reaches 0.3 beyond the upper patch on each side, so
            // from High downwards this piece is met before the sheet.
            Patch(table, "Between", 1, 0.05f, size: 1.2f);
            Patch(table, "High", 2, 0.1f, size: 0.6f);
        });

        Assert.Empty(bench.Garment("Low").CoveredClothes);
        Assert.Equal([bench.Garment("Between")], bench.Garment("High").BeCoveredClothes);
    }

    /// <summary>
    /// The steps are uneven: 0.1 for each layer down to depth 3, then only 0.05 less at depth 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0.6f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.4f)]
    [InlineData(5, 0.35f)]
    public void A_covered_garment_is_grey_by_its_depth_below_the_top_layer(int depth, float grey)
    {
        var bench = FoldingBench.Start(content, table =>
        {
            Low(table);
            // The sheet stays in layer 1, so the patch's layer sets the depth: depth 3 puts it in
            // layer 4, and 4 - 1 = 3.
            Patch(table, "High", 1 + depth, 0.1f);
        });

        var tint = Tint(bench.Garment("Low"));

        Assert.Equal(new Vector4(grey, grey, grey, 1f), tint.ToVector4(), new Vector4Comparer(1e-5f));
        Assert.Equal(Color.White, Tint(bench.Garment("High")));
    }

    [Fact]
    public void The_lit_shader_keeps_less_of_a_garments_lightness_the_deeper_it_lies_and_never_darkens_the_top()
    {
        var kept = new List<float>();
        foreach (var depth in new[] { 0, 1, 2, 3, 4 })
        {
            var bench = FoldingBench.Start(content, table =>
            {
                Low(table);
                Patch(table, "High", 1 + depth, 0.1f);
            });
            // At depth 0 both garments share layer 1 and nothing is covered, so the patch gives
            // the untouched shade.
            var tint = Tint(bench.Garment(depth == 0 ? "High" : "Low"));
            // Only the red channel is measured next, which speaks for the whole tint only if it is
            // grey.
            Assert.True(AlbedoShade.IsGrey(tint));
            kept.Add(AlbedoShade.Lightness(tint.R));
        }

        Assert.Equal(1f, kept[0]);
        for (var d = 1; d < kept.Count; d++)
            Assert.True(kept[d] < kept[d - 1], $"depth {d} keeps {kept[d]}, depth {d - 1} keeps {kept[d - 1]}");
    }

    [Fact]
    public void A_tint_set_at_once_ends_one_under_way()
    {
        var bench = FoldingBench.Start(content, table => Low(table));
        var part = bench.Garment("Low").ClothesParts[0];

        // Starts a fade of one second, which is interrupted halfway by a change with no duration.
        part.CoveredBehavior(true, 1f);
        bench.Run(0.5f);
        part.CoveredBehavior(false, 0f);
        // Runs past the end of the first fade, which would turn the piece grey again if it were
        // still alive.
        bench.Run(1f);

        Assert.Equal(Color.White, part.Renderer!.Material.Color);
    }

    [Fact]
    public void A_garment_covered_by_two_stays_covered_until_the_last_has_left_and_then_whitens_and_shows_its_hints()
    {
        var bench = FoldingBench.Start(content, table =>
        {
            var low = Low(table);
            StartHint(low, "Hint");
            foreach (var (name, x) in new[] { ("First", -1f), ("Second", 1f) })
            {
                // Each garment sits over one upper corner of the sheet. Folding Lower onto Upper
                // leaves it at z 2.45 to 2.75, still over the edge at 2.5, so the cover ends only
                // when the garment flies off.
                var high = Garment(Layer(table, 2, 0.1f), name, x, 2.45f, Step(1, Turn("1", "2", Direction.Up)));
                Piece(high, "Lower", new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0f));
                Piece(high, "Upper", new Vector2(-0.3f, 0f), new Vector2(0.3f, 0.3f));
            }
        });
        var low = bench.Garment("Low");
        var dash = low.startAssistLines[0].SingleLines[0].GetComponent<Engine.UI.UIImage>()!;
        // The test stops at the first cover hit: only one of the two is recorded at the start.
        var first = Assert.Single(low.CoveredClothes);
        var second = bench.Garment(first.Name == "First" ? "Second" : "First");

        // One second covers the turn and the flight to the box, after which the other garment is
        // found as the cover.
        bench.Tap(first.ClothesParts[0], settle: 1f);
        Assert.True(low.ClothesParts[0].BeCorved);
        Assert.Equal([second], low.CoveredClothes);
        Assert.Equal(0f, dash.Alpha);

        // The turn takes 0.25 s; 0.15 s more stops inside the fade from 0.6 to white, hence the
        // open range below.
        bench.Tap(second.ClothesParts[0], settle: 0.25f + 0.15f);
        Assert.False(low.ClothesParts[0].BeCorved);
        Assert.InRange(Tint(low).R, 0.61f, 0.99f);
        bench.Run(0.3f);
        Assert.Equal(Color.White, Tint(low));
        Assert.Equal(1f, dash.Alpha);
        // Being free is not enough to be tappable: only Left starts the current step.
        Assert.All(low.ClothesParts, p => Assert.Equal(p.Name == "Left", p.CanClick));
    }

    [Fact]
    public void A_fold_that_takes_the_covering_piece_away_frees_the_garment_below()
    {
        var bench = FoldingBench.Start(content, table =>
        {
            Low(table);
            var high = Garment(Layer(table, 2, 0.1f), "High", -1f, 3f, Step(1, Turn("1", "2", Direction.Up)), Step(2, Turn("2", "3", Direction.Right)));
            // Flap spans z 2.4 to 3 and overlaps the sheet by 0.1; turned up it lies at 3 to 3.6,
            // clear of it. The second step keeps the garment on the table, so the release comes
            // from the fold and not from a departure.
            Piece(high, "Flap", new Vector2(-0.3f, -0.6f), new Vector2(0.3f, 0f));
            Piece(high, "Top", new Vector2(-0.3f, 0f), new Vector2(0.3f, 0.6f));
            Piece(high, "Side", new Vector2(0.3f, 0f), new Vector2(0.9f, 0.6f));
        });
        Assert.True(bench.Garment("Low").ClothesParts[0].BeCorved);

        bench.Tap(bench.Part("High", "Flap"), settle: 1f);

        Assert.False(bench.Garment("Low").ClothesParts[0].BeCorved);
        Assert.Empty(bench.Garment("High").BeCoveredClothes);
        Assert.Equal(Color.White, Tint(bench.Garment("Low")));
    }

    [Fact]
    public void A_finished_garment_waiting_for_a_full_row_keeps_the_garment_under_it_covered()
    {
        var bench = FoldingBench.Start(content, table =>
        {
            Low(table);
            foreach (var (name, x) in new[] { ("First", -1f), ("Second", 1f) })
            {
                var high = Garment(Layer(table, 2, 0.1f), name, x, 2.45f, Step(1, Turn("1", "2", Direction.Up)));
                Piece(high, "Lower", new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0f));
                Piece(high, "Upper", new Vector2(-0.3f, 0f), new Vector2(0.3f, 0.3f));
            }
        }, slots: 1);
        var low = bench.Garment("Low");
        var second = bench.Garment("Second");

        // The first box takes the only slot, so the second garment finishes with nowhere to go.
        bench.Tap(bench.Part("First", "Lower"), settle: 1f);
        bench.Tap(bench.Part("Second", "Lower"), settle: 1f);

        Assert.Equal([second], bench.Game.Level.SlotMgr!.WaitingClothes);
        // The parent is its layer and the one above that the table, so the waiting garment has not
        // been moved away.
        Assert.Same(bench.Clothes.Transform, second.Transform.Parent?.Parent);
        Assert.True(low.ClothesParts[0].BeCorved);
        Assert.Equal(0.6f, Tint(low).R, 4);
        // The waiting garment's colliders are off, so the sheet's cover holds although no ray
        // could hit what lies on it.
        Assert.All(second.ClothesParts, p => Assert.False(p.TapCollider!.Enabled || p.CoverCollider!.Enabled));
    }

    private sealed class Vector4Comparer(float tolerance) : IEqualityComparer<Vector4>
    {
        /// <summary>
        /// The tolerance bounds the distance over all four channels together, not each one
        /// separately.
        /// </summary>
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but would hash differently, so all share one
        /// hash.
        /// </summary>
        public int GetHashCode(Vector4 obj) => 0;
    }
}
