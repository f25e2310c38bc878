using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using static FoldPack.Game.Tests.Folding.Sewing;

namespace FoldPack.Game.Tests.Folding;

/// <summary>
/// The tutorial on a table of three two-piece garments, each folding its left piece onto its
/// right one in its only step, and a row of three slots: the guide parts alone fold until the
/// first fold has finished, the hand rests on the first of them, and the banner tells the two
/// hints in turn. The first two garments are blue; the third makes a triple or fills the row.
/// </summary>
[Collection(GameContentCollection.Name)]
public class GuideLevelTests(GameContent content)
{
    private static Action<SceneObject> Table(ColorType last) => table =>
    {
        var layer = Layer(table, 1);
        for (var i = 0; i < 3; i++)
        {
            var pair = Garment(layer, "G" + i, -2.5f + (2.5f * i), 2f, Step(1, Turn("1", "2", Direction.Right)));
            Piece(pair, "Left", new Vector2(-1f, 0f), new Vector2(0f, 1f));
            Piece(pair, "Right", new Vector2(0f, 0f), new Vector2(1f, 1f));
            if (i == 2)
                pair.ClothesData = new ClothesData { ClothesType = ClothesType.T_Shirt, ColorType = last };
        }
    };

    private static ClothesPartBase Left(GuideLevel guide, int garment) =>
        guide.SceneObject.FindDescendant("G" + garment)!.Transform.Find("Left")!.SceneObject.GetComponent<ClothesPartBase>()!;

    /// <summary>The three left pieces, taken before any fold lays one onto its right piece.</summary>
    private static ClothesPartBase[] Lefts(FoldingBench bench) => [.. Enumerable.Range(0, 3).Select(i => Left(Guide(bench), i))];

    /// <summary>G0's left piece is the guide part; the other garments' left pieces are held back.</summary>
    private static void GuideFirst(GuideLevel guide)
    {
        guide.guideClothesPartList = [Left(guide, 0)];
        guide.otherClothesPartList = [Left(guide, 1), Left(guide, 2)];
    }

    /// <summary>The bench's level with its tutorial, entered into play again so the tutorial starts.</summary>
    private static FoldingBench Play(GameContent content, Action<GuideLevel> guide, ColorType last = ColorType.Blue, bool storedDone = false)
    {
        var bench = FoldingBench.Start(content, Table(last), slots: 3, guide, storedDone ? w => w.Store.SetInt(NameCode.Pre_GuideCompleted, 1) : null);
        EnterPlay(bench);
        return bench;
    }

    private static void EnterPlay(FoldingBench bench)
    {
        bench.Game.Game.ChangeGameState(GameState.Refresh);
        bench.Game.Game.ChangeGameState(GameState.Playing);
        bench.Run(0.6f);
    }

    private static GuideLevel Guide(FoldingBench bench) => bench.Game.Level.GuideLevel!;

    private static UIText Banner(FoldingBench bench) => Guide(bench).guideCanvas!.SceneObject.GetComponentInChildren<UIText>()!;

    private static float BannerAlpha(FoldingBench bench) => Guide(bench).guideCanvas!.SceneObject.GetComponentInChildren<UIImage>()!.Alpha;

    private static GuideHand Hand(FoldingBench bench) => bench.Game.UI.SceneObject.GetComponentInChildren<GuideHand>()!;

    private static float HandAlpha(FoldingBench bench) => Hand(bench).GetComponent<UIImage>()!.Alpha;

    /// <summary>How far, in screen pixels, the hand's pivot shows from the part's pivot.</summary>
    private static float HandOffset(FoldingBench bench, ClothesPartBase part)
    {
        var world = bench.Game.World;
        var onPart = Camera.Main(world)!.WorldToScreenPoint(part.GetGuidePoint());
        var onHand = bench.Game.UI.Canvas!.WorldCamera!.WorldToScreenPoint(Hand(bench).Transform.Position);
        return Vector2.Distance(new Vector2(onPart.X, onPart.Y), new Vector2(onHand.X, onHand.Y));
    }

    [Fact]
    public void Before_the_first_fold_only_the_guide_part_folds_and_the_hand_rests_on_it()
    {
        var bench = Play(content, GuideFirst);
        var guide = Guide(bench);
        var left = Lefts(bench);
        Assert.Equal(NameCode.GuideText_1, Banner(bench).Text);
        Assert.Equal(0.3f, BannerAlpha(bench), 3);
        Assert.Equal(1f, HandAlpha(bench), 3);
        Assert.InRange(HandOffset(bench, left[0]), 0f, 1f);

        // G1's left piece starts its script's first step, yet it is held back.
        bench.Pulses.Clear();
        bench.Tap(left[1]);
        Assert.False(left[1].Clothes!.IsFoldIng);
        Assert.Equal<HapticTypes>([HapticTypes.LightImpact], bench.Pulses);
        Assert.False(guide.CurrentGuideCompleted);

        bench.Tap(left[0], settle: 1f);
        Assert.True(left[0].Clothes!.IsFoldIng);
        Assert.True(guide.CurrentGuideCompleted);
        Assert.Equal(NameCode.GuideText_2, Banner(bench).Text);
        Assert.Equal(0f, HandAlpha(bench), 3);

        bench.Tap(left[1]);
        Assert.True(left[1].Clothes!.IsFoldIng);
    }

