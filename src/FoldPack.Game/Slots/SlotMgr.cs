using System.Numerics;
using System.Runtime.InteropServices;
using FoldPack.Engine.Kit;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Slots;

/// <summary>
/// The level's row of storage slots, built from the level's slot counts around the slot start
/// point: slot centres 1.5 apart, centred on the start point, kept sorted left to right; extra
/// slots that start locked go alternately left and right of the row. Buying one adds it to the
/// row. Boxes sit in the leftmost slots in the order they came; whenever the row changes they
/// close up to the left. A finished garment that finds the row full waits for a slot, and takes
/// the first one that frees, however it frees: an elimination, a bought slot or the worker. The
/// level context creates the row manager at level load.
/// </summary>
public sealed partial class SlotMgr : Component
{
    public const float slotOffest = 1.5f;
    public const float removeBoxY = 2f;

    private const string NoSlots = "传入的存储点位数量为0！";
    private const string AllUnlocked = "点位已全部解锁";
    private static readonly string AllUnlockedLine = ExtendTools.AddColorTag(AllUnlocked, "green");
    private const string SlotAlreadyUsed = "已经存在该点位";
    private const string NoUsedSlot = "当前点位集合数量为0";
    private const string BoxAlreadyIn = "已经存在该打包盒";
    private const string BoxMissing = "不存在该衣服";
    private const string RowFull = "存放点位已满！";
    private const string AlreadyWaiting = "已经存在该衣服！";
    private const string NotWaiting = "不存在该衣服！";
    private const float AddSlotHideTime = 0.3f;
    private static readonly ButtonType[] AddSlotButton = [ButtonType.AddSlot];

    private readonly List<Slot> totalSlotList = [];
    private readonly List<Slot> lockSlotList = [];
    private readonly List<Slot> lockScratch = [];
    private readonly List<Slot> currentUsedSlotList = [];
    private readonly List<PackBox> currentPackBoxList = [];
    private readonly List<ClothesBase> waitingClothes = [];
    private LevelMessage? levelMessage;
    private Vector3 startPos;
    private Transform? removeBoxParent;
    private Action<CheckClothesToCustomer>? matchCheck;

    /// <summary>The slots of the row, bought extra slots included, left to right.</summary>
    public IReadOnlyList<Slot> TotalSlotList => totalSlotList;

    /// <summary>The extra slots still locked, in creation order.</summary>
    public IReadOnlyList<Slot> LockSlotList => lockSlotList;

    /// <summary>The slots holding a box: the leftmost part of the row once every re-seat is done.</summary>
    public IReadOnlyList<Slot> CurrentUsedSlotList => currentUsedSlotList;

    /// <summary>The boxes in the row in row order; box i sits in used slot i.</summary>
    public IReadOnlyList<PackBox> CurrentPackBoxList => currentPackBoxList;

    /// <summary>Finished garments waiting for a free slot, oldest first.</summary>
    public IReadOnlyList<ClothesBase> WaitingClothes => waitingClothes;

    public int PackBoxCount => currentPackBoxList.Count;

    public Transform? ClothesParent { get; private set; }

    public void Init(LevelMessage levelMessage, Vector3 pos)
    {
        this.levelMessage = levelMessage;
        startPos = pos;
        ClothesParent = Child("ClothesParent");
        removeBoxParent = Child("RemoveBoxParent");
        matchCheck = CheckClothesToCustomer;
        World.Events.Register(matchCheck);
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
        // Opening a slot bought earlier takes it off the locked list while the list is walked: a copy the row keeps is walked instead.
        lockScratch.Clear();
        lockScratch.AddRange(lockSlotList);
        foreach (var slot in lockScratch)
            slot.Init(true);
        lockScratch.Clear();
    }

    /// <summary>Opens the lowest-index locked slot.</summary>
    public void UnLockSlot()
    {
        if (lockSlotList.Count > 0)
            lockSlotList[0].UnLock();
    }

    /// <summary>Opens up to <paramref name="count"/> locked slots, lowest index first, for this play only; returns how many opened.</summary>
    public int UnLockSlotsForPlay(int count)
    {
        var opened = 0;
        while (opened < count && lockSlotList.Count > 0)
        {
            lockSlotList[0].UnLockForPlay();
            opened++;
        }
        return opened;
    }

    /// <summary>True when every slot of the row holds or has reserved a box.</summary>
    public bool IsFull() => currentUsedSlotList.Count >= totalSlotList.Count;

