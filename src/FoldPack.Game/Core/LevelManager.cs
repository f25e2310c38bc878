using System.Globalization;
using FoldPack.Engine.Content;
using FoldPack.Engine.Input;
using FoldPack.Engine.Kit;
using FoldPack.Engine.Scene;
using FoldPack.Game.UI;
using FoldPack.Game.Util;
using Tallowmere;

namespace FoldPack.Game.Core;

/// <summary>
/// Turns the persisted level numbers into a live level: the template of the current level
/// number, from its archive (archive mode) or from the authored list, instantiated under
/// "LevelParent" in place of the previous level, and wired by its <see cref="LevelMessage"/>.
/// Winning advances the numbers; after the last authored level play goes on from level 10.
/// </summary>
public sealed class LevelManager : BaseFuncManager
{
    /// <summary>The level play goes on from after the last authored one.</summary>
    public const int WrapLevel = 10;

    private const string LevelLoaded = "关卡加载成功！";
    public const string TemplateMissing = "关卡模板加载失败：";
    private const string LevelOutOfRange = "关卡编号超出范围：";

    private readonly Action cutLevel;
    private Transform? levelParent;
    private SceneObject? currentLevel;

    public LevelManager() => cutLevel = CutLevel;

    /// <summary>True: level templates come from their archives; false: from <see cref="levelList"/>.</summary>
    public bool useABPackageLoadLevel { get; set; }

    /// <summary>The number of authored levels; counted from <see cref="levelList"/> in list mode.</summary>
    public int maxLevelCount { get; set; }

    /// <summary>Level templates in level order: entry i holds level i + 1.</summary>
    public List<Template> levelList { get; set; } = [];

    public LevelMessage? CurrentLevelMessage { get; private set; }

    public Transform? CurrentLevel => currentLevel?.Transform;

    /// <summary>Runs as a load begins and once it has ended, for tools that time loads.</summary>
    public ListenerList LoadStarted { get; } = new();

    public ListenerList LoadFinished { get; } = new();

    /// <summary>
    /// Loads the level of the current level number in place of the live one. The previous level is
    /// taken down; <paramref name="beforeCallback"/> runs once it is, <paramref name="afterCallback"/>
    /// once the new copy exists but before it is activated and wired.
    /// </summary>
    public void LoadLevel(Action? beforeCallback = null, Action? afterCallback = null)
    {
        if (maxLevelCount <= 0)
            return;
        LoadStarted.Invoke();
        try
        {
            Load(beforeCallback, afterCallback);
        }
        finally
        {
            LoadFinished.Invoke();
        }
    }

    /// <summary>Advances to the next level (level 10 after the last one), counts the level played through (up to the highest count kept), and loads it.</summary>
    public void CutLevel()
    {
        var model = GlobalModelMgr.Instance!.GlobalModel!;
        model.LastLevelNum.Value = model.CurrentParentLevelNum.Value;
        model.CurrentParentLevelNum.Value = model.CurrentParentLevelNum.Value < maxLevelCount ? model.CurrentParentLevelNum.Value + 1 : WrapLevel;
        model.TotalLevelNum.Value = Math.Min(model.TotalLevelNum.Value + 1, GlobalModel.HighestLevelNum);
        LoadLevel();
    }

    /// <summary>Loads the current level again; the level numbers stay as they are.</summary>
    public void RestartLevel() => LoadLevel();

    protected override void OnCreated()
    {
        levelParent = World.CreateObject("LevelParent").Transform;
        if (!useABPackageLoadLevel)
            maxLevelCount = levelList.Count;
    }

    protected override void OnUpdate()
    {
        if (DevelopmentKeys.Enabled)
            ExtendTools.KeyDownTest(Key.C, cutLevel);
    }

    private void Load(Action? beforeCallback, Action? afterCallback)
    {
        CurrentLevelMessage?.SlotMgr?.ClearSlotData();

        var model = GlobalModelMgr.Instance!.GlobalModel!;
        var level = ClampedLevel(model);
        Template? template;
        if (useABPackageLoadLevel)
        {
            if (currentLevel is not null)
            {
                AssetBundleLoader.Instance!.AssetBundleUnLoad(ContentLayout.LevelArchive(model.LastLevelNum.Value), true);
                TakeDown();
            }
            beforeCallback?.Invoke();
            template = AssetBundleLoader.Instance!.LoadAssetBundle<Template>(ContentLayout.LevelArchive(level), ContentLayout.LevelAsset(level));
        }
        else
        {
            if (levelList.Count == 0)
                return;
            if (currentLevel is not null)
                TakeDown();
            beforeCallback?.Invoke();
            template = levelList[level - 1];
        }

        if (template is null)
        {
            World.Log.Error(TemplateMissing + level.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Bring(template, afterCallback);
        CurrentLevelMessage?.Init();
        UIManager.Instance!.GetPanel<LevelBarPanel>().SetLevelNun(model.TotalLevelNum.Value);
        if (currentLevel is not null)
            World.Log.Info(ExtendTools.AddColorTag(LevelLoaded, "green"));
    }


    /// <summary>The current level number, brought into 1 to <see cref="maxLevelCount"/> (and stored so) when it lies outside.</summary>
    private int ClampedLevel(IGlobalModel model)
    {
        var level = model.CurrentParentLevelNum.Value;
        var clamped = Math.Clamp(level, 1, maxLevelCount);
        if (clamped != level)
        {
            World.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{LevelOutOfRange}{level} → {clamped}"));
            model.CurrentParentLevelNum.Value = clamped;
        }
        return clamped;
    }

    /// <summary>The live level goes: switched off now, gone at the end of the frame.</summary>
    private void TakeDown()
    {
        LPoolManager.Reclaim(currentLevel!.Transform);
        currentLevel.SetActive(false);
        currentLevel.Destroy();
        currentLevel = null;
    }

    /// <summary>
    /// Instantiates the template under <see cref="levelParent"/> while that parent is switched off,
    /// so that the copy comes alive only after <paramref name="afterCallback"/>, all at once.
    /// </summary>
    private void Bring(Template template, Action? afterCallback)
    {
        var parent = levelParent!;
        parent.SceneObject.SetActive(false);
        currentLevel = Templates.Instantiate(template, parent);
        CurrentLevelMessage = currentLevel.GetComponent<LevelMessage>();
        afterCallback?.Invoke();
        currentLevel.SetActive(true);
        parent.SceneObject.SetActive(true);
    }
}
