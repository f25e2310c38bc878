/*
 * Plays two levels of the real content from start to finish with simulated taps and checks the
 * sounds, events, panels and row left at the end. Both tests go through Play, which picks each
 * garment by how many boxes of its sort the row already holds: the most for a win, the fewest for
 * a loss. The game state is read from the static GameManager, and Play returns as soon as it is no
 * longer Playing, so the end panels are still to come and need their delay run first.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.UI;

namespace FoldPack.Game.Tests.Slots;

/// <summary>The content's levels played by taps to their end: triples sought win, triples avoided fill the row and lose.</summary>
[Collection(GameContentCollection.Name)]
public class LevelEndTests(GameContent content)
{
    [Fact]
    public void Folding_towards_triples_clears_level_one_and_wins()
    {
        var game = Play(content, level: 1, seekTriples: true);

        Assert.Equal(GameState.Completed, GameManager.gameState);
        Assert.Equal(0, game.Level.ClothesMgr!.ClothesCount);
        Assert.Equal(0, game.Level.SlotMgr!.PackBoxCount);
        // A triple takes three boxes out, so two removal sounds with table and row both empty mean
        // six garments in all.
        Assert.Equal(2, game.Sounds.Count(s => s == nameof(AudioClipType.RemovePackBox)));
        Assert.Contains((nameof(AudioClipType.GameWin), 1f, false), game.Device.Played);
        Assert.DoesNotContain(nameof(AudioClipType.GameFailed), game.Sounds);
        Assert.Contains(PublisherEvent.LevelCompleted, game.EventNames);
        game.Run(GameManager.WinPanelDelay);
        Assert.True(game.Panel<NextLevelPanel>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void Folding_away_from_triples_fills_the_row_of_level_two_and_loses()
    {
        var game = Play(content, level: 2, seekTriples: false);

        Assert.Equal(GameState.Fail, GameManager.gameState);
        var row = game.Level.SlotMgr!;
        Assert.Equal(row.TotalSlotList.Count, row.PackBoxCount);
        // A full row is lost only once its last lid is on, so no box may still be closing here.
        Assert.All(row.CurrentPackBoxList, b => Assert.True(b.isPackCompleted));
        Assert.DoesNotContain(nameof(AudioClipType.RemovePackBox), game.Sounds);
        Assert.Contains((nameof(AudioClipType.GameFailed), 1f, false), game.Device.Played);
        Assert.DoesNotContain(nameof(AudioClipType.GameWin), game.Sounds);
        Assert.Contains(PublisherEvent.LevelFailed, game.EventNames);
        var beat = game.UI.SceneObject.GetComponentInChildren<LossBeat>()!;
        var glow = beat.SceneObject.GetComponent<UIImage>()!;
        Assert.True(beat.Playing);
        // The glow changes from frame to frame, so its peak over 30 frames is taken; a single
        // sample could fall in a dim moment.
        var brightest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            game.Frames(1);
            brightest = MathF.Max(brightest, glow.Alpha);
        }
        Assert.True(brightest > 0.3f, $"the row's glow reached only {brightest}");
        game.Run(GameManager.FailPanelDelay);
        Assert.True(game.Panel<RestartPanel>().ShowIng);
        // The beat has to have stopped and put the glow back to nothing by the time the restart
        // panel shows.
        Assert.False(beat.Playing);
        Assert.Equal(0f, glow.Alpha);
    }

    /// <summary>
    /// Taps folds one at a time, each on a garment nothing covers: the garment with the most boxes
    /// of its own in the row, or with the fewest; until the level has ended.
    /// </summary>
    private static GameScene Play(GameContent content, int level, bool seekTriples)
    {
        // The level number goes into the store through prepare, so the game finds it there when it
        // starts.
        var game = GameScene.Start(content, prepare: w => w.Store.SetInt(NameCode.PreCurrentParentLevelNum, level));
        var table = game.Level.ClothesMgr!;
        var row = game.Level.SlotMgr!;
        for (var taps = 0; GameManager.gameState == GameState.Playing; taps++)
        {
            // Rounds that only wait for a free garment count as well, because continue still runs
            // taps++; the limit therefore also ends a level in which nothing can be tapped any
            // more.
            Assert.True(taps < 200, $"level {level} does not come to an end");
            var free = table.Clothes.Where(c => !c.IsFoldIng && Tappable(c) is not null).ToList();
            if (free.Count == 0)
            {
                game.Run(0.1f);
                continue;
            }
            // With two red shirts and one blue in the row, a red shirt scores 2, a blue one 1 and
            // a green one 0: MaxBy takes the red and heads for a triple, MinBy takes the green and
            // uses up a slot.
            int Boxes(ClothesBase c) => row.CurrentPackBoxList.Count(b => b.CheckData(c.ClothesData));
            var garment = seekTriples ? free.MaxBy(Boxes)! : free.MinBy(Boxes)!;
            // The tap goes through the camera and the input like a player's, so the guide point in
            // the world has to be turned into a screen position first.
            var screen = Camera.Main(game.World)!.WorldToScreenPoint(Tappable(garment)!.GetGuidePoint());
            game.World.Input.Tap(new Vector2(screen.X, screen.Y));
            game.Run(0.02f);
            Assert.True(garment.IsFoldIng, $"a tap on {garment.Name} started no fold");
            // Gives the fold time to get on before the garments are looked at again; those still
            // folding are left out by IsFoldIng.
            game.Run(0.4f);
        }
        return game;
    }

    /// <summary>
    /// The first root part that may fold now, or null when the garment has none; null is what keeps
    /// a garment out of the choice in Play.
    /// </summary>
    private static ClothesPartBase? Tappable(ClothesBase garment) => garment.RootParts.FirstOrDefault(static p => p.MayFold);
}