    public bool HasPackBox() => currentPackBoxList.Count > 0;

    /// <summary>
    /// Reserves the leftmost free slot for a finished garment and creates its box there; none
    /// outside play or when the row is full. The garment then flies into the slot's box.
    /// </summary>
    public Slot? GetSlot(ClothesData data)
    {
        if (GameManager.gameState != GameState.Playing)
            return null;
        if (IsFull())
        {
            World.Log.Error(RowFull);
            return null;
        }
        AddOrRemoveCurrentUsedSlotList(true);
        var slot = currentUsedSlotList[^1];
        slot.CreatePackBox(data);
        if (slot.CurrentPackBox is { } box)
            AddOrRemovePackBox(true, box);
        return slot;
    }

    /// <summary>Puts a finished garment on the waiting list (the row was full), or takes it off.</summary>
    public void AddOrRemoveWaitingClothes(bool add, ClothesBase clothes)
    {
        if (add)
        {
            if (waitingClothes.Contains(clothes))
                World.Log.Error(AlreadyWaiting);
            else
                waitingClothes.Add(clothes);
        }
        else if (!waitingClothes.Remove(clothes))
        {
            World.Log.Error(NotWaiting);
        }
    }

    /// <summary>Adds a box to the row's boxes, or takes one out and closes the row up.</summary>
    public void AddOrRemovePackBox(bool add, PackBox box)
    {
        if (add)
        {
            if (currentPackBoxList.Contains(box))
                World.Log.Error(BoxAlreadyIn);
            else
                currentPackBoxList.Add(box);
            return;
        }
        if (!currentPackBoxList.Remove(box))
        {
            World.Log.Error(BoxMissing);
            return;
        }
        RefreshClothesToSlot(0);
    }

    /// <summary>Reserves the leftmost idle slot of the row, or releases the right-most used slot.</summary>
    public void AddOrRemoveCurrentUsedSlotList(bool add)
    {
        if (add)
        {
            var idle = FirstIdleSlot();
            if (idle is null || currentUsedSlotList.Contains(idle))
            {
                World.Log.Error(SlotAlreadyUsed);
                return;
            }
            currentUsedSlotList.Add(idle);
            return;
        }
        if (currentUsedSlotList.Count == 0)
        {
            World.Log.Error(NoUsedSlot);
            return;
        }
        currentUsedSlotList[^1].CurrentPackBox = null;
        currentUsedSlotList.RemoveAt(currentUsedSlotList.Count - 1);
    }

    /// <summary>
    /// The worker takes a box: it leaves the row, the rest close up, the right-most used slot is
    /// released, and a garment that waited takes it.
    /// </summary>
    public void GiveUpToWorker(PackBox box)
    {
        AddOrRemovePackBox(false, box);
        AddOrRemoveCurrentUsedSlotList(false);
        ReleaseWaitingClothes();
    }

    /// <summary>Sends every box from <paramref name="index"/> on to the used slot of its own index.</summary>
    public void RefreshClothesToSlot(int index)
    {
        for (var i = index; i < currentPackBoxList.Count && i < currentUsedSlotList.Count; i++)
            currentPackBoxList[i].ReplaceSlot(currentUsedSlotList[i]);
    }

    /// <summary>Forgets the stored purchases of the row's slots; the level loader runs it before the level is replaced.</summary>
    public void ClearSlotData()
    {
        foreach (var slot in totalSlotList)
            slot.ClearData();
    }

    protected override void OnDisabled() => StopMatching();

    protected override void OnDestroyed() => StopMatching();

    private int SlotCount => levelMessage!.LevelData?.StoreClothesSlotCount ?? 0;

    private int LockCount => levelMessage!.LevelData?.StoreClothesLockSlotCount ?? 0;

