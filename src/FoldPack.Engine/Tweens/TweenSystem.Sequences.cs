namespace FoldPack.Engine.Tweens;

public sealed partial class TweenSystem
{
    /// <summary>
    /// An empty sequence: tweens, intervals and callbacks placed on one timeline, added before its
    /// first update. A nested tween is driven by the sequence (its own clock, pause and auto-kill
    /// do not apply) and lives as long as the sequence; killing the sequence kills them all.
    /// Sequences ignore eases and loop by restarting only.
    /// </summary>
    public Sequence Sequence()
    {
        var slot = Create(TweenKind.Sequence, ValueKind.None, null, null, null, null, 0f, owner: null);
        WithHelper(slot, helpers.TakeSequence(slot));
        return new Sequence(Handle(slot));
    }

    internal void Insert(int slot, int generation, float? at, bool join, int childSlot, int childGeneration)
    {
        if (EditableSequence(slot, generation) is not { } items || !IsValid(childSlot, childGeneration))
            return;
        ref var child = ref records[childSlot];
        if (childSlot == slot || IsAncestor(childSlot, slot))
            throw new InvalidOperationException("a sequence cannot contain itself");
        if (child.Parent != 0)
            throw new InvalidOperationException("the tween is already in a sequence");
        if ((child.Flags & (TweenFlags.Started | TweenFlags.Completed)) != 0)
            throw new InvalidOperationException("only a tween that has not started can join a sequence");
        if (child.LoopCount < 0)
            throw new InvalidOperationException("a tween that loops forever cannot join a sequence");
        if ((child.Flags & TweenFlags.SpeedBased) != 0)
            throw new InvalidOperationException("a speed-based tween has no duration until it starts, so it cannot join a sequence");

        child.Parent = slot + 1;
        RefreshRun(childSlot);
        var total = child.Delay + (DurationOf(childSlot) * child.LoopCount);
        var start = at ?? (join ? items.LastStart : DurationOf(slot));
        items.Add(new SequenceItem { Start = start, Total = total, Slot = childSlot, Generation = childGeneration });
        DurationOf(slot) = MathF.Max(DurationOf(slot), start + total);
    }

    internal void InsertCallback(int slot, int generation, float? at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (EditableSequence(slot, generation) is not { } items)
            return;
        var start = at ?? DurationOf(slot);
        items.Add(new SequenceItem { Start = start, Callback = callback });
        DurationOf(slot) = MathF.Max(DurationOf(slot), start);
    }

    internal void AppendInterval(int slot, int generation, float seconds)
    {
        if (EditableSequence(slot, generation) is not null)
            DurationOf(slot) += MathF.Max(0f, seconds);
    }

    internal float DurationOf(int slot, int generation) => IsValid(slot, generation) ? DurationOf(slot) : 0f;

    private SequenceItems? EditableSequence(int slot, int generation)
    {
        if (!IsValid(slot, generation))
            return null;
        ref var record = ref records[slot];
        if ((record.Flags & (TweenFlags.Started | TweenFlags.Captured)) != 0)
            throw new InvalidOperationException("a sequence cannot change once it has started");
        return helpers.SequenceOf(slot)!;
    }

    private bool IsAncestor(int candidate, int slot)
    {
        for (var parent = records[slot].Parent; parent != 0; parent = records[parent - 1].Parent)
        {
            if (parent - 1 == candidate)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Plays the sequence's entries up to <paramref name="position"/> seconds. A long frame is cut at
    /// every start, end and callback time it crosses, so what happens inside it happens in time order
    /// (a callback at 0.3 runs after a tween that ends at 0.25 and before one that ends at 0.35).
    /// </summary>
    private bool DriveItems(int slot, int epoch, float position)
    {
        var items = helpers.SequenceOf(slot)!;
        if (items.Driven < 0f && !DriveItemsTo(slot, epoch, items, 0f))
            return false;
        while (NextBoundary(items, position) is { } boundary)
        {
            if (!DriveItemsTo(slot, epoch, items, boundary))
                return false;
        }
        return DriveItemsTo(slot, epoch, items, position);
    }

    /// <summary>The earliest time after the driven position and before <paramref name="position"/>
    /// at which an entry starts, ends or fires.</summary>
    private static float? NextBoundary(SequenceItems items, float position)
    {
        float? next = null;
        var after = items.Driven + TimeEpsilon;
        var before = position - TimeEpsilon;
        for (var i = 0; i < items.Count; i++)
        {
            ref var item = ref items[i];
            if (item.Done)
                continue;
            if (item.Start > after && item.Start < before && (next is null || item.Start < next))
                next = item.Start;
            var end = item.Start + item.Total;
            if (item.Callback is null && end > after && end < before && (next is null || end < next))
                next = end;
        }
        return next;
    }

    /// <summary>Plays the entries that have begun by <paramref name="position"/> up to it, in start order.</summary>
    private bool DriveItemsTo(int slot, int epoch, SequenceItems items, float position)
    {
        items.Driven = position;
        for (var i = 0; i < items.Count; i++)
        {
            ref var item = ref items[i];
            if (item.Done)
                continue;
            if (item.Start > position + TimeEpsilon)
                break;
            if (item.Callback is { } callback)
            {
                item.Done = true;
                if (!Fire(callback, slot, epoch))
                    return false;
                continue;
            }
            var child = item.Slot;
            if (records[child].Generation != item.Generation)
            {
                item.Done = true;
                continue;
            }
            var local = Math.Clamp(position - item.Start, 0f, item.Total);
            var delta = local - item.Given;
            item.Given = local;
            Advance(child, delta);
            if (records[slot].Epoch != epoch)
                return false;
            item = ref items[i];
            if (records[child].Generation != item.Generation)
            {
                item.Done = true;
                continue;
            }
            if (local + TimeEpsilon >= item.Total)
            {
                // Rounding in the child's own sum of steps must not leave it a hair short of its end.
                CompleteNow(child, records[child].Epoch);
                if (records[slot].Epoch != epoch)
                    return false;
                items[i].Done = true;
            }
        }
        return true;
    }

    /// <summary>Every entry back to its beginning, the last first, so a value that several entries
    /// tween ends at the start value of the earliest.</summary>
    private bool RewindItems(int slot, int epoch)
    {
        var items = helpers.SequenceOf(slot)!;
        items.Driven = -1f;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            ref var item = ref items[i];
            item.Done = false;
            item.Given = 0f;
            if (item.Callback is null && records[item.Slot].Generation == item.Generation)
            {
                Rewind(item.Slot);
                if (records[slot].Epoch != epoch)
                    return false;
            }
        }
        return true;
    }
}
