using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

public sealed partial class TweenSystem
{
    /// <summary>Takes a slot and fills it with a fresh tween that the next pass will run.</summary>
    private int Create(TweenKind kind, ValueKind value, object? target, object? key, object? getter, object? setter, float duration)
    {
        var slot = AllocateSlot();
        var index = AppendCore(slot);
        ref var core = ref cores[index];
        // A punch or a shake has its own curve; an ease would only bunch its swings up.
        core.Ease = kind is TweenKind.Punch or TweenKind.Shake ? Ease.Linear : DefaultEase;
        core.Target = target;
        core.Setter = setter;
        core.State = RunState.Slow;
        SetDuration(slot, float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f);
        bindings[slot] = new TweenBinding { Key = key, Life = LifeOf(target) };
        ref var record = ref records[slot];
        record.Kind = kind;
        record.Value = value;
        record.LoopType = LoopType.Restart;
        record.Flags = TweenFlags.Alive | TweenFlags.Playing | TweenFlags.AutoKill;
        record.Delay = 0f;
        record.DelayLeft = 0f;
        record.Loops = 1;
        record.CompletedLoops = 0;
        record.Parent = 0;
        record.Getter = getter;
        record.Owner = target;
        return slot;
    }

    private Tween Handle(int slot) => new(this, slot, records[slot].Generation);

    private bool IsValid(int slot, int generation) =>
        (uint)slot < (uint)slotCount && records[slot].Generation == generation && (records[slot].Flags & TweenFlags.Alive) != 0;

    /// <summary>A tween of a transform, a component or an object dies with that object.</summary>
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
        Array.Resize(ref pointBuffers, capacity);
        Array.Resize(ref sequences, capacity);
        Array.Resize(ref texts, capacity);
        Array.Resize(ref freeSlots, capacity);
    }

    /// <summary>Ends a tween at once, without callbacks, together with the tweens nested in it.</summary>
    private void Kill(int slot)
    {
        ref var record = ref records[slot];
        if ((record.Flags & TweenFlags.Alive) == 0)
            return;
        record.Flags = TweenFlags.None;
        record.Generation++;
        record.Epoch++;
        if (sequences[slot] is { } items)
        {
            for (var i = 0; i < items.Count; i++)
            {
                ref var item = ref items[i];
                if (item.Callback is null && records[item.Slot].Generation == item.Generation)
                    Kill(item.Slot);
            }
            items.Clear();
            sequences[slot] = null;
            spareSequences.Return(items);
        }
        RemoveCore(slot);
        record.Getter = null;
        record.Owner = null;
        record.OnStart = null;
        record.OnUpdate = null;
        record.OnStepComplete = null;
        record.OnComplete = null;
        bindings[slot] = default;
        if (texts[slot] is { } text)
        {
            text.Clear();
            texts[slot] = null;
            spareTexts.Return(text);
        }
        if (pointBuffers[slot] is { } buffer)
        {
            pointBuffers[slot] = null;
            spareBuffers.Return(buffer);
        }
        freeSlots[freeCount++] = slot;
    }

    private void SetDuration(int slot, float duration)
    {
        ref var core = ref Core(slot);
        core.Duration = duration;
        core.InverseDuration = duration > 0f ? 1f / duration : 0f;
        core.InlineLimit = duration - TimeEpsilon;
    }

    /// <summary>Settles what the frame pass does with the tween after anything that bears on it changed.</summary>
    private void RefreshRun(int slot)
    {
        ref var record = ref records[slot];
        RunState state;
        if ((record.Flags & (TweenFlags.Alive | TweenFlags.Playing | TweenFlags.Completed)) != (TweenFlags.Alive | TweenFlags.Playing) || record.Parent != 0)
            state = RunState.Skip;
        else if (record.Kind == TweenKind.Value
            && record.Value == ValueKind.Float
            && (record.Flags & (TweenFlags.Started | TweenFlags.Backward)) == TweenFlags.Started
            && record.OnUpdate is null
            && bindings[slot].Key is null)
            state = bindings[slot].Life is null ? RunState.Plain : RunState.Linked;
        else
            state = RunState.Slow;
        Core(slot).State = state;
    }
}
