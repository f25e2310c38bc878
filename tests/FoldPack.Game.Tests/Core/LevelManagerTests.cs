/*
 * Checks how LevelManager picks, loads, replaces and frames levels, and which progress numbers it
 * changes on the way. CutLevel moves the numbers on and loads the next level, RestartLevel reloads
 * the current one, and LoadLevel loads whatever the model's current number points to. Most tests
 * swap the authored levels for built ones with UseLevels, which has to come before the load under
 * test. The model's numbers are written through to the world's store, so some tests read both.
 */
using System.Numerics;
using FoldPack.Engine.Cameras;
using FoldPack.Engine.Content;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Input;
using FoldPack.Engine.Rendering;
using FoldPack.Game.Cameras;
using FoldPack.Game.Core;
using Tallowmere;

namespace FoldPack.Game.Tests.Core;

[Collection(GameContentCollection.Name)]
public class LevelManagerTests(GameContent content)
{
    /// <summary>
    /// The level number moves on by one until the last level, then returns to 10: 11 gives 12, 12
    /// gives 10, 10 gives 11. The total does not wrap and goes from 20 to 21 in each case.
    /// </summary>
    [Theory]
    [InlineData(11, 12)]
    [InlineData(12, 10)]
    [InlineData(10, 11)]
    [InlineData(3, 4)]
    public void A_win_advances_the_level_and_after_the_last_of_12_goes_on_from_10(int won, int next)
    {
        var game = GameScene.Start(content);
        game.UseLevels(TestLevels.Numbered(game.World, 12));
        game.Model.CurrentParentLevelNum.Value = won;
        game.Model.TotalLevelNum.Value = 20;

        game.Levels.CutLevel();

        Assert.Equal(next, game.Model.CurrentParentLevelNum.Value);
        Assert.Equal(won, game.Model.LastLevelNum.Value);
        Assert.Equal(21, game.Model.TotalLevelNum.Value);
        Assert.Equal(1, game.Model.CurrentChildLevelNum.Value);
        Assert.Equal($"Level{next}{Templates.CloneSuffix}", game.Levels.CurrentLevel!.SceneObject.Name);
        Assert.Equal(next, game.World.Store.GetInt(NameCode.PreCurrentParentLevelNum));
        Assert.Equal(21, game.World.Store.GetInt(NameCode.PreTotalLevelNum));
    }

