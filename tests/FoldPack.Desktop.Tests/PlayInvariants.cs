/*
 * Compares a live session's models, store and row of slots with each other and describes the first
 * mismatch found, or returns null. Check tests the single values first, then StoreProblem the
 * saved numbers, then RowProblem the slots and boxes of the current level, if one is up. An
 * instance must follow one session from call to call, because the highest total level number seen
 * so far is remembered.
 */
using System.Globalization;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Storage;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Slots;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// What must hold between any two frames of play, whatever the player did: the row's used slots
/// and its boxes agree, a box is in one place at most (the row, the worker's arms or the
/// elimination line), extra slots are open only when bought or opened free by the capacity
/// upgrade, the balance is never negative, the level numbers stay in range and the total never
/// falls, and the store holds what the models hold.
/// </summary>
internal sealed class PlayInvariants
{
    /// <summary>
    /// Scratch space for the searches in RowProblem, cleared before each one; its contents mean
    /// nothing between calls.
    /// </summary>
    private readonly List<PackBox> boxes = [];
    /// <summary>
    /// Starts at 0, so on the first call only the rule that the total is at least 1 can fail.
    /// </summary>
    private int highestTotal;

    /// <summary>The first broken rule, or none.</summary>
    public string? Check(GameSession session)
    {
        var world = session.World;
        // The managers below are reached through statics, so this session's world has to be the
        // current one before they are read.
        world.MakeCurrent();
        if (FuncManager.Instance is null || GlobalModelMgr.Instance?.GlobalModel is not { } model || CoinManager.Instance is not { } coins)
            return "the game's managers are gone";
        var levels = FuncManager.GetManager<LevelManager>();
        var store = world.Store;

        // An enum variable can hold a number that no member names; this catches such a state.
        if (!Enum.IsDefined(GameManager.gameState))
            return $"the state is {GameManager.gameState}";
        var level = model.CurrentParentLevelNum.Value;
        if (level < 1 || level > levels.maxLevelCount)
            return $"the level number {level} is outside 1 to {levels.maxLevelCount}";
        if (model.LastLevelNum.Value < 1 || model.LastLevelNum.Value > levels.maxLevelCount)
            return $"the last level number {model.LastLevelNum.Value} is outside 1 to {levels.maxLevelCount}";
        // An unchanged total is fine. Once 4 has been seen, 4 or 5 passes and 3 is reported.
        if (model.TotalLevelNum.Value < highestTotal || model.TotalLevelNum.Value < 1)
            return $"the total level number fell to {model.TotalLevelNum.Value} from {highestTotal}";
        highestTotal = model.TotalLevelNum.Value;
        // The finite test is needed beside the sign test: NaN is not less than zero and would pass
        // the second one.
        if (!float.IsFinite(coins.Coin) || coins.Coin < 0f)
            return $"the balance is {coins.Coin}";

        if (StoreProblem(store, model, coins.Coin, FuncManager.GetManager<AudioManager>()) is { } stored)
            return stored;
        // A scene without the upgrade grants no free slots.
        var free = WorldSearch.First<FreeSlotUpgrade>(world)?.Count ?? 0;
        // With no level up, or one without a slot manager, there is no row to check and the result
        // is null.
        return levels.CurrentLevelMessage is { SlotMgr: { } row } live ? RowProblem(store, row, live.EmptySlotMgr, level, free) : null;
    }

    /// <summary>
    /// Each default is what a key never written reads as, so a fresh store agrees with a model only
    /// while that model still holds 1.
    /// </summary>
    private static string? StoreProblem(IDataStore store, IGlobalModel model, float coin, AudioManager audio)
    {
        (string Key, int Held, int Default)[] numbers =
        [
            (NameCode.PreCurrentParentLevelNum, model.CurrentParentLevelNum.Value, 1),
            (NameCode.PreCurrentChildLevelNum, model.CurrentChildLevelNum.Value, 1),
            (NameCode.PreLastLevelNum, model.LastLevelNum.Value, 1),
            (NameCode.PreTotalLevelNum, model.TotalLevelNum.Value, 1),
            (NameCode.PreSound, audio.soundSwitch, 1),
            (NameCode.PreVibrator, audio.vibratorSwitch, 1),
        ];
        foreach (var (key, held, fallback) in numbers)
        {
            var stored = store.GetInt(key, fallback);
            if (stored != held)
                return $"the store holds {key} = {stored}, the game {held}";
        }
        // Compared exactly, without a tolerance: the store has to give back the very float the
        // game holds.
        var storedCoin = store.GetFloat(NameCode.TotalMoney);
        return storedCoin == coin ? null : $"the store holds {NameCode.TotalMoney} = {storedCoin}, the game {coin}";
    }

