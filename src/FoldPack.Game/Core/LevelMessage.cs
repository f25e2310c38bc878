using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Cameras;
using FoldPack.Game.Customers;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using FoldPack.Game.Util;

namespace FoldPack.Game.Core;

/// <summary>
/// The context of a live level, on the root of its template: it finds the level's managers,
/// builds its slot row and frames it for the camera. Everything level-bound reaches its
/// neighbours through it. A level without a slot start point, a camera location point, a cell,
/// garment or worker manager is broken content: its set-up stops there with an error line.
/// </summary>
public sealed partial class LevelMessage : Component
{
    private const string MissingPart = "关卡缺少：";

    private static readonly WorldLocal<int> LevelsSetUp = new();

    private Transform? slotStartPoint;
    private Transform? camLocationPoint;

    public LevelData? LevelData { get; set; }

    public CellMgr? CellMgr { get; private set; }

    public ClothesMgr? ClothesMgr { get; private set; }

    public SlotMgr? SlotMgr { get; private set; }

    public CustomerMgr? CustomerMgr { get; private set; }

    public EmptySlotMgr? EmptySlotMgr { get; private set; }

    public GuideLevel? GuideLevel { get; private set; }

    /// <summary>Wires the level up; run once, by the level manager, on the new copy once it is active.</summary>
    public void Init()
    {
        slotStartPoint = SearchUtils.LFirstOrDefault<Transform>(Transform, NameCode.ObjSlotStartPoint);
        camLocationPoint = SearchUtils.LFirstOrDefault<Transform>(Transform, NameCode.ObjCamLocationPoint);
        if (slotStartPoint is null || camLocationPoint is null)
        {
            Missing(slotStartPoint is null ? NameCode.ObjSlotStartPoint : NameCode.ObjCamLocationPoint);
            return;
        }
        FuncManager.GetManager<CameraManager>().SetCameraMessage(GetCameraMess());

        CellMgr = SceneObject.GetComponentInChildren<CellMgr>();
        if (CellMgr is null)
        {
            Missing(nameof(Folding.CellMgr));
            return;
        }
        CellMgr.Init();

        ClothesMgr = SceneObject.GetComponentInChildren<ClothesMgr>();
        if (ClothesMgr is null)
        {
            Missing(nameof(Folding.ClothesMgr));
            return;
        }
        ClothesMgr.Init(this);

        // Customers stay idle in this game: the level keeps their manager switched off.
        CustomerMgr = SceneObject.GetComponentInChildren<CustomerMgr>();
        CustomerMgr?.SceneObject.SetActive(false);

        var row = World.CreateObject(nameof(Slots.SlotMgr));
        ExtendTools.LocalTranReset(row.Transform, Transform);
        SlotMgr = row.AddComponent<SlotMgr>();
        SlotMgr.Init(this, slotStartPoint.Position);

        EmptySlotMgr = SceneObject.GetComponentInChildren<EmptySlotMgr>();
        if (EmptySlotMgr is null)
        {
            Missing(nameof(Slots.EmptySlotMgr));
            return;
        }
        EmptySlotMgr.Init(this);

        GuideLevel = GetComponent<GuideLevel>();
        GuideLevel?.Init(this);

        // The first level set up in a run is on the start path, where nothing is added: its play
        // makes what it first needs. Every later level readies its play while it loads.
        if (LevelsSetUp.RefIn(World)++ > 0)
        {
            SlotMgr.PrepareForPlay();
            Economy.CoinManager.Instance?.PrepareClaimTexts();
        }
    }

    private void Missing(string what) => World.Log.Error(MissingPart + what);
}
