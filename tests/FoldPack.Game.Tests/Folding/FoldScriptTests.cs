/*
 * A garment's fold script is exercised here on a sheet cut into four numbered quarters. A tap
 * looks up the record of the current step, takes the first instruction that fits the tapped part
 * and the present root parts, turns the parts, and then cancels alternatives in the next step
 * before moving on. Some tests ask GetFoldStep or call Fold directly to reach cases a tap might
 * not, while others go through the bench's real input. Results are read from the parts' parents,
 * the root part list, the step number and the log.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Scene;
using FoldPack.Game.Audio;
using FoldPack.Game.Folding;
using static FoldPack.Game.Tests.Folding.Sewing;

namespace FoldPack.Game.Tests.Folding;

/// <summary>How a garment reads its fold script: which instruction a tap carries out, what it cancels, and when the garment is done.</summary>
[Collection(GameContentCollection.Name)]
public class FoldScriptTests(GameContent content)
{
    /// <summary>A square sheet in four quarters: 1 A top left, 2 B top right, 3 C bottom left, 4 D bottom right.</summary>
    private static Action<SceneObject> Sheet(params ClothesFoldStep[] steps) => table =>
    {
        // Part numbers follow the order in which the pieces are added, starting at 1, so
        // reordering these calls would change the meaning of the scripts below.
        var sheet = Garment(Layer(table, 1), "Sheet", 0f, 2f, steps);
        Piece(sheet, "A", new Vector2(-1f, 0f), new Vector2(0f, 1f));
        Piece(sheet, "B", new Vector2(0f, 0f), new Vector2(1f, 1f));
        Piece(sheet, "C", new Vector2(-1f, -1f), new Vector2(0f, 0f));
        Piece(sheet, "D", new Vector2(0f, -1f), new Vector2(1f, 0f));
    };

    /// <summary>
    /// The expected number is the position of the chosen instruction, or -1 for none. Part 9 does
    /// not exist, so naming it in either list rules an instruction out. The tapped part may stand
    /// anywhere in the start list, as in "3,1", and spaces around numbers are ignored.
    /// </summary>
    [Theory]
    [InlineData(new[] { "2", "1" }, new[] { "1", "2" }, 1, 1)]
    [InlineData(new[] { "1,9", "1" }, new[] { "2", "3" }, 1, 1)]
    [InlineData(new[] { "1", "1" }, new[] { "9", "2" }, 1, 1)]
    [InlineData(new[] { "1", "1" }, new[] { "2,9", "3" }, 1, 1)]
    [InlineData(new[] { "3,1", "1" }, new[] { "2", "3" }, 1, 0)]
    [InlineData(new[] { " 1" }, new[] { "2, 3,4" }, 1, 0)]
    [InlineData(new[] { "2", "4" }, new[] { "1", "3" }, 1, -1)]
    public void A_tap_carries_out_the_first_instruction_it_may_start_whose_parts_are_all_root_parts(string[] starts, string[] ends, int tapped, int expected)
    {
        var instructions = starts.Select((s, i) => Turn(s, ends[i], Direction.Right)).ToArray();
        var bench = FoldingBench.Start(content, Sheet(Step(1, instructions)));
        var sheet = bench.Garment("Sheet");

        var chosen = sheet.GetFoldStep(tapped);

        Assert.Equal(expected, chosen is null ? -1 : sheet.clothesFoldSteps[0].FoldSteps.IndexOf(chosen));
    }

    [Fact]
    public void Without_an_instruction_for_the_tapped_part_nothing_folds_and_the_part_number_is_logged()
    {
        var bench = FoldingBench.Start(content, Sheet(Step(1, Turn("2", "1", Direction.Left))));

        // Fold is called directly, since the script offers no instruction that starts with part 3.
        bench.Garment("Sheet").Fold(3);

        Assert.Equal(["查找步骤出错，ClothesPartIndex：3"], bench.Game.Log.Messages(LogLevel.Error));
        Assert.False(bench.Garment("Sheet").IsFoldIng);
    }

    [Fact]
    public void An_instruction_whose_end_part_was_laid_onto_another_is_passed_over_for_the_next()
    {
        // After the first fold A lies on B and is no longer a root part. The instruction from 3 to
        // 1 therefore fails, and C goes onto D by the second one.
        var bench = FoldingBench.Start(content, Sheet(
            Step(1, Turn("1", "2", Direction.Right)),
            Step(2, Turn("3", "1", Direction.Up), Turn("3", "4", Direction.Right))));

        bench.Tap(bench.Part("Sheet", "A"));
        bench.Tap(bench.Part("Sheet", "C"));

        Assert.Same(bench.Part("Sheet", "B"), bench.Part("Sheet", "A").ParentPart);
        Assert.Same(bench.Part("Sheet", "D"), bench.Part("Sheet", "C").ParentPart);
    }

    [Fact]
    public void Of_two_step_records_with_one_number_only_the_first_is_read()
    {
        // Part 3 could start a fold only by the second record. Since that is not read, the lookup
        // gives null and A alone can be tapped.
        var bench = FoldingBench.Start(content, Sheet(Step(1, Turn("1", "2", Direction.Right)), Step(1, Turn("3", "4", Direction.Right))));
        var sheet = bench.Garment("Sheet");

        Assert.Null(sheet.GetFoldStep(3));
        Assert.Equal([true, false, false, false], sheet.ClothesParts.Select(p => p.CanClick));
    }

    /// <summary>
    /// Positions refer to the list as it stands after the earlier removals. With 0 then 1, [A, B,
    /// C] becomes [B, C] and then [B]; with 1 then 0, it becomes [A, C] and then [C]. In 2, 2, 0
    /// the second 2 is out of range by then and is skipped, as are 5 and -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 3, new[] { "B" })]
    [InlineData(new[] { 1, 0 }, 3, new[] { "C" })]
    [InlineData(new[] { 2, 2, 0 }, 3, new[] { "B" })]
    [InlineData(new[] { 5 }, 2, new[] { "A", "B" })]
    [InlineData(new[] { -1, 2 }, 2, new[] { "A", "B" })]
    public void The_cancelled_positions_of_the_next_step_are_removed_one_after_another_and_others_skipped(int[] cancels, int alternatives, string[] left)
    {
        // Gives the three alternatives short names by their start and end, so that the survivors
        // can be compared as letters.
        var named = new Dictionary<string, string> { ["3>4"] = "A", ["4>3"] = "B", ["3>2"] = "C" };
        FoldStep[] next = [Turn("3", "4", Direction.Right), Turn("4", "3", Direction.Left), Turn("3", "2", Direction.Up)];
        var bench = FoldingBench.Start(content, Sheet(
            Step(1, Turn("1", "2", Direction.Right, cancels)),
            Step(2, next[..alternatives])));
        var sheet = bench.Garment("Sheet");

        bench.Tap(bench.Part("Sheet", "A"));

        Assert.Equal(left, sheet.clothesFoldSteps[1].FoldSteps.Select(s => named[$"{s.Start}>{s.End}"]));
        Assert.Equal(2, sheet.CurrentStep);
        Assert.Empty(bench.Game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Start_parts_beyond_the_end_list_turn_with_the_stack_but_stay_root_parts_under_their_own_parent()
    {
        // Start and end parts are paired by position: C gets A as its parent, while D has no
        // partner in the end list.
        var bench = FoldingBench.Start(content, Sheet(Step(1, Turn("3,4", "1", Direction.Up)), Step(2, Turn("4", "2", Direction.Up))));
        var sheet = bench.Garment("Sheet");
        var d = bench.Part("Sheet", "D");

        bench.Tap(bench.Part("Sheet", "C"));

        Assert.Same(bench.Part("Sheet", "A"), bench.Part("Sheet", "C").ParentPart);
        Assert.Null(d.ParentPart);
        Assert.Same(sheet.Transform, d.Transform.Parent);
        Assert.Equal(["A", "B", "D"], sheet.RootParts.Select(p => p.Name));
        // D turned over the same hinge as C: from the bottom right quarter onto the top right one, a piece higher.
        var moved = d.Renderer!.Bounds.Center - sheet.Transform.Position;
        // The hinge lies at z 0, so D's centre goes from -0.5 to 0.5 in z and keeps its x of 0.5.
        Assert.Equal(0.5f, moved.Z, 3);
        Assert.Equal(0.5f, moved.X, 3);
        Assert.Equal(Thickness, moved.Y, 3);
    }

    /// <summary>
    /// The cases cover an empty list, a trailing comma, a word in place of a number and a gap
    /// between commas. One bad entry refuses the whole instruction, even where the other list is
    /// good.
    /// </summary>
    [Theory]
    [InlineData("", "2")]
    [InlineData("1,", "2")]
    [InlineData("x", "2")]
    [InlineData("1", "2,,3")]
    [InlineData("1", "")]
    public void A_part_list_that_cannot_be_read_refuses_the_fold_with_an_error_line_and_changes_nothing(string start, string end)
    {
        var bench = FoldingBench.Start(content, Sheet(Step(1, Turn(start, end, Direction.Right))));
        var sheet = bench.Garment("Sheet");
        var before = sheet.ClothesParts.Select(p => p.Renderer!.Bounds.Center).ToArray();
        // Clears what was logged while the level loaded, so the comparison below sees the lines of
        // this fold attempt alone.
        bench.Game.Log.Clear();

        sheet.Fold(1);
        // Waits as long as a turn would take, so that a fold wrongly started would have moved the
        // parts by the time they are compared.
        bench.Run(FoldingBench.TurnTime);

        Assert.Equal([$"折叠步骤的部位列表无效，CurrentStep：1，Start：\"{start}\"，End：\"{end}\""], bench.Game.Log.Messages(LogLevel.Error));
        Assert.False(sheet.IsFoldIng);
        Assert.Equal(4, sheet.RootParts.Count);
        Assert.Equal(before, sheet.ClothesParts.Select(p => p.Renderer!.Bounds.Center));
    }

    [Fact]
    public void Without_a_next_step_record_the_garment_logs_the_step_and_takes_no_more_taps()
    {
        // The sheet still has three root parts after its one fold, so it is not finished, and step
        // 2 has no record.
        var bench = FoldingBench.Start(content, Sheet(Step(1, Turn("1", "2", Direction.Right))));
        var sheet = bench.Garment("Sheet");

        bench.Tap(bench.Part("Sheet", "A"));
        // Drops the first tap's pulses. The second tap still gives a light pulse, but the folding
        // flag was left set, so C does not turn.
        bench.Pulses.Clear();
        bench.Tap(bench.Part("Sheet", "C"));

        Assert.Contains("不存在该折叠步骤，CurrentStep：2", bench.Game.Log.Messages(LogLevel.Error));
        Assert.True(sheet.IsFoldIng);
        Assert.Equal([HapticTypes.LightImpact], bench.Pulses);
        Assert.Null(bench.Part("Sheet", "C").ParentPart);
    }

    [Fact]
    public void A_garment_left_with_one_root_part_is_finished_whatever_steps_its_script_has_left()
    {
        var bench = FoldingBench.Start(content, table =>
        {
            // Step 2 would turn the pair back, but the single fold leaves one root part and the
            // garment is finished at once. CurrentStep therefore stays at 1.
            var pair = Garment(Layer(table, 1), "Pair", 0f, 2f, Step(1, Turn("1", "2", Direction.Right)), Step(2, Turn("2", "1", Direction.Left)));
            Piece(pair, "Left", new Vector2(-1f, 0f), new Vector2(0f, 1f));
            Piece(pair, "Right", new Vector2(0f, 0f), new Vector2(1f, 1f));
        });
        var pair = bench.Garment("Pair");

        bench.Tap(bench.Part("Pair", "Left"));

        Assert.Equal(1, pair.CurrentStep);
        Assert.True(pair.IsFoldIng);
        Assert.Contains(bench.Game.Log.Messages(LogLevel.Info), m => m == "<color=\"green\">衣服折叠完成</color>");
    }
}