    /// <summary>
    /// The used slots and the row's boxes are parallel lists, box i standing in slot i. The checks
    /// go from the lists to the objects, then from the scene back to the lists.
    /// </summary>
    private string? RowProblem(IDataStore store, SlotMgr row, EmptySlotMgr? workers, int level, int free)
    {
        var unbought = 0;
        var used = row.CurrentUsedSlotList;
        var inRow = row.CurrentPackBoxList;
        // Equal counts come first, because the loop below indexes both lists with the same i.
        if (used.Count != inRow.Count)
            return $"{used.Count} used slots hold {inRow.Count} boxes";
        if (used.Distinct().Count() != used.Count || inRow.Distinct().Count() != inRow.Count)
            return "a slot or a box is listed twice in the row";
        for (var i = 0; i < used.Count; i++)
        {
            if (!row.TotalSlotList.Contains(used[i]))
                return $"used slot {i} is not in the row";
            // The link is checked in both directions, since either end could be left pointing at
            // an earlier partner.
            if (!ReferenceEquals(inRow[i].CurrentSlot, used[i]) || !ReferenceEquals(used[i].CurrentPackBox, inRow[i]))
                return $"box {i} of the row and used slot {i} do not point at each other";
            if (!inRow[i].SceneObject.ActiveInHierarchy)
                return $"box {i} of the row has gone back to its pool";
        }
        foreach (var slot in row.TotalSlotList)
        {
            if (slot.CurrentPackBox is not null && !used.Contains(slot))
                return "an idle slot still points at a box";
            // A slot with index 0 counts as bought; for the others a stored 1 means bought. Only
            // unbought slots raise the counter: with 2 free slots, the first two pass and the
            // third is reported.
            var bought = slot.Index > 0 ? store.GetInt(SlotKey(level, slot.Index)) : 1;
            // The capacity upgrade opens a few locked slots for free, without a purchase.
            if (bought != 1 && ++unbought > free)
                return $"extra slot {slot.Index} is open but the store does not hold its purchase, and the free slots are {free}";
        }
        foreach (var slot in row.LockSlotList)
        {
            if (row.TotalSlotList.Contains(slot))
                return $"extra slot {slot.Index} is both locked and in the row";
        }

        // No worker manager is treated as empty arms.
        var carried = workers?.GetWorkerPackBox() ?? [];
        if (carried.Distinct().Count() != carried.Count)
            return "the worker carries a box twice";
        if (carried.FirstOrDefault(inRow.Contains) is { } both)
            return $"a box of {both.ClothesData} is in the row and in the worker's arms";
        var line = row.Transform.Find("RemoveBoxParent");
        if (line is not null)
        {
            boxes.Clear();
            // Inactive boxes are included, so one already hidden under the line still counts as
            // being there.
            line.SceneObject.GetComponentsInChildren(boxes, includeInactive: true);
            if (boxes.FirstOrDefault(b => inRow.Contains(b) || carried.Contains(b)) is { } eliminated)
                return $"a box of {eliminated.ClothesData} is being eliminated and is still in the row or the worker's arms";
        }
        // The reverse search: a box parented to a slot of the row but missing from the list would
        // escape the checks above, which start from the lists.
        boxes.Clear();
        row.SceneObject.GetComponentsInChildren(boxes);
        foreach (var box in boxes)
        {
            if (box.Transform.Parent?.SceneObject.GetComponent<Slot>() is { } seat && row.TotalSlotList.Contains(seat) && !inRow.Contains(box))
                return $"a box of {box.ClothesData} sits in a slot but is not in the row";
        }
        return null;
    }

    /// <summary>
    /// Level and index are joined without a separator, so level 3 and slot 2 end the key in 32. It
    /// must match the key under which the game stores the purchase.
    /// </summary>
    private static string SlotKey(int level, int index) =>
        NameCode.PreLevelReceivePoint + level.ToString(CultureInfo.InvariantCulture) + index.ToString(CultureInfo.InvariantCulture);
}
