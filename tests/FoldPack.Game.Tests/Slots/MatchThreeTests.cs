/*
 * Exercises what follows when a box closes in the slot row: three closed boxes of one colour and
 * kind leave it, the others move up, waiting garments take the freed slots, and the level is won,
 * lost or goes on. Each test builds a level with RowScene, finishes garments by their index in the
 * given order, and runs game time in steps chosen to land inside or just after an animation. Pack
 * lets each box close before the next garment, while Finish returns at once and so allows a full
 * row with a lid still open. Unless a test asks otherwise the row has three slots.
 */
using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using FoldPack.Game.UI;

namespace FoldPack.Game.Tests.Slots;

/// <summary>
/// xunit runs the tests of one collection one after another, which matters because
/// GameManager.gameState is static and shared by them.
/// </summary>
[Collection(GameContentCollection.Name)]
public class MatchThreeTests(GameContent content)
{
    private static readonly ClothesData Red = RowScene.Data(ColorType.Red);
    private static readonly ClothesData Blue = RowScene.Data(ColorType.Blue);
    private static readonly ClothesData Green = RowScene.Data(ColorType.Green);
    private static readonly ClothesData Yellow = RowScene.Data(ColorType.Yellow);
    private static readonly ClothesData Purple = RowScene.Data(ColorType.Purple);
    private static readonly ClothesData Pink = RowScene.Data(ColorType.Pink);

    [Fact]
    public void Red_red_blue_red_eliminates_the_three_reds_and_the_blue_box_closes_up_to_the_left()
    {
        var scene = RowScene.Start(content, slots: 5, garments: [Red, Red, Blue, Red, Blue]);
        scene.Pack(0, 1, 2);
        // Boxes reads the row afresh on each call, so these three are kept now, before the triple
        // takes the reds out of it.
        var (first, second, blue) = (scene.Boxes[0], scene.Boxes[1], scene.Boxes[2]);
        Assert.Equal(3, scene.Row.PackBoxCount);

        scene.Pack(3);
        // The third red's box may have left the row's list already, so it is searched for under
        // the whole level as the only box not kept above.
        var fourth = scene.Game.Level.SceneObject.GetComponentsInChildren<PackBox>().Single(b => b != first && b != second && b != blue);
        // Long enough for the blue box to finish sliding from the third slot to the first; its
        // exact position is compared below.
        scene.Game.Run(0.35f);

        Assert.Equal([blue], scene.Row.CurrentPackBoxList);
        Assert.Same(scene.Row.TotalSlotList[0], blue.CurrentSlot);
        Assert.Equal([scene.Row.TotalSlotList[0]], scene.Row.CurrentUsedSlotList);
        Assert.Equal(scene.Row.TotalSlotList[0].PackBoxPos!.Position, blue.Transform.Position);
        Assert.All(scene.Row.TotalSlotList.Skip(1), s => Assert.True(s.IsIdle));
        Assert.All(new[] { first, second, fourth }, b => Assert.Null(b.CurrentSlot));
        Assert.Equal(GameState.Playing, GameManager.gameState);
        Assert.Contains((nameof(AudioClipType.RemovePackBox), 0.6f, false), scene.Game.Device.Played);
    }

    [Fact]
    public void The_three_fly_to_the_line_above_the_row_and_burst_a_little_apart()
    {
        var scene = RowScene.Start(content, garments: [Red, Red, Red, Blue]);
        scene.Pack(0, 1);
        scene.Finish(scene.Garment(2));
        // Stops 0.1 s before the third lid is due to close, while the boxes are still in the row,
        // so that the loop below can stop at the very frame in which they change parent.
        scene.Game.Run(RowScene.PackTime - 0.1f);
        var boxes = scene.Game.Level.SceneObject.GetComponentsInChildren<PackBox>();
        var line = scene.Row.Transform.Find("RemoveBoxParent")!;
        while (boxes.Any(b => b.Transform.Parent != line))
            scene.Game.Frames(1);

        scene.Game.Run(0.2f);
        // The three are spread 1.5 apart around the middle of the line: box i stands at (i - 1) *
        // 1.5.
        Assert.Equal([-1.5f, 0f, 1.5f], boxes.Select(b => b.Transform.LocalPosition.X));
        Assert.All(boxes, b => Assert.Equal(SlotMgr.removeBoxY, b.Transform.LocalPosition.Y, 3));
        Assert.All(boxes, b => Assert.Equal(-4f, b.Transform.LocalPosition.Z, 3));
        Assert.All(boxes, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));

