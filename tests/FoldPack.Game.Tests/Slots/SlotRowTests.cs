using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Rendering;
using FoldPack.Game.Core;
using FoldPack.Game.Slots;

namespace FoldPack.Game.Tests.Slots;

[Collection(GameContentCollection.Name)]
public class SlotRowTests(GameContent content)
{
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -0.75f, 0.75f })]
    [InlineData(4, new[] { -2.25f, -0.75f, 0.75f, 2.25f })]
    [InlineData(5, new[] { -3f, -1.5f, 0f, 1.5f, 3f })]
    public void The_row_is_centred_on_the_slot_start_point_1_5_apart(int slots, float[] offsets)
    {
        var row = Row(GameScene.Start(content), new() { Slots = slots, SlotStart = new Vector3(2f, 0f, -4f) });

        Assert.Equal(offsets.Select(o => 2f + o), row.TotalSlotList.Select(s => s.Transform.Position.X));
        Assert.All(row.TotalSlotList, s => Assert.Equal(-4f, s.Transform.Position.Z));
        Assert.All(row.TotalSlotList, s => Assert.Equal(NameCode.PoolSlot, s.SceneObject.Name));
    }

    [Fact]
    public void Locked_slots_go_left_right_left_and_the_lowest_index_opens_first()
    {
        var game = GameScene.Start(content);
        var row = Row(game, new() { Slots = 3, Locked = 3 });

        Assert.Equal([1, 2, 3], row.LockSlotList.Select(s => s.Index));
        Assert.Equal([-3f, 3f, -4.5f], row.LockSlotList.Select(s => s.Transform.Position.X));
        Play(game);

        row.UnLockSlot();

        Assert.Equal([2, 3], row.LockSlotList.Select(s => s.Index));
        Assert.Equal([-3f, -1.5f, 0f, 1.5f], row.TotalSlotList.Select(s => s.Transform.Position.X));
        Assert.Equal(1, game.World.Store.GetInt(NameCode.PreLevelReceivePoint + "11"));
    }

    [Fact]
    public void Play_locks_the_extra_slots_and_a_slot_bought_before_opens_at_once()
    {
        var game = GameScene.Start(content);
        var row = Row(game, new() { Slots = 2, Locked = 2 });
        game.World.Store.SetInt(NameCode.PreLevelReceivePoint + "12", 1);

        Play(game);

        var stillLocked = Assert.Single(row.LockSlotList);
        Assert.Equal(1, stillLocked.Index);
        Assert.True(stillLocked.SceneObject.FindDescendant(NameCode.ObjSlotLockCanvas)!.ActiveSelf);
        Assert.Equal(Engine.Mathematics.Color.Black, stillLocked.SceneObject.GetComponentInChildren<Renderer>()!.Material.Color);
        Assert.Equal(3, row.TotalSlotList.Count);
        Assert.False(row.TotalSlotList[^1].SceneObject.FindDescendant(NameCode.ObjSlotLockCanvas)!.ActiveSelf);
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains("点位已全部解锁", StringComparison.Ordinal));

        row.UnLockSlot();
        Assert.Empty(row.LockSlotList);
        Assert.Contains(game.Log.Entries, e => e.Message.Contains("点位已全部解锁", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_or_restarting_the_level_forgets_the_slots_bought_in_it()
    {
        var game = GameScene.Start(content);
        var row = Row(game, new() { Slots = 2, Locked = 1 });
        Play(game);
        row.UnLockSlot();
        var key = NameCode.PreLevelReceivePoint + "11";
        Assert.True(game.World.Store.HasKey(key));

        game.Levels.RestartLevel();

        Assert.False(game.World.Store.HasKey(key));
    }

    [Fact]
    public void A_level_without_slots_has_no_row()
    {
        var game = GameScene.Start(content);

        var row = Row(game, new() { Slots = 0 });

        Assert.Empty(row.TotalSlotList);
        Assert.Contains("传入的存储点位数量为0！", game.Log.Messages(LogLevel.Error));
    }

    private static SlotMgr Row(GameScene game, LevelShape shape)
    {
        game.UseLevels(new TestLevels(game.World) { Slots = shape.Slots, Locked = shape.Locked, SlotStart = shape.SlotStart }.Build());
        game.Levels.LoadLevel();
        return game.Level.SlotMgr!;
    }

    private static void Play(GameScene game)
    {
        game.Game.ChangeGameState(GameState.Refresh);
        game.Game.ChangeGameState(GameState.Playing);
    }

    private sealed record LevelShape
    {
        public int Slots { get; init; } = 3;

        public int Locked { get; init; }

        public Vector3 SlotStart { get; init; } = new(0f, 0f, -4f);
    }
}
