/*
 * Checks how ProcessManager moves the game from one step to the next as the items of a step are
 * consumed, and what it stores, shows and points at on the way. Each test places its items through
 * ProgressionScene.Start, which adds them before the first two frames run, so the managers find
 * them when they start. Items are then consumed by walking a tagged player over them or by calling
 * UnLock, and the results are read from the store, the arrow, the assistant camera and the log.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Game.Cameras;
using FoldPack.Game.Core;
using FoldPack.Game.Progression;

namespace FoldPack.Game.Tests.Progression;

[Collection(GameContentCollection.Name)]
public class ProcessStepTests(GameContent content)
{
    [Fact]
    public void A_first_start_without_items_stores_the_first_step_says_it_opened_nothing_and_a_later_start_changes_nothing()
    {
        var first = ProgressionScene.Start(content, _ => { });

        Assert.Equal(ProcessEnum.PickMoney, first.Process.ProcessID);
        // PickMoney is stored as 1, even though no item belongs to it.
        Assert.Equal(1, first.World.Store.GetInt(ProcessManager.StepKey));
        Assert.Contains("nextItems:0", first.Game.Log.Messages(LogLevel.Info));
        Assert.False(first.Arrow.ActiveSelf);

        // Each start creates a new world, so the saved step is put into its store before the scene
        // loads. With a step already there, the opening of items is not logged again.
        var later = ProgressionScene.Start(content, _ => { }, prepare: w => w.Store.SetInt(ProcessManager.StepKey, 1));
        Assert.Equal(ProcessEnum.PickMoney, later.Process.ProcessID);
        Assert.DoesNotContain(later.Game.Log.Messages(LogLevel.Info), m => m.StartsWith("nextItems:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_step_of_three_opens_the_next_only_with_the_third_after_which_its_lock_items_open()
    {
        ProcessItem[] money = [];
        ProcessItem kitchen = null!;
        LockItem shelf = null!;
        var scene = ProgressionScene.Start(content, s =>
        {
            // Only Coin1 asks for the camera, so the arrow and the assistant camera are both
            // expected at it.
            money = [s.Item("Coin1", ProcessEnum.PickMoney, new(2f, 0f, 2f), cameraFollow: true), s.Item("Coin2", ProcessEnum.PickMoney, new(4f, 0f, 2f)), s.Item("Coin3", ProcessEnum.PickMoney, new(6f, 0f, 2f))];
            kitchen = s.Item("Kitchen", ProcessEnum.UnLockKitchen, new(-5f, 0f, 7f), cameraFollow: true);
            shelf = s.Lock("Shelf", ProcessEnum.PickMoney);
        });
        var cameras = FuncManager.GetManager<CameraManager>();
        var assistant = cameras.GetCamera(CameraType.AssistantCamera)!.Camera!;

        Assert.All(money, i => Assert.True(i.SceneObject.ActiveSelf));
        Assert.False(kitchen.SceneObject.ActiveSelf);
        // Shelf has the same step as the coins but stays closed, because lock items open when
        // their step is completed, not when it begins.
        Assert.False(shelf.SceneObject.ActiveSelf);
        Assert.True(scene.Arrow.ActiveSelf);
        // The arrow hangs 3 above the item: Coin1 at (2, 0, 2) gives (2, 3, 2).
        Assert.Equal(new Vector3(2f, 3f, 2f), scene.Arrow.Transform.Position);
        Assert.Same(money[0].Transform, assistant.Follow);
        Assert.Equal(2, assistant.Priority);
        // Priority 2 lasts about a second, after which the camera falls back to 1 and gives up the
        // view.
        scene.Game.Run(1.05f);
        Assert.Equal(1, assistant.Priority);

        var player = scene.Player();
        // Two of three coins are not enough: the step stays at PickMoney and the kitchen stays
        // hidden.
        scene.Walk(player, money[0]);
        scene.Walk(player, money[1]);
        Assert.False(money[0].SceneObject.ActiveSelf);
        Assert.Equal(ProcessEnum.PickMoney, scene.Process.ProcessID);
        Assert.False(kitchen.SceneObject.ActiveSelf);

        scene.Walk(player, money[2]);
        Assert.Equal(ProcessEnum.UnLockKitchen, scene.Process.ProcessID);
        Assert.Equal(2, scene.World.Store.GetInt(ProcessManager.StepKey));
        Assert.True(kitchen.SceneObject.ActiveSelf);
        Assert.Equal(1, scene.World.Store.GetInt(NameCode.PProcess + "Kitchen"));
        // A stored 1 marks an item that is open and a 0 one that is consumed, which is what lets a
        // restart tell them apart.
        Assert.All(money, i => Assert.Equal(0, scene.World.Store.GetInt(NameCode.PProcess + i.Name)));
        Assert.True(shelf.SceneObject.ActiveSelf);
        Assert.Same(kitchen.Transform, assistant.Follow);
    }

    [Fact]
    public void After_a_restart_mid_step_exactly_the_unconsumed_items_of_the_step_show()
    {
        ProcessItem[] items = [];
        var scene = ProgressionScene.Start(
            content,
            s => items = [s.Item("A", ProcessEnum.UnLockCashier, new(1f, 0f, 0f)), s.Item("B", ProcessEnum.UnLockCashier, new(2f, 0f, 0f)), s.Item("C", ProcessEnum.UnLockTable_01, new(3f, 0f, 0f))],
            prepare: w =>
            {
                // The store describes a run left halfway through the step: A is consumed, B is
                // still open, and C belongs to a later step and has no entry.
                w.Store.SetInt(ProcessManager.StepKey, (int)ProcessEnum.UnLockCashier);
                w.Store.SetInt(NameCode.PProcess + "A", 0);
                w.Store.SetInt(NameCode.PProcess + "B", 1);
            });

        Assert.Equal([false, true, false], items.Select(i => i.SceneObject.ActiveSelf));
        Assert.Equal(ProcessEnum.UnLockCashier, scene.Process.ProcessID);
        // B keeps the default arrowGuide, but without cameraFollow the arrow stays hidden.
        Assert.False(scene.Arrow.ActiveSelf);
    }

    [Fact]
    public void Stepping_on_an_item_that_cannot_be_consumed_hides_the_arrow_and_a_shown_arrow_is_not_moved()
    {
        ProcessItem sign = null!;
        ProcessItem coin = null!;
        ProcessItem next = null!;
        var scene = ProgressionScene.Start(content, s =>
        {
            // With triggerEnable off, walking onto the sign does not consume it, yet it still
            // counts as an item of the step.
            sign = s.Item("Sign", ProcessEnum.PickMoney, new(3f, 0f, 3f), cameraFollow: true, triggerEnable: false);
            coin = s.Item("Coin", ProcessEnum.PickMoney, new(-3f, 0f, 3f));
            next = s.Item("Next", ProcessEnum.UnLockKitchen, new(8f, 0f, -2f), cameraFollow: true);
        });
        var player = scene.Player();
        Assert.True(scene.Arrow.ActiveSelf);

        scene.Walk(player, sign);
        Assert.False(scene.Arrow.ActiveSelf);
        Assert.True(sign.SceneObject.ActiveSelf);
        Assert.Equal(ProcessEnum.PickMoney, scene.Process.ProcessID);

        // The arrow is shown by hand so that the next step finds it already active. Next would
        // otherwise draw it to (8, 3, -2).
        scene.Arrow.SetActive(true);
        var before = scene.Arrow.Transform.Position;
        // UnLock consumes the sign directly, which the walk could not do; both items must go
        // before the step changes.
        sign.UnLock();
        coin.UnLock();
        Assert.Equal(ProcessEnum.UnLockKitchen, scene.Process.ProcessID);
        Assert.True(next.SceneObject.ActiveSelf);
        Assert.Equal(before, scene.Arrow.Transform.Position);
    }

    [Fact]
    public void Items_sharing_a_name_are_reported_once_at_start()
    {
        var scene = ProgressionScene.Start(content, s =>
        {
            s.Item("Crate", ProcessEnum.PickMoney, Vector3.Zero);
            s.Item("Barrel", ProcessEnum.PickMoney, Vector3.One);
            s.Item("Barrel", ProcessEnum.UnLockKitchen, Vector3.One);
            s.Item("Crate", ProcessEnum.UnLockKitchen, Vector3.One);
        });

        // Two names are doubled, but a single error is expected. It names Crate, the first item
        // placed, although the second Barrel is placed before the second Crate.
        Assert.Equal(["ProcessManager子物体存在重复名字：Crate"], scene.Game.Log.Messages(LogLevel.Error));
    }
}
