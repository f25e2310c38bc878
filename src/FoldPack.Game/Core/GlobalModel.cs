using FoldPack.Engine.Kit;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Util;
using Tallowmere;

namespace FoldPack.Game.Core;

/// <summary>
/// The level-number model. On first use it reads the four numbers from the store (1 when absent)
/// without telling anyone, loads the tuning record, and then writes each number back under its
/// key whenever it changes to a different value. A stored number outside 1 to
/// <see cref="HighestLevelNum"/> is brought inside, with a warning.
/// </summary>
public sealed class GlobalModel : IGlobalModel, IModel
{
    /// <summary>
    /// The highest level number kept: far past any player's count, and far enough from the edge of
    /// a whole number that a count of levels played stops here instead of wrapping round.
    /// </summary>
    public const int HighestLevelNum = 1_000_000_000;

    private const string GlobalDataLoaded = "全局数据加载成功";
    public const string GlobalDataFailed = "全局数据加载失败";

    public WatchedValue<int> CurrentParentLevelNum { get; } = new();

    public WatchedValue<int> CurrentChildLevelNum { get; } = new();

    public WatchedValue<int> LastLevelNum { get; } = new();

    public WatchedValue<int> TotalLevelNum { get; } = new();

    public GlobalData? GlobalData { get; private set; }

    public void Init()
    {
        CurrentParentLevelNum.SetWithoutNotify(DataStorage.LoadInt(NameCode.PreCurrentParentLevelNum, 1, 1, HighestLevelNum));
        CurrentChildLevelNum.SetWithoutNotify(DataStorage.LoadInt(NameCode.PreCurrentChildLevelNum, 1, 1, HighestLevelNum));
        LastLevelNum.SetWithoutNotify(DataStorage.LoadInt(NameCode.PreLastLevelNum, 1, 1, HighestLevelNum));
        TotalLevelNum.SetWithoutNotify(DataStorage.LoadInt(NameCode.PreTotalLevelNum, 1, 1, HighestLevelNum));

        var log = World.Current.Log;
        GlobalData = AssetBundleLoader.Instance?.LoadAssetBundle<GlobalData>(NameCode.ABP_GlobalData, NameCode.ABR_GlobalData);
        if (GlobalData is null)
            log.Error(GlobalDataFailed);
        else
            log.Info(ExtendTools.AddBoldTag(ExtendTools.AddColorTag(GlobalDataLoaded, "green")));

        CurrentParentLevelNum.Register(static v => DataStorage.SaveInt(NameCode.PreCurrentParentLevelNum, v));
        CurrentChildLevelNum.Register(static v => DataStorage.SaveInt(NameCode.PreCurrentChildLevelNum, v));
        LastLevelNum.Register(static v => DataStorage.SaveInt(NameCode.PreLastLevelNum, v));
        TotalLevelNum.Register(static v => DataStorage.SaveInt(NameCode.PreTotalLevelNum, v));
    }
}
