using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Slots;

public sealed partial class SlotMgr
{
    private const string RowFull = "存放点位已满！";
    private const string SlotAlreadyUsed = "已经存在该点位";
    private const string NoUsedSlot = "当前点位集合数量为0";
    private const string BoxAlreadyListed = "已经存在该打包盒";
    private const string BoxNotListed = "不存在该衣服";
    private const string GarmentAlreadyWaiting = "已经存在该衣服！";
    private const string GarmentNotWaiting = "不存在该衣服！";

    private readonly List<Slot> currentUsedSlotList = [];
    private readonly List<PackBox> currentPackBoxList = [];
    private readonly List<ClothesBase> waitingClothes = [];

    /// <summary>The slots holding a box, the leftmost part of the row.</summary>
    public IReadOnlyList<Slot> CurrentUsedSlotList => currentUsedSlotList;

    /// <summary>The boxes of the row in row order.</summary>
    public IReadOnlyList<PackBox> CurrentPackBoxList => currentPackBoxList;

    /// <summary>Finished garments waiting on the table for a free slot.</summary>
    public IReadOnlyList<ClothesBase> WaitingClothes => waitingClothes;

    /// <summary>Every slot of the row holds a box.</summary>
    public bool IsFull() => currentUsedSlotList.Count >= totalSlotList.Count;

    /// <summary>
    /// Seats a finished garment: reserves the leftmost free slot and opens a box for
    /// <paramref name="clothesData"/> in it. None outside play or when the row is full.
    /// </summary>
    public Slot? GetSlot(ClothesData clothesData)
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
        slot.CreatePackBox(clothesData);
        if (slot.CurrentPackBox is { } box)
            AddOrRemovePackBox(true, box);
        return slot;
    }

    /// <summary>Reserves the leftmost idle slot, or frees the rightmost used one.</summary>
    public void AddOrRemoveCurrentUsedSlotList(bool add)
    {
        if (add)
        {
            var idle = totalSlotList.FirstOrDefault(static s => s.IsIdle);
            if (idle is null)
                return;
            if (currentUsedSlotList.Contains(idle))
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

    public void AddOrRemovePackBox(bool add, PackBox box)
    {
        if (add)
        {
            if (currentPackBoxList.Contains(box))
                World.Log.Error(BoxAlreadyListed);
            else
                currentPackBoxList.Add(box);
            return;
        }
        if (!currentPackBoxList.Remove(box))
        {
            World.Log.Error(BoxNotListed);
            return;
        }
        RefreshClothesToSlot(0);
    }

    /// <summary>Moves box i, from <paramref name="index"/> on, into used slot i, keeping the boxes packed to the left.</summary>
    public void RefreshClothesToSlot(int index)
    {
        for (var i = index; i < currentPackBoxList.Count && i < currentUsedSlotList.Count; i++)
            currentPackBoxList[i].ReplaceSlot(currentUsedSlotList[i]);
    }

    /// <summary>Puts a finished garment on the waiting list while the row is full, or takes it off.</summary>
    public void AddOrRemoveWaitingClothes(bool add, ClothesBase clothes)
    {
        if (add)
        {
            if (waitingClothes.Contains(clothes))
                World.Log.Error(GarmentAlreadyWaiting);
            else
                waitingClothes.Add(clothes);
            return;
        }
        if (!waitingClothes.Remove(clothes))
            World.Log.Error(GarmentNotWaiting);
    }
}