    [Fact]
    public void A_restart_loads_a_fresh_copy_of_the_same_level_and_leaves_every_number_alone()
    {
        var game = GameScene.Start(content);
        game.UseLevels(TestLevels.Numbered(game.World, 12));
        // Moves from level 1 to level 2 first, so the restart has to bring back Level2 and not
        // simply the first level.
        game.Levels.CutLevel();
        var before = game.Levels.CurrentLevel!;
        var numbers = Numbers(game);

        game.Levels.RestartLevel();
        // The old copy is checked for being gone only after a frame has run.
        game.Frames(1);

        Assert.Equal(numbers, Numbers(game));
        Assert.NotSame(before, game.Levels.CurrentLevel);
        Assert.Equal("Level2" + Templates.CloneSuffix, game.Levels.CurrentLevel!.SceneObject.Name);
        Assert.True(before.SceneObject.IsGone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Key_C_skips_the_level_like_a_win_without_the_state_machine_and_only_for_development(bool dev)
    {
        var game = GameScene.Start(content, prepare: _ => DevelopmentKeys.Enabled = dev);
        game.UseLevels(TestLevels.Numbered(game.World, 12));
        // Walks over the wrap before the key is pressed: 12 leads to 10, then 10 leads to 11. The
        // model is left on level 11, so a working key must give 12 with 11 as the last level won.
        foreach (var number in new[] { 12, 10 })
        {
            game.Model.CurrentParentLevelNum.Value = number;
            game.Levels.CutLevel();
        }
        var total = game.Model.TotalLevelNum.Value;
        var level = game.Levels.CurrentLevel;

        game.World.Input.PressKey(Key.C);
        // Two frames run on one key press, yet the total may rise by just one, so the press must
        // not count again on the second frame.
        game.Frames(2);

        Assert.Equal(GameState.Playing, GameManager.gameState);
        // The one event is the level start from GameScene.Start; a skip sends neither a completion
        // nor a new start.
        Assert.Equal([PublisherEvent.LevelStarted], game.EventNames);
        if (dev)
        {
            Assert.Equal(12, game.Model.CurrentParentLevelNum.Value);
            Assert.Equal(11, game.Model.LastLevelNum.Value);
            Assert.Equal(total + 1, game.Model.TotalLevelNum.Value);
            Assert.NotSame(level, game.Levels.CurrentLevel);
        }
        else
        {
            Assert.Equal(11, game.Model.CurrentParentLevelNum.Value);
            Assert.Equal(total, game.Model.TotalLevelNum.Value);
            Assert.Same(level, game.Levels.CurrentLevel);
        }
    }

    [Fact]
    public void A_skipped_level_does_not_set_up_its_locked_slots()
    {
        var game = GameScene.Start(content, prepare: _ => DevelopmentKeys.Enabled = true);
        var world = game.World;
        game.UseLevels([new TestLevels(world) { Name = "One", Locked = 1 }.Build(), new TestLevels(world) { Name = "Two", Locked = 2 }.Build()]);
        game.Levels.LoadLevel();
        // The game is already in Playing, and asking for the current state does nothing. Leaving
        // for Refresh and coming back makes it a real entry into play, which is what locks the
        // slots of the level just loaded.
        game.Game.ChangeGameState(GameState.Refresh);
        game.Game.ChangeGameState(GameState.Playing);
        Assert.All(game.Level.SlotMgr!.LockSlotList, s => Assert.True(s.IsLock));

        game.World.Input.PressKey(Key.C);
        game.Frames(1);

        Assert.Equal(2, game.Level.SlotMgr!.LockSlotList.Count);
        // The second level lists its two lockable slots, but they stay unlocked because the skip
        // loads the level without entering play again.
        Assert.All(game.Level.SlotMgr.LockSlotList, s => Assert.False(s.IsLock));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Key_D_wipes_the_store_for_development_while_the_models_keep_their_numbers(bool dev)
    {
        var game = GameScene.Start(content, prepare: _ => DevelopmentKeys.Enabled = dev);
        // Both values differ from the starting 1, so both are written to the store and there is
        // something for the key to wipe.
        game.Model.LastLevelNum.Value = 2;
        game.Model.TotalLevelNum.Value = 3;
        var store = game.World.Store;

        game.World.Input.PressKey(Key.D);
        game.Frames(1);

        Assert.Equal(!dev, store.HasKey(NameCode.PreLastLevelNum));
        Assert.Equal(!dev, store.HasKey(NameCode.PreTotalLevelNum));
        Assert.Equal(dev, game.Log.Contains("DeleteAll:------------------------------------"));
        Assert.Equal(2, game.Model.LastLevelNum.Value);

        // A later change stores just the number that changed: the total is back as 4, while the
        // last level's key stays missing after a wipe although the model still holds 2.
        game.Model.TotalLevelNum.Value = 4;
        Assert.Equal(4, store.GetInt(NameCode.PreTotalLevelNum));
        Assert.Equal(!dev, store.HasKey(NameCode.PreLastLevelNum));
    }

    /// <summary>
    /// The target sits midway between the outermost markers, not at their average: x is (-3 + 5) /
    /// 2 = 1, where the average of the three would be about 0.67, and z is (1 + 3) / 2 = 2. Height
    /// is dropped to 0. The markers span 8 in x, which becomes the orthographic size; a perspective
    /// camera gets a distance of 18 instead.
    /// </summary>
    [Theory]
    [InlineData(true, 8f)]
    [InlineData(false, 18f)]
    public void Markers_from_minus_3_to_5_frame_the_level_around_x_1_on_the_ground(bool orthographic, float size)
    {
        var game = GameScene.Start(content);
        var level = new TestLevels(game.World) { Markers = [new(-3f, 2f, 1f), new(5f, -1f, 3f), new(0f, 4f, 2f)] }.Build();
        game.UseLevels(level);
        var main = MainVirtualCamera();
        main.Lens.Orthographic = orthographic;
        Camera.Main(game.World)!.Orthographic = orthographic;
        // Known starting values show which setting is left alone: the size stays 3 in perspective
        // and the distance stays 4 in orthographic view.
        main.Lens.OrthographicSize = 3f;
        main.Body!.CameraDistance = 4f;

        game.Levels.LoadLevel();

        var target = main.Follow!;
        Assert.Equal(LevelMessage.CameraTargetName, target.SceneObject.Name);
        Assert.Equal(new Vector3(1f, 0f, 2f), target.Position);
        Assert.Same(game.Levels.CurrentLevel, target.Parent);
        Assert.Equal(orthographic ? size : 3f, main.Lens.OrthographicSize);
        Assert.Equal(orthographic ? 4f : size, main.Body.CameraDistance);
        Assert.Same(main, FuncManager.GetManager<CameraManager>().CurrentCamera);
    }

    [Fact]
    public void A_marker_point_without_markers_frames_nothing_at_the_origin()
    {
        var game = GameScene.Start(content);
        // With no markers there is no extent to measure, so the camera follows an unparented
        // object at the origin and its size becomes 0.
        game.UseLevels(new TestLevels(game.World) { Markers = [], SlotStart = new Vector3(2f, 0f, 2f) }.Build());

        game.Levels.LoadLevel();

        var target = MainVirtualCamera().Follow!;
        Assert.Equal(LevelMessage.UnnamedObject, target.SceneObject.Name);
        Assert.Null(target.Parent);
        Assert.Equal(Vector3.Zero, target.Position);
        Assert.Equal(0f, MainVirtualCamera().Lens.OrthographicSize);
    }

    [Fact]
    public void A_stored_level_beyond_the_authored_ones_is_brought_back_with_a_warning()
    {
        // The number is stored before the scene starts, because the model reads the store at
        // start. The corrected number must reach the model and the store alike.
        var game = GameScene.Start(content, prepare: w => w.Store.SetInt(NameCode.PreCurrentParentLevelNum, 99));

        var last = game.Levels.maxLevelCount;
        Assert.Equal(last, game.Model.CurrentParentLevelNum.Value);
        Assert.Equal(last, game.World.Store.GetInt(NameCode.PreCurrentParentLevelNum));
        Assert.Contains(game.Log.Messages(LogLevel.Warning), m => m.Contains("关卡编号超出范围", StringComparison.Ordinal));
        Assert.Equal(ContentLayout.LevelAsset(last) + Templates.CloneSuffix, game.Levels.CurrentLevel!.SceneObject.Name);
    }

    [Fact]
    public void In_archive_mode_a_load_unloads_the_archive_of_the_level_last_won()
    {
        var opened = new List<string>();
        var game = GameScene.Start(content, prepare: w =>
        {
            var settings = AssetBundleSettings.For(content.Folder);
            // Wraps the normal opener so that each archive opened is noted by file name before it
            // is opened as usual.
            AssetBundleLoader.Configure(w, settings with { OpenArchive = path => { opened.Add(Path.GetFileName(path)); return settings.OpenArchive(path); } });
        });
        var levelOpens = () => opened.Count(p => p == "level_1.pack");
        Assert.Equal(1, levelOpens());

        // The current level stays 1 throughout. With 5 as the last level won, the archive of level
        // 1 is left loaded and the restart reuses it; with 1, it is unloaded first and has to be
        // opened a second time.
        game.Model.LastLevelNum.Value = 5;
        game.Levels.RestartLevel();
        Assert.Equal(1, levelOpens());

        game.Model.LastLevelNum.Value = 1;
        game.Levels.RestartLevel();
        Assert.Equal(2, levelOpens());
    }

    [Fact]
    public void A_level_without_a_cell_manager_stops_its_set_up_with_an_error()
    {
        var game = GameScene.Start(content);
        game.World.ThrowHookExceptions = true;
        // Only the cells are left out, yet the clothes and slot managers must also stay null,
        // because set-up stops at the missing part. The failure shows as an error line, and
        // LoadLevel still returns normally.
        game.UseLevels(new TestLevels(game.World) { WithCells = false }.Build());

        game.Levels.LoadLevel();

        Assert.Contains("关卡缺少：CellMgr", game.Log.Messages(LogLevel.Error));
        Assert.Null(game.Level.ClothesMgr);
        Assert.Null(game.Level.SlotMgr);
    }

    [Fact]
    public void With_no_authored_level_nothing_loads()
    {
        var game = GameScene.Start(content);
        var level = game.Levels.CurrentLevel;
        // Called with no arguments, this leaves an empty level list. The level from the scene's
        // start must then stay in place, and the one success message in the log comes from that
        // start.
        game.UseLevels();

        game.Levels.LoadLevel();

        Assert.Same(level, game.Levels.CurrentLevel);
        Assert.Single(game.Log.Entries, e => e.Message.Contains("关卡加载成功！", StringComparison.Ordinal));
    }

    private static VirtualCamera MainVirtualCamera() => FuncManager.GetManager<CameraManager>().GetCamera(CameraType.MainCamera)!.Camera!;

    /// <summary>
    /// Tuples compare by value, so one equality check covers all four progress numbers.
    /// </summary>
    private static (int, int, int, int) Numbers(GameScene game) =>
        (game.Model.CurrentParentLevelNum.Value, game.Model.CurrentChildLevelNum.Value, game.Model.LastLevelNum.Value, game.Model.TotalLevelNum.Value);
}
