/*
 * Supplies the shared strings and layer numbers by which other classes find things, and holds no
 * state or logic. LevelMessage.Init and Customer.Init pass object names to SearchUtils,
 * CustomerQueue passes a pool name to LPoolManager, and MainSceneLoader passes an archive path
 * with an asset name. The compiler cannot check a value against the content, so a mismatch shows
 * only at run time, as a failed lookup. Being const, values are copied into the assemblies that
 * use them, which need a rebuild after a change.
 */
namespace FoldPack.Game.Core;

/// <summary>
/// Every fixed text the game shares: persistence keys, object names searched in templates, pool
/// names, tags, layers, archive paths and tutorial texts. Matched exactly and case-sensitively.
/// </summary>
public static class NameCode
{
    // Persistence keys.
    public const string PreCurrentParentLevelNum = "ParentLevelNum";
    public const string PreCurrentChildLevelNum = "ChildLevelNum";
    /// <summary>
    /// The stored key itself starts with "Pre", unlike its neighbours; trimming it to match them
    /// would lose sight of values already saved.
    /// </summary>
    public const string PreLastLevelNum = "PreLastLevelNum";
    public const string PreTotalLevelNum = "TotalLevelNum";
    public const string TotalMoney = "TotalMoney";
    public const string PlayerSpeedLevel = "PlayerSpeedLevel";
    public const string PlayerCapacityLevel = "PlayerCapacityLevel";
    public const string PlayerIncomeLevel = "PlayerIncomeLevel";
    public const string Pre_GuideCompleted = "GuideCompleted";
    public const string PreHintsTaken = "HintsTaken";
    public const string PreSound = "sound";
    public const string PreVibrator = "vibrator";
    public const string PreProcessID = "ProcessID";
    public const string PreLevelReceivePoint = "LevelReceivePoint";

    // Key prefixes of unlockable objects.
    public const string PProcess = "Process";
    public const string PUnlock = "Unlock";
    /// <summary>
    /// Ends with the text of PUnlock but does not start with it, so a prefix test tells the two
    /// apart and a contains test does not.
    /// </summary>
    public const string PSonUnlock = "SonUnlock";

    // Object-pool names: each is the name its template object bears.
    public const string PoolCoin = "Coin";
    public const string PoolUICoin = "UICoin";
    public const string PoolUIMoney = "UIMoney";
    public const string PoolMoney = "Money";
    public const string PoolUIFallMoney = "UIFallMoney";
    public const string PoolSlot = "Slot";
    /// <summary>
    /// CustomerQueue.Create takes customers from this pool; when it yields no object, or one
    /// without a Customer component, nobody joins the queue.
    /// </summary>
    public const string PoolCustomer = "Customer";
    public const string PoolPackBox = "PackBox";
    public const string PoolWorker_EmptySlot = "Worker_EmptySlot";

    // Child-object names searched inside templates.
    public const string ObjSettingPanel_CloseBtn = "CloseBtn";
    public const string ObjSettingPanel_SoundToggle = "SoundToggle";
    public const string ObjSettingPanel_SoundHandle = "SoundHandle";
    public const string ObjSettingPanel_VibrationToggle = "VibrationToggle";
    public const string ObjSettingPanel_VibrationHandle = "VibrationHandle";
    public const string UpgradePanelCloseBtn = "UpgradePanelCloseBtn";
    public const string ObjBtn = "Btn";
    public const string ObjFillImg = "FillImg";
    public const string ObjNeedMoney = "NeedMoney";
    public const string ObjMAX = "MAX";
    public const string ObjLevelNumText = "LevelNumText";
    public const string ObjRestartBtn = "RestartBtn";
    public const string ObjShowMeBtn = "ShowMeBtn";
    public const string ObjClaimBtn = "ClaimBtn";
    public const string ObjClaimADBtn = "ClaimADBtn";
    public const string ObjEarnMoneyText = "EarnMoneyText";
    public const string ObjBgmAudioSource = "BgmAudioSource";
    public const string ObjEffectAudioSource = "EffectAudioSource";
    public const string ObjLevelBarIcon_EnableImg = "EnableImg";
    public const string ObjLevelBarIcon_UnEnableImg = "UnEnableImg";
    public const string ObjLevelBarIcon_Text = "Text";
    public const string ObjLevelBarFillBackImg = "FillBackImg";
    /// <summary>
    /// Same text as ObjFillImg, so the root a search starts from decides which object is found.
    /// </summary>
    public const string ObjLevelBarFillImg = "FillImg";
    public const string ObjSlotStartPoint = "SlotStartPoint";
    /// <summary>
    /// Active objects below this point frame the camera: x from -3 to 5 gives a size of 8, or 18
    /// with a perspective camera.
    /// </summary>
    public const string ObjCamLocationPoint = "CamLocationPoint";
    public const string ObjSlotLockCanvas = "LockCanvas";
    /// <summary>
    /// Customer.Init also looks this up, under the customer itself, as the place handed boxes move
    /// to.
    /// </summary>
    public const string ObjSlotPackBoxPos = "PackBoxPos";

    // Tags.
    public const string Player = "Player";
    public const string Tag_Slot = "Slot";

    // Animation state names.
    public const string Ani_Run = "Run";
    public const string Ani_Walk = "Walk";

    // Asset archives (paths relative to the content folder) and the asset names inside them.
    public const string ABP_GlobalData = "data/globaldata.pack";
    public const string ABR_GlobalData = "GlobalData";
    public const string ABP_PlayerData = "data/playerdata.pack";
    public const string ABR_PlayerData = "PlayerData";
    public const string ABP_LevelPre = "levels/level_";
    /// <summary>
    /// Closes the path ABP_LevelPre opens: with 12 between them they spell "levels/level_12.pack".
    /// </summary>
    public const string ABP_LevelSuf = ".pack";
    public const string ABR_Level = "Level";
    public const string ABP_MainScene = "scenes/main.pack";
    public const string ABR_MainScene = "MainScene";
    public const string ABP_HallScene = "scenes/hall.pack";
    public const string ABR_HallScene = "HallScene";

    // Tutorial texts.
    public const string GuideText_1 = "Tap To Fold Clothes";
    public const string GuideText_2 = "Match Three Clothes \n Of The Same Color";

    // Layer numbers.
    public const int LayerDefault = 0;
    public const int LayerTransparentFX = 1;
    public const int LayerIgnoreRaycast = 2;
    public const int LayerGround = 3;
    public const int LayerWater = 4;
    public const int LayerUI = 5;
    /// <summary>
    /// A layer index, not a bit mask; the mask would be 1 &lt;&lt; 6, or 64.
    /// </summary>
    public const int LayerCheckCover = 6;
}