    private void StopMatching()
    {
        if (matchCheck is not null)
            World.Events.Unregister(matchCheck);
        matchCheck = null;
    }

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
            if (TakeSlot(new Vector3(x0 + (slotOffest * i), startPos.Y, startPos.Z)) is not { } slot)
                return;
            slot.Index = 0;
            slot.Init(false);
            totalSlotList.Add(slot);
        }
        SortRow(totalSlotList);

        for (var i = 1; i <= LockCount; i++)
        {
            var steps = i - (i / 2);
            var left = i % 2 == 1;
            var at = (left ? totalSlotList[0] : totalSlotList[^1]).Transform.Position;
            var x = left ? at.X - (slotOffest * steps) : at.X + (slotOffest * steps);
            if (TakeSlot(at with { X = x }) is not { } slot)
                return;
            lockSlotList.Add(slot);
            slot.Index = i;
            slot.UnLockCallBcak.Add(OnSlotUnlocked);
        }
    }

    /// <summary>A slot from its pool under the row manager, at <paramref name="localPosition"/> (the row manager sits on the level's origin).</summary>
    private Slot? TakeSlot(Vector3 localPosition)
    {
        var obj = LPoolManager.Release(NameCode.PoolSlot);
        if (obj is null)
            return null;
        obj.Name = NameCode.PoolSlot;
        obj.Transform.SetParent(Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj.GetComponent<Slot>();
    }

    /// <summary>
    /// A bought slot joins the row. The boxes keep their order but move into the leftmost slots of
    /// the new row: a slot added on the left pulls each one place left, one on the right moves none.
    /// Once none is locked the add-slot button goes. A garment that waited takes the new free slot.
    /// </summary>
    private void OnSlotUnlocked(Slot slot)
    {
        totalSlotList.Add(slot);
        SortRow(totalSlotList);
        AddOrRemoveCurrentUsedSlotList(true);
        SortRow(currentUsedSlotList);
        AddOrRemoveCurrentUsedSlotList(false);
        RefreshClothesToSlot(0);

        lockSlotList.Remove(slot);
        if (lockSlotList.Count == 0)
        {
            World.Log.Info(AllUnlockedLine);
            HideAddSlotButton();
        }
        ReleaseWaitingClothes();
    }

    /// <summary>
    /// While the level loads: a box for every garment waits in the pool, the row's lists have room
    /// for every slot, box and waiting garment, and the eliminations have their triples, so nothing
    /// grows while the player plays.
    /// </summary>
    public void PrepareForPlay()
    {
        var garments = levelMessage?.ClothesMgr?.ClothesCount ?? 0;
        LPoolManager.MakeReady(NameCode.PoolPackBox, garments);
        // A path for every garment flying into its box and every box sliding along the row, all at once at most.
        World.Tweens.ReservePaths(garments + totalSlotList.Count + lockSlotList.Count);
        var slots = totalSlotList.Count + lockSlotList.Count;
        totalSlotList.EnsureCapacity(slots);
        lockScratch.EnsureCapacity(lockSlotList.Count);
        currentUsedSlotList.EnsureCapacity(slots);
        currentPackBoxList.EnsureCapacity(slots);
        waitingClothes.EnsureCapacity(garments);
        fromWorker.EnsureCapacity(MatchCount);
        fromRow.EnsureCapacity(MatchCount);
        eliminated.EnsureCapacity(MatchCount);
        // Every box may end up above the row, and a bursting box's model and burst step up beside it for a moment.
        removeBoxParent?.EnsureChildCapacity(garments + 2);
        foreach (var slot in totalSlotList)
            PrepareSlot(slot);
        foreach (var slot in lockSlotList)
            PrepareSlot(slot);
        // As many triples as the level's garments make, the most that can be on their way at once.
        for (var i = triples.Count; i < garments / MatchCount; i++)
            AddTriple();
    }

    private Slot? FirstIdleSlot()
    {
        foreach (var slot in totalSlotList)
        {
            if (slot.IsIdle)
                return slot;
        }
        return null;
    }

    /// <summary>The world's lists of live renderers, effects and canvases get room for a box for every garment.</summary>
    private static void PrepareSlot(Slot slot)
    {
        // A slot holds its box, and for a moment the next one sliding in.
        slot.Transform.EnsureChildCapacity(slot.Transform.ChildCount + 2);
        CanvasLists.ReserveUnder(slot.SceneObject);
        slot.Prepare();
    }

    private static void HideAddSlotButton() => UIManager.Instance!.GetPanel<FuncBtnPanel>().HideBtn(AddSlotButton, AddSlotHideTime);

    /// <summary>Sorts by world x, keeping the order of slots at the same x.</summary>
    private static void SortRow(List<Slot> slots) => StableSort.ByKey(CollectionsMarshal.AsSpan(slots), static s => s.Transform.Position.X);

    private Transform Child(string name)
    {
        var child = World.CreateObject(name);
        ExtendTools.LocalTranReset(child.Transform, Transform);
        return child.Transform;
    }
}
