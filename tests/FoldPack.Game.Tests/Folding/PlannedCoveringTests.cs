/*
 * Starts each level of the table in the real game and compares the covering found there with the
 * one PileCovering computes from the plan.
 */
using FoldPack.Content.Authoring.Levels;
using FoldPack.Game.Core;

namespace FoldPack.Game.Tests.Folding;

/// <summary>The covering the level table plans for a pile is the covering the game's rays find when the level starts.</summary>
[Collection(GameContentCollection.Name)]
public class PlannedCoveringTests(GameContent content)
{
    public static TheoryData<int> Numbers() => [.. LevelTable.All.Select(static p => p.Number)];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_garment_starts_covered_exactly_when_the_plan_lays_one_over_it_and_only_by_garments_above_it(int number)
    {
        var plan = LevelTable.All.Single(p => p.Number == number);
        var planned = PileCovering.Of(plan);

        var game = GameScene.Start(content, prepare: w => w.Store.SetInt(NameCode.PreCurrentParentLevelNum, number));

        var clothes = game.Level.ClothesMgr!.Clothes;
        // Both lists must agree in order as well as content, because index i stands for the same
        // garment in each from here on.
        Assert.Equal(plan.Garments.Select(static g => (g.Kind, g.Colour, g.Layer)), clothes.Select(static c => (c.ClothesData.ClothesType, c.ClothesData.ColorType, c.LayerIndex)));
        for (var i = 0; i < clothes.Count; i++)
        {
            var covered = clothes[i].ClothesParts.Any(static p => p.BeCorved);
            // The comparison with 0 binds first, so this reads covered == (Count > 0).
            Assert.True(covered == planned.Coverers[i].Count > 0, $"{plan.TemplateName}: {Name(plan, i)} is {(covered ? "" : "not ")}covered in play");
            foreach (var coverer in clothes[i].CoveredClothes)
            {
                var j = clothes.ToList().IndexOf(coverer);
                Assert.True(Above(planned, i, j), $"{plan.TemplateName}: {Name(plan, j)} covers {Name(plan, i)} in play but lies over nothing that covers it in the plan");
            }
        }
    }

    /// <summary>
    /// Follows coverers upwards: if 1 covers 0 and 2 covers 1, then 2 counts as above 0 without
    /// covering it directly. The plan must hold no cycle, or the recursion might not end.
    /// </summary>
    private static bool Above(PileCovering covering, int garment, int upper) =>
        covering.Coverers[garment].Contains(upper) || covering.Coverers[garment].Any(c => Above(covering, c, upper));

    private static string Name(LevelPlan plan, int i) => plan.Garments[i].ToString();
}
