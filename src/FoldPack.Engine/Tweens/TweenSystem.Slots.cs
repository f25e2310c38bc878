using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

public sealed partial class TweenSystem
{
    /// <summary>Takes a slot and fills it with a fresh tween that the next pass will run.</summary>
    private int Create(TweenKind kind, ValueKind value, object? target, object? key, object? getter, object? setter, float duration)
    {
        var slot = AllocateSlot();
        cores[slot] = new TweenCore
        {
            Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f,
            // A punch or a shake has its own curve; an ease would only bunch its swings up.
            Ease = kind is TweenKind.Punch or TweenKind.Shake ? Ease.Linear : DefaultEase,
        };
        bindings[slot] = new TweenBinding { Target = target, Setter = setter, Key = key, Life = LifeOf(target) };
        ref var record = ref records[slot];
        record.Kind = kind;
        record.Value = value;
        record.LoopType = LoopType.Restart;
        record.Flags = TweenFlags.Alive | TweenFlags.Playing | TweenFlags.AutoKill;
        record.Delay = 0f;
        record.DelayLeft = 0f;
        record.Loops = 1;
        record.CompletedLoops = 0;
        record.RunIndex = -1;
        record.Parent = 0;
        record.Getter = getter;
        record.Owner = target;
        AppendToRun(slot);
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
        if (slotCount == cores.Length)
            Grow();
        return slotCount++;
    }

    private void Grow()
    {
        var capacity = cores.Length * 2;
        Array.Resize(ref cores, capacity);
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
        RemoveFromRun(slot);
        record.Getter = null;
        record.Owner = null;
        record.OnStart = null;
        record.OnUpdate = null;
        record.OnStepComplete = null;
        record.OnComplete = null;
        bindings[slot] = default;
        cores[slot].Fast = false;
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

    /// <summary>Whether the fast inline step of the frame pass may run this tween.</summary>
    private void RefreshFast(int slot)
    {
        ref var record = ref records[slot];
        const TweenFlags mask = TweenFlags.Started | TweenFlags.Playing | TweenFlags.Completed | TweenFlags.Backward;
        cores[slot].Fast = record.Kind == TweenKind.Value
            && record.Value == ValueKind.Float
            && (record.Flags & mask) == (TweenFlags.Started | TweenFlags.Playing)
            && record.OnUpdate is null
            && record.Parent == 0
            && bindings[slot].Key is null;
    }
}
