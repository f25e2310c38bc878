using FoldPack.Game.Folding;
using FoldPack.Game.Solving;

namespace FoldPack.Game.Tests.Solving;

/// <summary>The solver plays a garment's script by the garment's own rules: which taps fold it to one piece.</summary>
public class GarmentScriptTests
{
    [Fact]
    public void A_first_fold_that_leads_nowhere_is_passed_over_and_a_missing_step_ends_every_path()
    {
        // Tapping 1 first leaves step 2 nothing to fold; tapping 3 first leaves part 1 for step 2.
        var script = Script(3,
            Step(1, Fold("1", "2"), Fold("3", "2")),
            Step(2, Fold("1", "2")));
        var missingStep = Script(3,
            Step(1, Fold("1", "2"), Fold("3", "2")),
            Step(3, Fold("1", "2")));

        Assert.Equal(new[] { 3, 1 }, script.FoldPath());
        Assert.Null(missingStep.FoldPath());
    }

    [Fact]
    public void Cancelled_alternatives_of_the_next_step_are_removed_one_after_another()
    {
        // Removing position 0 then 1 of A, B, C leaves B: part 2 onto 1, not part 1 onto 2.
        var script = Script(3,
            Step(1, Fold("3", "2", removes: [0, 1])),
            Step(2, Fold("1", "2"), Fold("2", "1"), Fold("1", "2")));

        Assert.Equal(new[] { 3, 2 }, script.FoldPath());
    }

    [Fact]
    public void An_instruction_whose_end_part_was_laid_away_is_skipped_for_the_next_one()
    {
        // After 2 onto 1, "3 onto 2" no longer qualifies, so a tap on 3 takes "3 onto 1".
        var script = Script(4,
            Step(1, Fold("2", "1")),
            Step(2, Fold("3", "2"), Fold("3", "1")),
            Step(3, Fold("4", "1")));
        var noAlternative = Script(4,
            Step(1, Fold("2", "1")),
            Step(2, Fold("3", "2")),
            Step(3, Fold("4", "1")));

        Assert.Equal(new[] { 2, 3, 4 }, script.FoldPath());
        Assert.Null(noAlternative.FoldPath());
    }

    [Theory]
    [InlineData(2, new[] { 2, 1 })]
    [InlineData(1, new[] { 1, 3 })]
    [InlineData(3, null)]
    public void A_path_can_be_made_to_begin_with_the_tutorial_part(int first, int[]? expected)
    {
        var script = Script(3,
            Step(1, Fold("1", "2"), Fold("2", "3")),
            Step(2, Fold("1", "3"), Fold("3", "2")));

        Assert.Equal(expected, script.FoldPath(first));
    }

    [Fact]
    public void A_start_part_beyond_the_end_list_turns_with_the_stack_but_stays_a_root_part()
    {
        // 3 and 4 turn onto 1 alone: 4 stays a root part and must still be folded.
        var script = Script(4,
            Step(1, Fold("3,4", "1")),
            Step(2, Fold("4", "2")),
            Step(3, Fold("2", "1")));

        Assert.Equal(new[] { 3, 4, 2 }, script.FoldPath());
    }

    [Fact]
    public void An_unreadable_part_list_before_the_tapped_instruction_refuses_the_fold()
    {
        var script = Script(2, Step(1, Fold("x", "2"), Fold("1", "2")));

        Assert.Null(script.FoldPath());
    }

    [Fact]
    public void A_garment_part_way_through_plays_on_from_its_step_with_the_alternatives_it_still_has()
    {
        // After 3 onto 2, step 2 was left with only its second alternative: part 1 must go onto 2, not 2 onto 1.
        var keep = Fold("1", "2");
        var script = Script(3,
            Step(1, Fold("3", "2")),
            Step(2, Fold("2", "1"), keep));
        var roots = (1UL << 1) | (1UL << 2);

        Assert.Equal(new[] { 2 }, script.FoldPath(2, roots, null));
        Assert.Equal(new[] { 1 }, script.FoldPath(2, roots, [keep]));
        Assert.Null(script.FoldPath(2, roots, []));
        Assert.Equal(Array.Empty<int>(), script.FoldPath(3, 1UL << 2, null));
    }

    private static GarmentScript Script(int parts, params ClothesFoldStep[] steps) => GarmentScript.FromSteps(steps, parts);

    private static ClothesFoldStep Step(int index, params FoldStep[] folds) => new() { StepIndex = index, FoldSteps = [.. folds] };

    private static FoldStep Fold(string start, string end, int[]? removes = null) =>
        new() { Start = start, End = end, NextStepRemoveStepIndex = [.. removes ?? []] };
}
