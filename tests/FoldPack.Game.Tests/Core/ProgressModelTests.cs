/*
 * Checks how progress numbers, the coin balance and the tuning record are loaded, brought into
 * range and written back. Stored values are put in through the prepare callback, since loading
 * happens while the scene starts. After that a changed value goes to its listeners and to the
 * store, while an equal one goes to neither. Two tests build a bare world instead: one for a
 * tuning archive that can't be found, one for the publisher's notifications.
 */
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Storage;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using FoldPack.Game.Util;
using FoldPack.Game.Tests.Tallowmere;
using FoldPack.Game.UI;
using Tallowmere;

namespace FoldPack.Game.Tests.Core;

[Collection(GameContentCollection.Name)]
public class ProgressModelTests(GameContent content)
{
    [Fact]
    public void A_first_start_begins_at_level_1_and_loads_the_tuning_record()
    {
        var game = GameScene.Start(content, play: false);

        // Nothing was stored, so the four numbers show their starting value of 1.
        Assert.Equal((1, 1, 1, 1), (game.Model.CurrentParentLevelNum.Value, game.Model.CurrentChildLevelNum.Value, game.Model.LastLevelNum.Value, game.Model.TotalLevelNum.Value));
        var data = game.Model.GlobalData!;
        // The three tuning lists must name each enum value once and in enum order, so a new
        // colour, clothes or button kind needs its tuning entry at the matching place.
        Assert.Equal(Enum.GetValues<ColorType>(), data.Colors.Select(c => c.ColorType));
        Assert.Equal(Enum.GetValues<ClothesType>(), data.ClothesIcons.Select(c => c.ClothesType));
        Assert.Equal(Enum.GetValues<ButtonType>(), data.BtnsNeedMoney.Select(b => b.BtnType));
        // PackBoxOffest is the height between stacked boxes, so zero would put them inside one
        // another.
        Assert.True(data.ClothesFoldTime > 0f && data.ClothesOffestY > 0f && data.PackBoxOffest > 0f);
        Assert.Contains("<b><color=\"green\">全局数据加载成功</color></b>", game.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Numbers_are_written_back_on_a_change_and_an_equal_value_writes_nothing()
    {
        var game = GameScene.Start(content, play: false);
        var store = game.World.Store;
        var calls = 0;
        game.Model.TotalLevelNum.Register(_ => calls++);

        // The number already is 1, so this assignment must neither create the key nor reach the
        // listener.
        game.Model.TotalLevelNum.Value = 1;
        Assert.False(store.HasKey(NameCode.PreTotalLevelNum));
        Assert.Equal(0, calls);

        game.Model.TotalLevelNum.Value = 4;
        Assert.Equal(4, store.GetInt(NameCode.PreTotalLevelNum));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Stored_numbers_are_read_at_start()
    {
        // The store is filled before the scene loads; set afterwards, these numbers would not be
        // the ones read at start.
        var game = GameScene.Start(content, prepare: w =>
        {
            w.Store.SetInt(NameCode.PreTotalLevelNum, 9);
            w.Store.SetInt(NameCode.PreLastLevelNum, 4);
        });

        Assert.Equal((9, 4), (game.Model.TotalLevelNum.Value, game.Model.LastLevelNum.Value));
        // The bar shows the total count, 9, and not the last level number, 4. The first publisher
        // event carries the same 9.
        Assert.Equal("Level 9", game.Panel<LevelBarPanel>().SceneObject.GetComponentInChildren<UIStyledText>()!.Text);
        Assert.Equal(9, game.Sdk.Sent[0].Level);
    }

    /// <summary>
    /// Pairs of a stored value and the balance used for it. Infinity and float.MaxValue come down
    /// to the ceiling; NaN, negatives and text become 0. The 40 becomes 0 as well, because it is
    /// stored as an int and the balance is read only from a float; 12.5 is used as it is.
    /// </summary>
    public static TheoryData<StoredValue, float> StoredBalances => new()
    {
        { StoredValue.Of(float.NaN), 0f },
        { StoredValue.Of(float.PositiveInfinity), CoinModel.HighestCoin },
        { StoredValue.Of(float.NegativeInfinity), 0f },
        { StoredValue.Of(-5f), 0f },
        { StoredValue.Of(float.MaxValue), CoinModel.HighestCoin },
        { StoredValue.Of("lots"), 0f },
        { StoredValue.Of(40), 0f },
        { StoredValue.Of(12.5f), 12.5f },
    };

    /// <summary>A balance stored broken is shown and used sane, said once with its key; the store keeps it until the game writes the balance.</summary>
    [Theory]
    [MemberData(nameof(StoredBalances))]
    public void A_stored_balance_is_brought_into_range_as_it_loads(StoredValue stored, float used)
    {
        var game = GameScene.Start(content, prepare: w => Put(w.Store, NameCode.TotalMoney, stored));

        Assert.Equal(used, CoinManager.Instance!.Coin);
        var warnings = game.Log.Messages(LogLevel.Warning).Where(m => m.Contains(NameCode.TotalMoney, StringComparison.Ordinal)).ToList();
        // A warning is due unless a float was stored and used unchanged, so only the 12.5 row
        // expects none.
        Assert.Equal(stored.Kind == StoredKind.Float && stored.Float.Equals(used) ? 0 : 1, warnings.Count);
        // Loading corrects the balance in use but leaves the stored entry as it was, kind
        // included.
        Assert.Equal(stored, ((KeyValueStoreBase)game.World.Store).Snapshot()[NameCode.TotalMoney]);
        Assert.Equal(ExtendTools.ConvertToKMGString(used, 2), CoinManager.Instance.coinCountText!.Text);

        // The first real change replaces the broken entry with a proper float.
        CoinManager.Instance.Coin = used + 1f;
        Assert.Equal(used + 1f, game.World.Store.GetFloat(NameCode.TotalMoney));
    }

    [Theory]
    [InlineData(int.MaxValue, GlobalModel.HighestLevelNum)]
    [InlineData(-3, 1)]
    public void A_stored_level_count_at_the_edge_of_its_range_is_clamped_and_a_win_never_wraps_it(int stored, int used)
    {
        var game = GameScene.Start(content, prepare: w => w.Store.SetInt(NameCode.PreTotalLevelNum, stored));
        Assert.Equal(used, game.Model.TotalLevelNum.Value);
        Assert.Single(game.Log.Messages(LogLevel.Warning), m => m.Contains(NameCode.PreTotalLevelNum, StringComparison.Ordinal));

        // CutLevel stands for the win here: it moves the total count on by one.
        FuncManager.GetManager<LevelManager>().CutLevel();

        // At the ceiling the count stays, so nothing is written and the store keeps what it held.
        var after = Math.Min(used + 1, GlobalModel.HighestLevelNum);
        // The row with -3 loads as 1, goes on to 2 and stores 2. The row with int.MaxValue loads
        // as the ceiling, stays there, and the store still holds int.MaxValue.
        Assert.Equal(after, game.Model.TotalLevelNum.Value);
        Assert.Equal(after == used ? stored : after, game.World.Store.GetInt(NameCode.PreTotalLevelNum));
    }

    /// <summary>
    /// Writes through the setter that matches the kind, so the store keeps the kind as well as the
    /// value. Anything but an int or a float is written as text and must have its Text set.
    /// </summary>
    private static void Put(IDataStore store, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Int:
                store.SetInt(key, value.Int);
                break;
            case StoredKind.Float:
                store.SetFloat(key, value.Float);
                break;
            default:
                store.SetString(key, value.Text!);
                break;
        }
    }

    [Fact]
    public void Without_a_tuning_archive_the_record_stays_empty_with_an_error_line()
    {
        using var shelf = new ArchiveShelf();
        var world = GameWorlds.Create();
        var log = new LogCapture();
        // The sink has to be attached before the loader and the model exist, or the error line
        // would be missed.
        world.Log.AddSink(log);
        AssetBundleLoader.Configure(world, shelf.Settings);
        world.CreateObject("Loader").AddComponent<AssetBundleLoader>();

        // The model is built and its load has failed by the time AddComponent returns, as the
        // checks follow without a frame.
        var holder = world.CreateObject("Models").AddComponent<GlobalModelMgr>();

        Assert.Null(holder.GlobalModel!.GlobalData);
        Assert.Contains("全局数据加载失败", log.Messages(LogLevel.Error));
        // The missing record does not keep the level numbers from getting their starting values.
        Assert.Equal(1, holder.GlobalModel.CurrentParentLevelNum.Value);
    }

    [Fact]
    public void The_publisher_stand_in_is_ready_on_the_next_frame_and_passes_every_notification_on()
    {
        var world = GameWorlds.Create();
        var sdk = new DesktopPublisherSdk();
        var ready = 0;
        var heard = new List<PublisherEvent>();
        sdk.AddReadyListener(() => ready++);
        sdk.Notified.Add(heard.Add);

        // Listeners are not called from inside Initialize, so one added just after it would still
        // be in time.
        sdk.Initialize();
        Assert.Equal(0, ready);
        // Two steps are run so that a ready call repeated on the second frame would show up as a
        // count of 2.
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Assert.Equal(1, ready);

        sdk.NotifyLevelStarted(3, null, "");
        sdk.NotifyLevelCompleted(4, null, "");
        sdk.NotifyLevelFailed(5, null, "");
        // The same three events, in call order, must reach the listener and the Sent list.
        PublisherEvent[] expected = [new(PublisherEvent.LevelStarted, 3), new(PublisherEvent.LevelCompleted, 4), new(PublisherEvent.LevelFailed, 5)];
        Assert.Equal(expected, heard);
        Assert.Equal(expected, sdk.Sent);
    }
}
