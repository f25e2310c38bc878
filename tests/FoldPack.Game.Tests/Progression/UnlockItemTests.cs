/*
 * Checks how lock items open, what they store and when their listeners run. A LockStruct event
 * sent on the world opens the items whose step matches, and unlocking an opened item hides it and
 * passes the opening on to the items under a SonUnlockManager. The tests send the event themselves
 * instead of playing through a step, and compare visibility, stored values and listener counts
 * before and after.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Game.Core;
using FoldPack.Game.Progression;

namespace FoldPack.Game.Tests.Progression;

[Collection(GameContentCollection.Name)]
public class UnlockItemTests(GameContent content)
{
    [Fact]
    public void An_item_opened_in_play_shakes_once_and_shown_again_at_the_next_start_it_only_runs_its_listeners()
    {
        LockItem table = null!;
        ProgressionScene.Counter listener = null!;
        var scene = ProgressionScene.Start(content, s =>
        {
            listener = s.NewCounter();
            table = s.Lock("Table", ProcessEnum.UnLockKitchen, listener: listener);
        });
        Assert.False(table.SceneObject.ActiveSelf);
        Assert.Equal(0, listener.Count);

        // The event is handled within Send, so the results can be checked without running a frame.
        scene.World.Events.Send(new LockStruct(ProcessEnum.UnLockKitchen));
        Assert.True(table.SceneObject.ActiveSelf);
        Assert.Equal(1, listener.Count);
        Assert.Equal(1, scene.World.Store.GetInt(NameCode.PUnlock + "Table"));
        var scales = new List<Vector3>();
        // Thirty frames are half a second. The scale must leave one by more than 0.05 somewhere in
        // that time and be exactly one again at the end, or the item would stay distorted.
        for (var i = 0; i < 30; i++)
        {
            scene.Game.Frames(1);
            scales.Add(table.Transform.LocalScale);
        }
        Assert.Contains(scales, s => Vector3.Distance(s, Vector3.One) > 0.05f);
        Assert.Equal(Vector3.One, scales[^1]);

        var store = scene.World.Store;
        LockItem again = null!;
        ProgressionScene.Counter heard = null!;
        // The new world gets the stored 1 copied from the first, as after a restart. The item then
        // appears and its listener runs once, but no tween may be running on it.
        var restarted = ProgressionScene.Start(
            content,
            s =>
            {
                heard = s.NewCounter();
                again = s.Lock("Table", ProcessEnum.UnLockKitchen, listener: heard);
            },
            prepare: w => w.Store.SetInt(NameCode.PUnlock + "Table", store.GetInt(NameCode.PUnlock + "Table")));
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal(1, heard.Count);
        Assert.False(restarted.World.Tweens.IsTweening(again.Transform));
    }

    [Fact]
    public void A_step_without_lock_items_changes_nothing()
    {
        LockItem table = null!;
        var scene = ProgressionScene.Start(content, s => table = s.Lock("Table", ProcessEnum.UnLockKitchen));

        scene.World.Events.Send(new LockStruct(ProcessEnum.UnLockCashier));

        Assert.False(table.SceneObject.ActiveSelf);
        // An item that was never opened leaves no entry, so its absence differs from the 0 stored
        // for an unlocked one.
        Assert.False(scene.World.Store.HasKey(NameCode.PUnlock + "Table"));
    }

    [Fact]
    public void Unlocking_a_lock_item_hides_it_and_opens_the_sub_items_of_its_step_without_their_callbacks()
    {
        LockItem door = null!;
        LockItem[] rooms = [];
        ProgressionScene.Counter roomListener = null!;
        var scene = ProgressionScene.Start(content, s =>
        {
            door = s.Lock("Door", ProcessEnum.UnLockPart02);
            var sub = s.World.CreateObject("Rooms");
            // The group stays inactive until its rooms exist, so that its manager becomes active
            // with them already in place.
            sub.SetActive(false);
            sub.AddComponent<SonUnlockManager>();
            roomListener = s.NewCounter();
            rooms = [s.Lock("Room1", ProcessEnum.UnLockPart02, sub, roomListener), s.Lock("Room2", ProcessEnum.UnLockPart03, sub)];
            sub.SetActive(true);
        });
        scene.World.Events.Send(new LockStruct(ProcessEnum.UnLockPart02));
        Assert.True(door.SceneObject.ActiveSelf);
        // The count is taken after the event and just before UnLock, so the comparison covers only
        // what the unlocking itself triggers.
        var heardBefore = roomListener.Count;

        door.UnLock();

        Assert.False(door.SceneObject.ActiveSelf);
        Assert.Equal(0, scene.World.Store.GetInt(NameCode.PUnlock + "Door"));
        // Room1 shares the step UnLockPart02 with the door and opens; Room2 waits for
        // UnLockPart03. Rooms are stored under their own key prefix, apart from ordinary lock
        // items.
        Assert.True(rooms[0].SceneObject.ActiveSelf);
        Assert.Equal(1, scene.World.Store.GetInt(NameCode.PSonUnlock + "Room1"));
        Assert.False(rooms[1].SceneObject.ActiveSelf);
        Assert.Equal(heardBefore, roomListener.Count);
    }

    [Fact]
    public void Lock_items_sharing_a_name_are_reported_at_start()
    {
        var scene = ProgressionScene.Start(content, s =>
        {
            s.Lock("Lamp", ProcessEnum.PickMoney);
            // The differing step does not make the second Lamp distinct: stored keys are built
            // from the name alone, so two items would share one entry.
            s.Lock("Lamp", ProcessEnum.UnLockKitchen);
        });

        Assert.Equal(["UnlockManager子物体存在重复名字：Lamp"], scene.Game.Log.Messages(LogLevel.Error));
    }
}
