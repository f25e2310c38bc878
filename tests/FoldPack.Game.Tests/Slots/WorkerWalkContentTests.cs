/*
 * Walks through the game's own levels and checks that the worker's collider, placed over each
 * slot, touches that slot and no other. It measures the collider once per level and shifts the
 * measured box from slot to slot instead of playing the walk.
 */
using System.Numerics;
using FoldPack.Engine.Physics;
using FoldPack.Game.Slots;

namespace FoldPack.Game.Tests.Slots;

[Collection(GameContentCollection.Name)]
public class WorkerWalkContentTests(GameContent content)
{
    [Fact]
    public void On_every_authored_level_the_worker_meets_each_slot_of_the_row_and_only_that_slot()
    {
        var game = GameScene.Start(content);
        for (var level = 1; level <= game.Levels.maxLevelCount; level++)
            AssertWalkReachesEverySlot(game, level);
    }

    private static void AssertWalkReachesEverySlot(GameScene game, int level)
    {
        // Set before the restart, which then loads this level; levels count from 1.
        game.Model.CurrentParentLevelNum.Value = level;
        game.Levels.RestartLevel();
        game.Frames(2);
        var workers = game.Level.EmptySlotMgr!;
        // Locked slots are included because a player can open them, and they then belong to the
        // walk too.
        var slots = game.Level.SlotMgr!.TotalSlotList.Concat(game.Level.SlotMgr.LockSlotList).OrderBy(s => s.Transform.Position.X).ToArray();

        workers.CreateWorker();
        var worker = workers.CurrentWorker!;
        // The worker grows from zero, so its bounds have their true size only after these 0.3 s.
        game.Run(0.3f);
        var reach = worker.GetComponent<BoxCollider>()!.Bounds;

        Assert.Equal(Vector3.One, worker.Transform.LocalScale);
        for (var i = 0; i < slots.Length; i++)
        {
            var over = reach with { Center = reach.Center with { X = slots[i].Transform.Position.X } };
            var touched = slots.Where(s => over.Intersects(s.GetComponent<Collider>()!.Bounds)).ToArray();
            Assert.True(touched.Length == 1 && touched[0] == slots[i], $"level {level}: the worker over slot {i} of {slots.Length} touches {touched.Length} slots");
        }
    }
}
