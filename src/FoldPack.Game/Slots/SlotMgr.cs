using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Slots;

/// <summary>
/// The level's row of storage slots, built from the level's slot counts around the slot start
/// point: slot centres 1.5 apart, centred on the start point, kept sorted left to right; extra
/// slots that start locked go alternately left and right of the row. Buying one adds it to the
/// row. The level context creates the row manager at level load.
/// </summary>
public sealed partial class SlotMgr : Component
{
    public const float slotOffest = 1.5f;
    public const float removeBoxY = 2f;

    private const string NoSlots = "传入的存储点位数量为0！";
    private const string AllUnlocked = "点位已全部解锁";
    private const float AddSlotHideTime = 0.3f;
    private static readonly ButtonType[] AddSlotButton = [ButtonType.AddSlot];

    private readonly List<Slot> totalSlotList = [];
    private readonly List<Slot> lockSlotList = [];
    private LevelMessage? levelMessage;
    private Vector3 startPos;
    private Transform? removeBoxParent;

    /// <summary>The slots of the row, bought extra slots included, left to right.</summary>
    public IReadOnlyList<Slot> TotalSlotList => totalSlotList;

    /// <summary>The extra slots still locked, in creation order.</summary>
    public IReadOnlyList<Slot> LockSlotList => lockSlotList;

    public Transform? ClothesParent { get; private set; }

    public void Init(LevelMessage levelMessage, Vector3 pos)
    {
        this.levelMessage = levelMessage;
        startPos = pos;
        ClothesParent = Child("ClothesParent");
        removeBoxParent = Child("RemoveBoxParent");
        CreateSlot();
    }

    /// <summary>Sets up the locked extra slots each time play starts; a bought one opens at once.</summary>
    public void LockSlotInit()
    {
        if (LockCount <= 0)
        {
            HideAddSlotButton();
            return;
        }
        foreach (var slot in lockSlotList.ToArray())
            slot.Init(true);
    }

    /// <summary>Opens the lowest-index locked slot.</summary>
    public void UnLockSlot()
    {
        if (lockSlotList.Count > 0)
            lockSlotList[0].UnLock();
    }

    /// <summary>Forgets the stored purchases of the row's slots; the level loader runs it before the level is replaced.</summary>
    public void ClearSlotData()
    {
        foreach (var slot in totalSlotList)
            slot.ClearData();
    }

    private int SlotCount => levelMessage!.LevelData?.StoreClothesSlotCount ?? 0;

    private int LockCount => levelMessage!.LevelData?.StoreClothesLockSlotCount ?? 0;

    private void CreateSlot()
    {
        var n = SlotCount;
        if (n <= 0)
        {
            World.Log.Error(NoSlots);
            return;
        }
        var x0 = ((n - 1) / 2) * -slotOffest;
        if (n % 2 == 0)
            x0 -= slotOffest / 2f;
        x0 += startPos.X;
        for (var i = 0; i < n; i++)
        {
            if (TakeSlot() is not { } slot)
                return;
            slot.Index = 0;
            slot.Transform.LocalPosition = new Vector3(x0 + (slotOffest * i), startPos.Y, startPos.Z);
            slot.Init(false);
            totalSlotList.Add(slot);
        }
        SortRow();

        for (var i = 1; i <= LockCount; i++)
        {
            var steps = i - (i / 2);
            var end = i % 2 == 1 ? totalSlotList[0] : totalSlotList[^1];
            var at = end.Transform.Position;
            var x = i % 2 == 1 ? at.X - (slotOffest * steps) : at.X + (slotOffest * steps);
            if (TakeSlot() is not { } slot)
                return;
            slot.Transform.Position = at with { X = x };
            lockSlotList.Add(slot);
            slot.Index = i;
            slot.UnLockCallBcak.Add(OnSlotUnlocked);
        }
    }

    private Slot? TakeSlot()
    {
        var obj = LPoolManager.Release(NameCode.PoolSlot);
        if (obj is null)
            return null;
        obj.Name = NameCode.PoolSlot;
        obj.Transform.SetParent(Transform, keepWorldPose: false);
        return obj.GetComponent<Slot>();
    }

    /// <summary>A bought slot joins the row; once none is locked the add-slot button goes.</summary>
    private void OnSlotUnlocked(Slot slot)
    {
        totalSlotList.Add(slot);
        SortRow();
        lockSlotList.Remove(slot);
        if (lockSlotList.Count == 0)
        {
            World.Log.Info(ExtendTools.AddColorTag(AllUnlocked, "green"));
            HideAddSlotButton();
        }
    }

    private static void HideAddSlotButton() => UIManager.Instance!.GetPanel<FuncBtnPanel>().HideBtn(AddSlotButton, AddSlotHideTime);

    private void SortRow()
    {
        var sorted = totalSlotList.OrderBy(static s => s.Transform.Position.X).ToArray();
        totalSlotList.Clear();
        totalSlotList.AddRange(sorted);
    }

    private Transform Child(string name)
    {
        var child = World.CreateObject(name);
        ExtendTools.LocalTranReset(child.Transform, Transform);
        return child.Transform;
    }
}
