/*
 * Checks the slot row itself: where its slots stand, how locked ones are opened and remembered,
 * when the row refuses a garment, and how its lists survive wrong calls. Tests of layout and
 * purchases load a level without garments through Row and, where needed, start it with Play;
 * loading and playing are kept apart because stored purchases take effect only when play starts.
 * Tests that need boxes or buttons use RowScene, which brings the level into play by itself. The
 * expected Chinese texts are the game's own log messages and must match them.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Rendering;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Slots;

/// <summary>
/// The collection keeps these tests from running side by side, as they share the static game state
/// and the managers reached through FuncManager.
/// </summary>
[Collection(GameContentCollection.Name)]
public class SlotRowTests(GameContent content)
{
    /// <summary>
    /// Slot i of n stands at (i - (n - 1) / 2) * 1.5 from the start point: with four slots the
    /// first is at -1.5 * 1.5 = -2.25, with five the third is at 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -0.75f, 0.75f })]
    [InlineData(4, new[] { -2.25f, -0.75f, 0.75f, 2.25f })]
    [InlineData(5, new[] { -3f, -1.5f, 0f, 1.5f, 3f })]
    public void The_row_is_centred_on_the_slot_start_point_1_5_apart(int slots, float[] offsets)
    {
        // The start point is off zero at x = 2, so a row centred on the world's origin would fail.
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
        // The three open slots reach from -1.5 to 1.5. Locked slot 1 goes one step further left to
        // -3, slot 2 right to 3, and slot 3 left again to -4.5.
        Assert.Equal([-3f, 3f, -4.5f], row.LockSlotList.Select(s => s.Transform.Position.X));
        Play(game);

        row.UnLockSlot();

        Assert.Equal([2, 3], row.LockSlotList.Select(s => s.Index));
        // The opened slot stands left of the others and so becomes the first of TotalSlotList,
        // which runs from left to right and not in order of opening.
        Assert.Equal([-3f, -1.5f, 0f, 1.5f], row.TotalSlotList.Select(s => s.Transform.Position.X));
        // The key ends in the slot's index: 11 for slot 1, and 12 for slot 2 in the next test.
        Assert.Equal(1, game.World.Store.GetInt(NameCode.PreLevelReceivePoint + "11"));
    }

    [Fact]
    public void Play_locks_the_extra_slots_and_a_slot_bought_before_opens_at_once()
    {
        var game = GameScene.Start(content);
        var row = Row(game, new() { Slots = 2, Locked = 2 });
        // Stored after the level has loaded but before play, so the record has to be read when
        // play starts.
        game.World.Store.SetInt(NameCode.PreLevelReceivePoint + "12", 1);

        Play(game);

        var stillLocked = Assert.Single(row.LockSlotList);
        // Slot 2 was bought, so slot 1 stays locked even though a new purchase would open the
        // lowest index first.
        Assert.Equal(1, stillLocked.Index);
        Assert.True(stillLocked.SceneObject.FindDescendant(NameCode.ObjSlotLockCanvas)!.ActiveSelf);
        Assert.Equal(Engine.Mathematics.Color.Black, stillLocked.SceneObject.GetComponentInChildren<Renderer>()!.Material.Color);
        Assert.Equal(3, row.TotalSlotList.Count);
        // Slot 2 lies on the right, so once opened it is the last of the row.
        Assert.False(row.TotalSlotList[^1].SceneObject.FindDescendant(NameCode.ObjSlotLockCanvas)!.ActiveSelf);
        // The message says that all slots are unlocked; it may come only when the last locked one
        // opens, as it does below.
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
        // Makes sure the purchase was recorded at all; without this the check after the restart
        // would pass for nothing.
        Assert.True(game.World.Store.HasKey(key));

        game.Levels.RestartLevel();

        Assert.False(game.World.Store.HasKey(key));
    }

    [Fact]
    public void Buying_a_left_slot_moves_every_box_one_place_left_and_a_right_one_moves_none()
    {
        var scene = RowScene.Start(content, slots: 3, locked: 2, garments: [Red, Blue, Red]);
        scene.Pack(0, 1);
        var boxes = scene.Boxes;

        // Opens slot 1 at -3, which becomes the row's first. Boxes fill the row from the left
        // without gaps, so those at -1.5 and 0 each slide one place to -3 and -1.5.
        scene.Row.UnLockSlot();
        scene.Game.Run(0.35f);

        Assert.Equal([-3f, -1.5f, 0f, 1.5f], scene.Row.TotalSlotList.Select(s => s.Transform.Position.X));
        Assert.Equal([-3f, -1.5f], boxes.Select(b => b.Transform.Position.X));
        Assert.Equal(scene.Row.TotalSlotList.Take(2), boxes.Select(b => b.CurrentSlot));
        Assert.True(scene.Row.TotalSlotList.Skip(2).All(s => s.IsIdle));

        scene.Row.UnLockSlot();
        // Asked at once, before any time passes: a needless tween to the place where the box
        // already stands would leave the positions below correct and go unnoticed.
        Assert.False(scene.Game.World.Tweens.IsTweening(boxes[0].Transform));
        Assert.False(scene.Game.World.Tweens.IsTweening(boxes[1].Transform));
        scene.Game.Run(0.35f);

        Assert.Equal(3f, scene.Row.TotalSlotList[^1].Transform.Position.X);
        Assert.Equal([-3f, -1.5f], boxes.Select(b => b.Transform.Position.X));
        Assert.Equal(scene.Row.TotalSlotList.Take(2), scene.Row.CurrentUsedSlotList);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_add_slot_button_hides_as_play_starts_only_when_the_level_has_no_locked_slot(int locked, bool shown)
    {
        var scene = RowScene.Start(content, locked: locked);
        // A button is switched off only at the end of its fade, so the hide needs time to finish
        // before ActiveSelf is read.
        scene.Game.Run(0.35f);

        Assert.Equal(shown, scene.Buttons.GetFuncBtn(ButtonType.AddSlot)!.SceneObject.ActiveSelf);
        Assert.True(scene.Buttons.GetFuncBtn(ButtonType.EmptySlot)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_last_locked_slot_bought_before_opens_at_play_start_without_fading_and_the_add_slot_button_goes()
    {
        var scene = RowScene.Start(content, slots: 2, locked: 1, prepare: w => w.Store.SetInt(NameCode.PreLevelReceivePoint + "11", 1));
        // The opened slot stands on the left, at -2.25, and is therefore the first of the row.
        var bought = scene.Row.TotalSlotList[0];

        // No time is run between the start and these checks, so a slot that faded open would still
        // show its lock or its black colour here.
        Assert.Empty(scene.Row.LockSlotList);
        Assert.Equal([-2.25f, -0.75f, 0.75f], scene.Row.TotalSlotList.Select(s => s.Transform.Position.X));
        Assert.False(bought.SceneObject.FindDescendant(NameCode.ObjSlotLockCanvas)!.ActiveSelf);
        Assert.NotEqual(Engine.Mathematics.Color.Black, bought.SceneObject.GetComponentInChildren<Renderer>()!.Material.Color);
        Assert.Contains(scene.Game.Log.Entries, e => e.Message.Contains("点位已全部解锁", StringComparison.Ordinal));
        scene.Game.Run(0.35f);
        Assert.False(scene.Buttons.GetFuncBtn(ButtonType.AddSlot)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Outside_play_a_finished_garment_gets_no_slot_and_the_row_is_untouched()
    {
        var scene = RowScene.Start(content);
        scene.Game.Game.ChangeGameState(GameState.Pause);

        Assert.Null(scene.Row.GetSlot(Red));

        Assert.Empty(scene.Row.CurrentUsedSlotList);
        Assert.Equal(0, scene.Row.PackBoxCount);
        Assert.All(scene.Row.TotalSlotList, s => Assert.True(s.IsIdle));
        // Inactive boxes are included because a pooled box is switched off. One switched on here
        // would mean that the refused request had already taken a box into use.
        var pooled = FuncManager.GetManager<LPoolManager>().SceneObject.GetComponentsInChildren<PackBox>(includeInactive: true);
        Assert.NotEmpty(pooled);
        Assert.All(pooled, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void On_a_full_row_of_three_a_fourth_finished_garment_waits_on_the_table()
    {
        var scene = RowScene.Start(content, garments: [Red, Blue, Green, Yellow]);
        var fourth = scene.Garment(3);
        var table = fourth.Transform.Parent;
        // The three are finished without a pause: a garment takes its slot as it leaves the table,
        // so the row is full while the lids are still open.
        for (var i = 0; i < 3; i++)
            scene.Finish(scene.Garment(i));

        Assert.True(scene.Row.IsFull());
        scene.Finish(fourth);

        Assert.Equal([fourth], scene.Row.WaitingClothes);
        // A waiting garment keeps its parent and its place in the table's list; it moves only once
        // a slot is found for it.
        Assert.Same(table, fourth.Transform.Parent);
        Assert.Contains(fourth, scene.Clothes.Clothes);
        // Asking the row directly, past the check for a full row, yields null and an error but
        // neither a slot nor a box.
        Assert.Null(scene.Row.GetSlot(fourth.ClothesData));
        Assert.Contains("存放点位已满！", scene.Game.Log.Messages(LogLevel.Error));
        Assert.Equal(3, scene.Row.PackBoxCount);
    }

    /// <summary>
    /// Each pair is the name of a case and the exact error it must log. The name also selects the
    /// call in the test's switch, whose default arm is the last case, so a new name without an arm
    /// of its own would run that one.
    /// </summary>
    public static TheoryData<string, string> Misuses => new()
    {
        { "box added twice", "已经存在该打包盒" },
        { "box removed twice", "不存在该衣服" },
        { "slot released with none used", "当前点位集合数量为0" },
        { "box made in a taken slot", "当前槽位的打包盒不为空！" },
        { "garment waiting twice", "已经存在该衣服！" },
        { "garment not waiting taken off", "不存在该衣服！" },
        { "unknown box eliminated", "不存在该衣服" },
        { "two boxes burst", "消除的打包盒数量不等于3,Count:2" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Bookkeeping_misuse_logs_its_error_and_leaves_the_row_as_it_was(string misuse, string error)
    {
        var scene = RowScene.Start(content, slots: 4, garments: [Red, Blue, Green]);
        scene.Pack(0, 1);
        var row = scene.Row;
        var (first, second) = (scene.Boxes[0], scene.Boxes[1]);
        var stray = scene.Garment(2);
        if (misuse == "slot released with none used")
        {
            // Boxes and used slots are separate lists, so both are emptied by hand here; the
            // release under test then finds no used slot.
            row.AddOrRemovePackBox(false, first);
            row.AddOrRemovePackBox(false, second);
            row.AddOrRemoveCurrentUsedSlotList(false);
            row.AddOrRemoveCurrentUsedSlotList(false);
        }
        else if (misuse == "box removed twice")
        {
            // The first, proper removal, with its slot released as well so that the two lists stay
            // equal in length; the second removal is the misuse.
            row.AddOrRemovePackBox(false, second);
            row.AddOrRemoveCurrentUsedSlotList(false);
        }
        // Taken after the preparation and before the misuse, so they hold the state that the wrong
        // call must leave alone. The log is cleared for the same reason.
        var boxes = row.CurrentPackBoxList.ToArray();
        var used = row.CurrentUsedSlotList.ToArray();
        scene.Game.Log.Clear();

        Action act = misuse switch
        {
            "box added twice" => () => row.AddOrRemovePackBox(true, first),
            "box removed twice" => () => row.AddOrRemovePackBox(false, second),
            "slot released with none used" => () => row.AddOrRemoveCurrentUsedSlotList(false),
            "box made in a taken slot" => () => row.TotalSlotList[0].CreatePackBox(Red),
            "garment waiting twice" => () =>
            {
                // The first call is allowed and logs nothing; only the second may add an error.
                row.AddOrRemoveWaitingClothes(true, stray);
                row.AddOrRemoveWaitingClothes(true, stray);
            }
            ,
            "garment not waiting taken off" => () => row.AddOrRemoveWaitingClothes(false, stray),
            "unknown box eliminated" => () => row.RemovePackBoxes([LPoolManager.Release(NameCode.PoolPackBox)!.GetComponent<PackBox>()!]),
            _ => () => row.RemovePackBoxBehavior([first, second]),
        };
        act();
        // Gives tweens or delayed steps started by the wrong call time to show in the lists
        // checked below.
        scene.Game.Run(0.4f);

        // Compares the whole list of errors, so a second message would fail the test just as a
        // missing one would.
        Assert.Equal([error], scene.Game.Log.Messages(LogLevel.Error));
        Assert.Equal(boxes, row.CurrentPackBoxList);
        Assert.Equal(used, row.CurrentUsedSlotList);
        Assert.All(boxes, b => Assert.NotNull(b.CurrentSlot));
        Assert.Equal(GameState.Playing, GameManager.gameState);
    }

    [Fact]
    public void A_level_without_slots_has_no_row()
    {
        var game = GameScene.Start(content);

        var row = Row(game, new() { Slots = 0 });

        Assert.Empty(row.TotalSlotList);
        // The message says that the number of slots passed in is 0: the level still loads, with an
        // empty row and an error in the log.
        Assert.Contains("传入的存储点位数量为0！", game.Log.Messages(LogLevel.Error));
    }

    private static readonly ClothesData Red = RowScene.Data(ColorType.Red);
    private static readonly ClothesData Blue = RowScene.Data(ColorType.Blue);
    private static readonly ClothesData Green = RowScene.Data(ColorType.Green);
    private static readonly ClothesData Yellow = RowScene.Data(ColorType.Yellow);

    /// <summary>
    /// Loads a level of the given shape without starting play, so locked slots can be looked at
    /// before any opens. The row is read after LoadLevel because it belongs to the level just
    /// loaded.
    /// </summary>
    private static SlotMgr Row(GameScene game, LevelShape shape)
    {
        game.UseLevels(new TestLevels(game.World) { Slots = shape.Slots, Locked = shape.Locked, SlotStart = shape.SlotStart }.Build());
        game.Levels.LoadLevel();
        return game.Level.SlotMgr!;
    }

    /// <summary>
    /// Goes through Refresh to Playing; after it, slots bought earlier are open and the others show
    /// their lock.
    /// </summary>
    private static void Play(GameScene game)
    {
        game.Game.ChangeGameState(GameState.Refresh);
        game.Game.ChangeGameState(GameState.Playing);
    }

    /// <summary>
    /// The defaults give three open slots, none locked, so a test names only what it changes.
    /// </summary>
    private sealed record LevelShape
    {
        public int Slots { get; init; } = 3;

        public int Locked { get; init; }

        public Vector3 SlotStart { get; init; } = new(0f, 0f, -4f);
    }
}
