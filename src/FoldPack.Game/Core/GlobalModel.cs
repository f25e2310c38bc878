using FoldPack.Engine.Kit;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Util;
using Tallowmere;

namespace FoldPack.Game.Core;

/// <summary>
/// The level-number model. On first use it reads the four numbers from the store (1 when absent)
/// without telling anyone, loads the tuning record, and then writes each number back under its
/// key whenever it changes to a different value.
/// </summary>
public sealed class GlobalModel : IGlobalModel, IModel
{
    private const string GlobalDataLoaded = "全局数据加载成功";
    public const string GlobalDataFailed = "全局数据加载失败";

    public WatchedValue<int> CurrentParentLevelNum { get; } = new();

    public WatchedValue<int> CurrentChildLevelNum { get; } = new();

    public WatchedValue<int> LastLevelNum { get; } = new();

    public WatchedValue<int> TotalLevelNum { get; } = new();

    public GlobalData? GlobalData { get; private set; }

    public void Init()
    {
        CurrentParentLevelNum.SetWithoutNotify(DataStorage.GetInt(NameCode.PreCurrentParentLevelNum, 1));
        CurrentChildLevelNum.SetWithoutNotify(DataStorage.GetInt(NameCode.PreCurrentChildLevelNum, 1));
        LastLevelNum.SetWithoutNotify(DataStorage.GetInt(NameCode.PreLastLevelNum, 1));
        TotalLevelNum.SetWithoutNotify(DataStorage.GetInt(NameCode.PreTotalLevelNum, 1));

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
