/*
 * The end of a garment's life on the table is followed here, from its last fold to the closed box.
 * A two-piece garment is finished by a single tap; it then leaves the clothes list, becomes a
 * child of the first slot's box and flies there, after which the box closes and an event is
 * raised. The checks are tied to moments of that sequence, so the run times between them matter.
 * The last test changes the game state during the turn and expects the garment to stay where it
 * is.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using static FoldPack.Game.Tests.Folding.Sewing;

namespace FoldPack.Game.Tests.Folding;

/// <summary>A garment whose last fold is done leaves the table and flies into a new box.</summary>
[Collection(GameContentCollection.Name)]
public class FinishingTests(GameContent content)
{
    private static void Pair(SceneObject table)
    {
        // Folding Left onto Right leaves one root part, which is what makes a garment finished.
        var pair = Garment(Layer(table, 1), "Pair", 1f, 2f, Step(1, Turn("1", "2", Direction.Right)));
        Piece(pair, "Left", new Vector2(-1f, 0f), new Vector2(0f, 1f));
        Piece(pair, "Right", new Vector2(0f, 0f), new Vector2(1f, 1f));
        StartHint(pair, "Hint");
    }

    [Fact]
    public void A_finished_garment_goes_off_the_table_and_flies_along_an_arc_into_the_first_slot_s_box_which_then_closes()
    {
        var bench = FoldingBench.Start(content, Pair);
        var pair = bench.Garment("Pair");
        var row = bench.Game.Level.SlotMgr!;
        var closed = new List<CheckClothesToCustomer>();
        bench.Game.World.Events.Register<CheckClothesToCustomer>(closed.Add);

        // Runs for the turn plus one frame, so the garment has just been handed to its box and its
        // flight has barely begun.
        bench.Tap(bench.Part("Pair", "Left"), settle: 0.25f + (1f / 60f));

        var box = row.TotalSlotList[0].CurrentPackBox!;
        Assert.Same(box.Transform, pair.Transform.Parent);
        Assert.Equal(0, bench.Clothes.ClothesCount);
        Assert.All(pair.ClothesParts, p => Assert.False(p.TapCollider!.Enabled || p.CoverCollider!.Enabled));
        Assert.Contains("<color=\"green\">衣服折叠完成</color>", bench.Game.Log.Messages(LogLevel.Info));
        bench.Run(0.3f);
        // The height is measured in the box's space. A straight flight could not be told from an
        // arc by its end point, so the garment is caught high above the box on its way.
        Assert.True(pair.Transform.LocalPosition.Y > 1.9f, $"half way the garment is {pair.Transform.LocalPosition.Y} above its box");

        bench.Run(0.8f);

        Assert.Equal(ClothesBase.InBoxPosition, pair.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f), pair.Transform.LocalScale);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, pair.Transform.Rotation)), 5);
        Assert.True(box.isPackCompleted);
        Assert.Same(pair.ClothesData, Assert.Single(closed).ClothesData);
        Assert.Equal(0f, pair.startAssistLines[0].SingleLines[0].GetComponent<UIImage>()!.Alpha);
        Assert.Equal([row.TotalSlotList[0]], row.CurrentUsedSlotList);
    }

    [Fact]
    public void Out_of_play_a_finished_garment_stays_on_the_table()
    {
        var bench = FoldingBench.Start(content, Pair);
        var pair = bench.Garment("Pair");
        var layer = pair.Transform.Parent;

        // At 0.1 s the 0.25 s turn is still under way, so the state changes before the garment can
        // be finished.
        bench.Tap(bench.Part("Pair", "Left"), settle: 0.1f);
        GameManager.gameState = GameState.Pause;
        bench.Run(0.5f);

        Assert.Same(layer, pair.Transform.Parent);
        Assert.Equal(1, bench.Clothes.ClothesCount);
        Assert.Empty(bench.Game.Level.SlotMgr!.CurrentPackBoxList);
        // The garment still counts as folding, so its fold never reached the usual release.
        Assert.True(pair.IsFoldIng);
    }
}