        var bursts = boxes.Select(b => b.SceneObject.GetComponentInChildren<Engine.Particles.ParticleEffect>()!).ToArray();
        scene.Game.Run(PackBox.ParticleDelay + 0.05f);
        // Just after the delay only the first box bursts; 0.35 s later the other two have started
        // as well and the first is still going.
        Assert.Equal([true, false, false], bursts.Select(p => p.IsPlaying));
        scene.Game.Run(0.35f);
        Assert.All(bursts, p => Assert.True(p.IsPlaying));
    }

    [Fact]
    public void Restarting_while_boxes_burst_leaves_a_clean_new_row()
    {
        var scene = RowScene.Start(content, garments: [Red, Red, Red, Blue]);
        scene.Pack(0, 1);
        scene.Finish(scene.Garment(2));
        // 0.25 s after the third lid is due, the triple has been taken out but its boxes are not
        // yet put away, which is when a restart meets unfinished animations.
        scene.Game.Run(RowScene.PackTime + 0.25f);

        scene.Game.Levels.RestartLevel();
        // Runs past the time at which the old boxes would have been hidden, so a delayed step left
        // over from the old level would show up as an error or a changed row.
        scene.Game.Run(PackBox.HideDelay + 0.5f);

        Assert.Empty(scene.Game.Log.Messages(Engine.Diagnostics.LogLevel.Error));
        Assert.Equal(0, scene.Row.PackBoxCount);
        Assert.Equal(GameState.Playing, GameManager.gameState);
    }

    [Fact]
    public void A_red_shirt_and_a_red_kilt_never_match()
    {
        var kilt = RowScene.Data(ColorType.Red, ClothesType.Kilt);
        var scene = RowScene.Start(content, slots: 4, garments: [Red, kilt, Red, Blue]);

        scene.Pack(0, 1, 2);

        // Two red shirts and a red kilt would be a triple if colour alone counted. The fourth slot
        // stays free, so the row is not lost either.
        Assert.Equal(3, scene.Row.PackBoxCount);
        Assert.False(scene.Boxes[0].CheckData(kilt));
        Assert.True(scene.Boxes[0].CheckData(scene.Boxes[2].ClothesData));
    }

    [Fact]
    public void Boxes_the_worker_carries_count_and_fly_from_its_arms_to_the_line()
    {
        var scene = RowScene.Start(content, slots: 5, garments: [Red, Red, Red, Blue, Green]);
        scene.Pack(0, 1);
        var worker = scene.SendWorker();
        scene.Game.Run(0.4f);
        var carried = worker.PackBoxes.ToArray();
        // The worker has lifted both closed reds out of the row, so the row's count is 0 although
        // neither box has been eliminated.
        Assert.Equal(2, carried.Length);
        Assert.Equal(0, scene.Row.PackBoxCount);

        // Blue goes first and matches nothing; the red after it is the only red in the row and
        // makes a triple just with the two in the worker's arms.
        scene.Pack(3, 2);

        Assert.Empty(worker.PackBoxes);
        var blue = Assert.Single(scene.Row.CurrentPackBoxList);
        Assert.Equal(Blue.ColorType, blue.ClothesData.ColorType);
        var line = scene.Row.Transform.Find("RemoveBoxParent")!;
        var eliminated = line.Children.Select(c => c.SceneObject.GetComponent<PackBox>()!).ToArray();
        Assert.Equal(3, eliminated.Length);
        // The red from the row is the line's first child, and the two carried boxes follow in the
        // order the worker held them.
        Assert.Equal(carried, eliminated[1..]);
        Assert.All(eliminated, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
    }

    [Fact]
    public void With_more_than_three_candidates_the_worker_boxes_go_first_then_the_leftmost_in_the_row()
    {
        // Four closed reds at once only arise when checks were skipped: here the level loses
        // sight of the worker and its two reds while two more close in the row.
        var scene = RowScene.Start(content, slots: 5, garments: [Red, Red, Red, Red, Blue]);
        scene.Pack(0, 1);
        var worker = scene.SendWorker();
        // Without a current worker the check cannot see the two carried reds, so the next two to
        // close count as a pair and stay in the row.
        scene.Workers.CurrentWorker = null;
        scene.Pack(2, 3);
        var rowReds = scene.Boxes;
        scene.Workers.CurrentWorker = worker;

        // No lid closes at this point, so the check is asked for by hand. It finds four reds, two
        // carried and two in the row, and may take only three.
        scene.Game.World.Events.Send(new CheckClothesToCustomer(Red));
        scene.Game.Run(0.35f);

        Assert.Empty(worker.PackBoxes);
        // Both carried boxes and the left one of the row are gone; the right one remains and has
        // moved up into the first slot.
        Assert.Equal([rowReds[1]], scene.Row.CurrentPackBoxList);
        Assert.Same(scene.Row.TotalSlotList[0], rowReds[1].CurrentSlot);
        Assert.Equal(scene.Row.TotalSlotList[0].PackBoxPos!.Position, rowReds[1].Transform.Position);
        Assert.Null(rowReds[0].CurrentSlot);
    }

    [Fact]
    public void A_row_full_but_for_a_closing_lid_is_not_lost_until_that_lid_closes_without_a_triple()
    {
        var scene = RowScene.Start(content, garments: [Red, Blue, Green, Yellow]);
        scene.Pack(0);
        scene.Finish(scene.Garment(1));
        scene.Game.Run(0.5f);
        scene.Finish(scene.Garment(2));
        // Blue has now had 0.5 + 0.7 = 1.2 s and is closed, while green has had 0.7 s and is not.
        // All three slots are used, yet green could still make a triple, so the level must go on.
        scene.Game.Run(0.7f);

        Assert.True(scene.Boxes[1].isPackCompleted);
        Assert.False(scene.Boxes[2].isPackCompleted);
        Assert.Equal(GameState.Playing, GameManager.gameState);

        // Brings green to 1.3 s, past its closing. No triple comes of it, and now the full row is
        // lost.
        scene.Game.Run(0.6f);

        Assert.Equal(GameState.Fail, GameManager.gameState);
        Assert.Equal(nameof(AudioClipType.GameFailed), scene.Game.Sounds.Last());
        scene.Game.Run(GameManager.FailPanelDelay);
        Assert.True(scene.Game.Panel<RestartPanel>().ShowIng);
    }

    [Fact]
    public void A_full_row_whose_last_box_makes_a_triple_is_cleared_instead_of_lost()
    {
        var scene = RowScene.Start(content, garments: [Red, Red, Red, Blue]);

        // The third red fills the last slot and completes the triple with the same lid, so the
        // triple has to be taken out before a full row can count as lost.
        scene.Pack(0, 1, 2);

        Assert.Equal(GameState.Playing, GameManager.gameState);
        Assert.Equal(0, scene.Row.PackBoxCount);
        Assert.DoesNotContain(nameof(AudioClipType.GameFailed), scene.Game.Sounds);
    }

    [Fact]
    public void Clearing_the_last_three_boxes_with_the_table_empty_completes_the_tutorial_and_wins()
    {
        var scene = RowScene.Start(content, garments: [Red, Red, Red], guide: true);
        scene.Pack(0, 1);
        // With one garment still on the table the level is not over, so the tutorial must not be
        // marked as done yet.
        Assert.Equal(0, scene.Game.World.Store.GetInt(NameCode.Pre_GuideCompleted));

        // The last red empties table and row together; a win needs both.
        scene.Pack(2);

        Assert.Equal(GameState.Completed, GameManager.gameState);
        Assert.Equal(1, scene.Game.World.Store.GetInt(NameCode.Pre_GuideCompleted));
        Assert.Contains(nameof(AudioClipType.GameWin), scene.Game.Sounds);
        Assert.Contains(nameof(AudioClipType.RemovePackBox), scene.Game.Sounds);
        scene.Game.Run(GameManager.WinPanelDelay);
        Assert.True(scene.Game.Panel<NextLevelPanel>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_row_is_no_win_while_a_garment_still_lies_on_the_table()
    {
        var scene = RowScene.Start(content, garments: [Red, Red, Red, Blue]);

        // The blue garment is never finished, so the table keeps one garment after the triple has
        // emptied the row.
        scene.Pack(0, 1, 2);

        Assert.Equal(0, scene.Row.PackBoxCount);
        Assert.Equal(1, scene.Clothes.ClothesCount);
        Assert.Equal(GameState.Playing, GameManager.gameState);
    }

    [Fact]
    public void Garments_that_waited_take_the_freed_slots_in_waiting_order_until_the_row_is_full()
    {
        var scene = RowScene.Start(content, slots: 4, garments: [Green, Red, Red, Red, Blue, Yellow, Purple, Pink]);
        scene.Pack(0, 1, 2);
        scene.Finish(scene.Garment(3));
        // The fourth box is in its slot with its lid still open: the row of four counts as full,
        // so garments 4 to 7 all have to wait.
        scene.Game.Run(0.3f);
        var waiting = Enumerable.Range(4, 4).Select(scene.Garment).ToArray();
        foreach (var garment in waiting)
            scene.Finish(garment);
        Assert.Equal(waiting, scene.Row.WaitingClothes);

        // The last red closes during this run and three slots come free. Blue, yellow and purple
        // take them in that order behind green, and pink finds the row full again.
        scene.Game.Run(RowScene.PackTime);

        Assert.Equal([ColorType.Green, ColorType.Blue, ColorType.Yellow, ColorType.Purple], scene.Row.CurrentPackBoxList.Select(b => b.ClothesData.ColorType));
        Assert.Equal(scene.Row.TotalSlotList, scene.Row.CurrentPackBoxList.Select(b => b.CurrentSlot));
        // Each new box must hold the very garment that waited, not just one of the same colour.
        Assert.Equal(waiting[..3], scene.Row.CurrentPackBoxList.Skip(1).Select(b => b.SceneObject.GetComponentInChildren<ClothesBase>()));
        Assert.Equal([waiting[3]], scene.Row.WaitingClothes);
        // The row is full once more, but the three new boxes are still closing, so nothing is lost
        // yet.
        Assert.Equal(GameState.Playing, GameManager.gameState);
    }

    /// <summary>
    /// A garment finishes while the last box of a full row is still closing, so it waits; then a
    /// slot frees by a purchase or by the worker before that lid is on. The garment takes the
    /// slot, and the level can end: here it is won.
    /// </summary>
    [Theory]
    [InlineData("bought slot")]
    [InlineData("worker")]
    public void A_waiting_garment_takes_a_slot_freed_by_a_purchase_or_the_worker_and_the_level_ends(string freedBy)
    {
        var scene = RowScene.Start(content, slots: 3, locked: 1, garments: [Red, Red, Blue, Red, Blue, Blue]);
        scene.Pack(0, 1);
        // The blue box takes the last open slot and is still closing, so the red finished right
        // after it has to wait.
        scene.Finish(scene.Garment(2));
        var waiting = scene.Garment(3);
        scene.Finish(waiting);
        Assert.Equal([waiting], scene.Row.WaitingClothes);

        // The worker frees slots by carrying off the two closed reds; a purchase adds a fourth
        // slot to the row. Either way the waiting red becomes the third red.
        if (freedBy == "worker")
            scene.Workers.CreateWorker();
        else
            scene.Row.UnLockSlot();
        // The limit of 1 s is shorter than the 1.2 s the blue box needs to close, so the garment
        // must be let in by the freed slot itself and not by that lid.
        scene.Game.RunUntil(() => scene.Row.WaitingClothes.Count == 0, limit: 1f);
        Assert.Contains(scene.Row.CurrentPackBoxList, b => b.SceneObject.GetComponentInChildren<ClothesBase>() == waiting);
        scene.Game.Run(2f);
        if (freedBy == "worker")
        {
            // The carried reds and the one that waited made a triple, and the table is empty but for the two blues.
            Assert.Equal(0, scene.Row.PackBoxCount);
        }
        // These two blues join the one finished earlier in the second triple, which leaves table
        // and row empty.
        scene.Pack(4, 5);
        scene.Game.Run(1f);

        Assert.Equal(GameState.Completed, GameManager.gameState);
    }
}