    [Fact]
    public void The_banner_moves_on_after_the_first_fold_of_any_garment_not_only_the_pointed_one()
    {
        var bench = Play(content, g =>
        {
            g.guideClothesPartList = [Left(g, 0), Left(g, 1)];
            g.otherClothesPartList = [Left(g, 2)];
        });
        var left = Lefts(bench);
        Assert.InRange(HandOffset(bench, left[0]), 0f, 1f);

        // The second guide part is tappable, though the hand does not point at it.
        bench.Tap(left[1], settle: 1f);

        Assert.True(left[1].Clothes!.IsFoldIng);
        Assert.False(left[0].Clothes!.IsFoldIng);
        Assert.Equal(NameCode.GuideText_2, Banner(bench).Text);
        Assert.Equal(0f, HandAlpha(bench), 3);
        bench.Tap(left[2]);
        Assert.True(left[2].Clothes!.IsFoldIng);
    }

    [Fact]
    public void The_second_hint_breaks_between_its_halves_with_a_blank_on_each_side_of_the_break()
    {
        var bench = Play(content, GuideFirst);

        bench.Tap(Lefts(bench)[0], settle: 1f);

        var banner = Banner(bench);
        Assert.Equal("Match Three Clothes \n Of The Same Color", banner.Text);
        var layout = banner.Layout;
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal("Match Three Clothes", layout.GetText(layout.Lines[0]).Trim().ToString());
        Assert.Equal("Of The Same Color", layout.GetText(layout.Lines[1]).Trim().ToString());
    }

    /// <summary>Folds the three garments in turn, each box closing before the next tap.</summary>
    private static void FoldAll(FoldingBench bench)
    {
        var left = Lefts(bench);
        for (var garment = 0; garment < 3; garment++)
            bench.Tap(left[garment], settle: 2f);
    }

    [Theory]
    [InlineData(ColorType.Blue, GameState.Completed, 1)]
    [InlineData(ColorType.Red, GameState.Fail, 0)]
    public void The_tutorial_is_stored_as_done_only_when_its_level_is_won(ColorType last, GameState end, int stored)
    {
        var bench = Play(content, GuideFirst, last);

        FoldAll(bench);

        Assert.Equal(end, GameManager.gameState);
        Assert.Equal(stored, bench.Game.World.Store.GetInt(NameCode.Pre_GuideCompleted));
        if (end == GameState.Completed)
        {
            Assert.Equal(0f, BannerAlpha(bench), 3);
            Assert.Equal(0f, Banner(bench).Alpha, 3);
        }
    }

    [Fact]
    public void A_lost_tutorial_level_shows_the_first_hint_again_after_the_restart()
    {
        var bench = Play(content, GuideFirst, ColorType.Red);
        FoldAll(bench);
        Assert.Equal(GameState.Fail, GameManager.gameState);
        Assert.Equal(NameCode.GuideText_2, Banner(bench).Text);

        bench.Game.Levels.RestartLevel();
        bench.Game.Frames(2);
        bench.Game.Game.ChangeGameState(GameState.Playing);
        bench.Run(0.6f);

        var left = Lefts(bench);
        Assert.False(Guide(bench).CurrentGuideCompleted);
        Assert.Equal(NameCode.GuideText_1, Banner(bench).Text);
        Assert.Equal(1f, HandAlpha(bench), 3);
        Assert.InRange(HandOffset(bench, left[0]), 0f, 1f);
        bench.Tap(left[1]);
        Assert.False(left[1].Clothes!.IsFoldIng);
    }

    [Fact]
    public void With_the_flag_stored_the_tutorial_stays_inert()
    {
        var bench = Play(content, GuideFirst, storedDone: true);
        var left = Lefts(bench);
        Assert.True(Guide(bench).CurrentGuideCompleted);

        bench.Tap(left[1]);

        Assert.True(left[1].Clothes!.IsFoldIng);
        Assert.Equal("", Banner(bench).Text);
        Assert.Equal(0f, BannerAlpha(bench), 3);
        Assert.Equal(0f, HandAlpha(bench), 3);
    }
}
