using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;

namespace FoldPack.Game.Tests.Folding;

/// <summary>The content's levels: garments in two or more layers that a player can fold one after another, top down.</summary>
[Collection(GameContentCollection.Name)]
public class AuthoredLevelTests(GameContent content)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_garment_of_a_level_can_be_folded_once_those_above_it_have_gone(int level)
    {
        var game = GameScene.Start(content, prepare: w => w.Store.SetInt(NameCode.PreCurrentParentLevelNum, level));
        var clothes = game.Level.ClothesMgr!;
        var row = game.Level.SlotMgr!;
        var all = clothes.Clothes.ToList();
        Assert.True(all.Select(c => c.LayerIndex).Distinct().Count() >= 2);
        Assert.Contains(all, c => c.ClothesParts[0].BeCorved);
        Assert.All(all.Where(c => c.LayerIndex == clothes.MaxLayer), c => Assert.False(c.ClothesParts[0].BeCorved));

        for (var taps = 0; clothes.ClothesCount > 0; taps++)
        {
            Assert.True(taps < 100, "the level does not come to an end");
            // A tutorial holds some uncovered parts back, so the garment must have a part to tap.
            var free = clothes.Clothes.FirstOrDefault(c => c.RootParts.Any(static p => p.MayFold));
            Assert.True(free is not null, $"no garment left has a part to tap: {string.Join(", ", clothes.Clothes.Select(c => c.Name))}");
            var part = free.RootParts.First(static p => p.MayFold);
            var step = free.CurrentStep;
            var screen = Camera.Main(game.World)!.WorldToScreenPoint(part.GetGuidePoint());
            game.World.Input.Tap(new Vector2(screen.X, screen.Y));
            game.Run(0.02f);
            Assert.True(free.IsFoldIng, $"level {level}: a tap on {free.Name}/{part.Name} at step {step} started no fold");
            game.Run(1.2f);
            CarryBoxesAway(row);
        }
        Assert.All(all, c => Assert.Single(c.RootParts));
    }

    /// <summary>Empties the row as the slot worker does, and lets a garment that waited take a slot.</summary>
    private static void CarryBoxesAway(SlotMgr row)
    {
        if (!row.IsFull())
            return;
        foreach (var box in row.CurrentPackBoxList.ToArray())
        {
            row.AddOrRemovePackBox(false, box);
            row.AddOrRemoveCurrentUsedSlotList(false);
            box.SceneObject.SetActive(false);
        }
        foreach (var waiting in row.WaitingClothes.ToArray())
        {
            row.AddOrRemoveWaitingClothes(false, waiting);
            waiting.FoldCompletedBehavior();
        }
    }
}
