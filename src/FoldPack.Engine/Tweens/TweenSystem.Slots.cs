using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

public sealed partial class TweenSystem
{
    /// <summary>Takes a slot and fills it with a fresh tween that the next pass will run; a float
    /// tween's end goes in with it.</summary>
    private int Create(TweenKind kind, ValueKind value, object? target, object? key, object? getter, object? setter, float duration, object? owner, float endValue = 0f)
    {
        var slot = AllocateSlot();
        var row = rows.Append(slot, accessors.Take(getter, setter), mayCompact: !updating, records);
        // Negative, infinite and NaN durations all take no time.
        duration = duration is > 0f and < float.PositiveInfinity ? duration : 0f;
        // Every number of the row is written, since a sweep of every tween only clears the targets.
        ref var block = ref rows.BlockOf(row);
        var lane = row & RowBlock.LaneMask;
        block.Position[lane] = 0f;
        block.Duration[lane] = duration;
        block.From[lane] = 0f;
        block.To[lane] = endValue;
        // A punch or a shake has its own curve; an ease would only bunch its swings up.
        block.Ease[lane] = kind is TweenKind.Punch or TweenKind.Shake ? Ease.Linear : DefaultEase;
        block.State[lane] = RunState.Slow;
        block.Flags[lane] = RowFlags.None;
        block.Target[lane] = target;
        var flags = TweenFlags.Alive | TweenFlags.Playing | TweenFlags.AutoKill;
        if (owner is not null && ReferenceEquals(owner, target))
            flags |= TweenFlags.OwnedByTarget;
        records[slot] = new TweenRecord { Generation = ++generations, Epoch = NextEpoch(), Kind = kind, Value = value, Flags = flags, Row = row };
        // Bindings of dead tweens are empty, so only what is there needs writing.
        if (key is not null)
            Bind(slot).Key = key;
        if (owner is not null && (flags & TweenFlags.OwnedByTarget) == 0)
            Bind(slot).Owner = owner;
        return slot;
    }

    private object? OwnerOf(int slot)
    {
        ref var record = ref records[slot];
        return (record.Flags & TweenFlags.OwnedByTarget) != 0 ? TargetOf(slot) : bindings[slot].Owner;
    }

    /// <summary>The slot's binding, to put something in.</summary>
    private ref TweenBinding Bind(int slot)
    {
        ref var flags = ref records[slot].Flags;
        if ((flags & TweenFlags.Bound) == 0)
        {
            flags |= TweenFlags.Bound;
            boundCount++;
        }
        return ref bindings[slot];
    }

    private Tween Handle(int slot) => new(this, slot, records[slot].Generation);

    private bool IsValid(int slot, int generation) =>
        (uint)slot < (uint)slotCount && records[slot].Generation == generation && (records[slot].Flags & TweenFlags.Alive) != 0;

    /// <summary>A tween of a transform, a component or an object dies with that object. Settled
    /// when the tween first runs rather than when it is made, which keeps the type tests out of
    /// starts that are killed before they run.</summary>
    private static SceneObject? LifeOf(object? target) => target switch
    {
        Transform transform => transform.SceneObject,
        Component component => component.SceneObject,
        SceneObject sceneObject => sceneObject,
        _ => null,
    };

    private int AllocateSlot()
    {
        if (freeCount > 0)
            return freeSlots[--freeCount];
        if (slotCount == records.Length)
            Grow();
        return slotCount++;
    }

    private void Grow()
    {
        var capacity = records.Length * 2;
        Array.Resize(ref bindings, capacity);
        Array.Resize(ref records, capacity);
        Array.Resize(ref values, capacity);
        helpers.Grow(capacity);
        Array.Resize(ref freeSlots, capacity);
    }

    /// <summary>Ends a tween at once, without callbacks, together with the tweens nested in it.</summary>
    private void Kill(int slot)
    {
        ref var record = ref records[slot];
        if ((record.Flags & TweenFlags.Alive) == 0)
            return;
        // Dead first, so nothing below takes it for alive.
        var flags = record.Flags;
        record.Flags = TweenFlags.None;
        if (helpers.SequenceOf(slot) is { } items)
        {
            for (var i = 0; i < items.Count; i++)
            {
                ref var item = ref items[i];
                if (item.Callback is null && records[item.Slot].Generation == item.Generation)
                    Kill(item.Slot);
            }
        }
        accessors.Release(rows.Remove(RowOf(slot), mayTruncate: !updating));
        Release(slot, flags);
        freeSlots[freeCount++] = slot;
    }

    /// <summary>Clears a dead tween's slot; the caller frees the slot itself.</summary>
    private void Release(int slot, TweenFlags flags)
    {
        records[slot] = default;
        if ((flags & TweenFlags.Bound) != 0)
        {
            bindings[slot] = default;
            boundCount--;
        }
        if ((flags & TweenFlags.HasHelper) != 0)
            helpers.Return(slot);
    }

    private int NextEpoch() => ++epochs;

    /// <summary>Settles what the frame pass does with the tween after anything that bears on it changed.</summary>
    private void RefreshRun(int slot)
    {
        ref var record = ref records[slot];
        RunState state;
        if ((record.Flags & (TweenFlags.Alive | TweenFlags.Playing | TweenFlags.Completed)) != (TweenFlags.Alive | TweenFlags.Playing) || record.Parent != 0)
            state = RunState.Skip;
        else if ((record.Kind == TweenKind.Value || record.Kind == TweenKind.Rotation)
            && (record.Flags & (TweenFlags.Started | TweenFlags.Backward)) == TweenFlags.Started
            && bindings[slot].OnUpdate is null
            && bindings[slot].Key is null)
            state = record.Value switch
            {
                ValueKind.Float => RunState.InlineFloat,
                ValueKind.Vector2 => RunState.InlineVector2,
                ValueKind.Vector3 => RunState.InlineVector3,
                ValueKind.Color => RunState.InlineColor,
                _ => RunState.InlineRotation,
            };
        else
            state = RunState.Slow;
        rows.SetState(RowOf(slot), state);
        SetRowFlag(slot, RowFlags.Linked, LifeAt(slot) is not null);
    }
}
