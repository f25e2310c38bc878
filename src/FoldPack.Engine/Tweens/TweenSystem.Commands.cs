using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

// What the handles do, and commands on every tween of a target. Every command on a gone handle
// does nothing.
public sealed partial class TweenSystem
{
    /// <summary>Kills every tween known by <paramref name="target"/> (nested ones included) without
    /// completing them, or completing them first; returns how many there were.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillGathered(target, complete);
    }

    /// <summary>Completes every top-level tween of <paramref name="target"/> (see <see cref="Tween.Complete"/>).</summary>
    public int CompleteTweensOf(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var start = Gather(target);
        var count = (gatheredTop - start) / 2;
        try
        {
            for (var i = start; i < start + (2 * count); i += 2)
                Complete(gathered[i], gathered[i + 1]);
        }
        finally
        {
            gatheredTop = start;
        }
        return count;
    }

    /// <summary>True while a tween of <paramref name="target"/> is alive and not complete, playing,
    /// paused or waiting out its delay.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var slot = 0; slot < slotCount; slot++)
        {
            ref var record = ref records[slot];
            if ((record.Flags & (TweenFlags.Alive | TweenFlags.Completed)) == TweenFlags.Alive && ReferenceEquals(OwnerOf(slot), target))
                return true;
        }
        return false;
    }

    /// <summary>Kills every tween, completing each top-level one first when asked.</summary>
    public void KillAll(bool complete = false)
    {
        if (complete || updating)
        {
            KillGathered(null, complete);
            return;
        }
        // Nothing runs when tweens are killed, so outside the frame pass they can all go in one sweep.
        if (helpers.InUse > 0)
        {
            for (var slot = 0; slot < slotCount; slot++)
                helpers.Return(slot);
        }
        if (boundCount > 0)
        {
            Array.Clear(bindings, 0, slotCount);
            boundCount = 0;
        }
        // Records hold no references, so they are left as they are. The slots are handed out
        // afresh from the lowest, in step with the rows.
        rows.ClearAll();
        accessors.Clear();
        slotCount = 0;
        freeCount = 0;
    }

    internal bool IsActive(int slot, int generation) => IsValid(slot, generation);

    internal bool IsPlaying(int slot, int generation) =>
        IsValid(slot, generation) && (records[slot].Flags & (TweenFlags.Playing | TweenFlags.Completed)) == TweenFlags.Playing;

    internal bool IsComplete(int slot, int generation) => IsValid(slot, generation) && (records[slot].Flags & TweenFlags.Completed) != 0;

    internal float SecondsLeft(int slot, int generation)
    {
        if (!IsValid(slot, generation))
            return 0f;
        ref var record = ref records[slot];
        if ((record.Flags & TweenFlags.Completed) != 0 || record.LoopCount < 0)
            return (record.Flags & TweenFlags.Completed) != 0 ? 0f : float.PositiveInfinity;
        return record.DelayLeft + ((record.LoopCount - record.CompletedLoops) * DurationOf(slot)) - PositionOf(slot);
    }

    internal void SetEase(int slot, int generation, Ease ease)
    {
        if (IsValid(slot, generation))
            EaseOf(slot) = ease;
    }

    internal void SetDelay(int slot, int generation, float seconds)
    {
        if (!IsValid(slot, generation))
            return;
        ref var record = ref records[slot];
        ThrowIfNested(record);
        record.Delay = MathF.Max(0f, seconds);
        if ((record.Flags & TweenFlags.Started) == 0)
            record.DelayLeft = record.Delay;
    }

    internal void SetLoops(int slot, int generation, int loops, LoopType loopType)
    {
        if (!IsValid(slot, generation))
            return;
        ref var record = ref records[slot];
        ThrowIfNested(record);
        if (record.Kind == TweenKind.Sequence && loopType != LoopType.Restart)
            throw new ArgumentException("sequences loop by restarting only", nameof(loopType));
        record.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        record.LoopType = loopType;
    }

    internal void SetSpeedBased(int slot, int generation, bool speedBased)
    {
        if (!IsValid(slot, generation))
            return;
        ref var record = ref records[slot];
        ThrowIfNested(record);
        if (speedBased && record.Kind is TweenKind.Punch or TweenKind.Shake or TweenKind.Call or TweenKind.Sequence)
            throw new InvalidOperationException("only a tween that covers a distance can be speed-based");
        if ((record.Flags & TweenFlags.Captured) == 0)
            record.Flags = speedBased ? record.Flags | TweenFlags.SpeedBased : record.Flags & ~TweenFlags.SpeedBased;
    }

    internal void SetAutoKill(int slot, int generation, bool autoKill)
    {
        if (!IsValid(slot, generation))
            return;
        ref var record = ref records[slot];
        record.Flags = autoKill ? record.Flags | TweenFlags.AutoKill : record.Flags & ~TweenFlags.AutoKill;
    }

    internal void SetUnscaled(int slot, int generation, bool unscaled)
    {
        if (IsValid(slot, generation))
            SetRowFlag(slot, RowFlags.Unscaled, unscaled);
    }

    internal void SetLink(int slot, int generation, SceneObject? life)
    {
        if (!IsValid(slot, generation))
            return;
        SetLife(slot, life);
        records[slot].Flags |= TweenFlags.LifeKnown;
        RefreshRun(slot);
    }

    internal void SetTarget(int slot, int generation, object? target)
    {
        if (IsValid(slot, generation))
        {
            Bind(slot).Owner = target;
            records[slot].Flags &= ~TweenFlags.OwnedByTarget;
        }
    }

    internal void SetFrom(int slot, int generation, ValueKind kind, Vector4 value)
    {
        if (!IsValid(slot, generation))
            return;
        ref var record = ref records[slot];
        var fits = record.Kind switch
        {
            TweenKind.Value or TweenKind.Rotation => record.Value == kind,
            TweenKind.Path or TweenKind.Punch or TweenKind.Shake => kind == ValueKind.Vector3,
            _ => false,
        };
        if (!fits)
            throw new ArgumentException($"a {record.Kind} tween of {record.Value} cannot start from a {kind}");
        if ((record.Flags & TweenFlags.Captured) != 0)
            throw new InvalidOperationException("the tween has already taken its start value");
        if (kind == ValueKind.Float)
            FromOf(slot) = value.X;
        else
            values[slot].Start = kind == ValueKind.Quaternion ? Vector4.Normalize(value) : value;
        record.Flags |= TweenFlags.HasFrom;
    }

    internal void SetCallback(int slot, int generation, TweenCallback which, Action? action)
    {
        if (!IsValid(slot, generation))
            return;
        ref var binding = ref Bind(slot);
        switch (which)
        {
            case TweenCallback.Start:
                binding.OnStart = action;
                break;
            case TweenCallback.Update:
                binding.OnUpdate = action;
                RefreshRun(slot);
                break;
            case TweenCallback.StepComplete:
                binding.OnStepComplete = action;
                break;
            case TweenCallback.Complete:
                binding.OnComplete = action;
                break;
        }
    }

    internal void Pause(int slot, int generation)
    {
        if (!IsValid(slot, generation))
            return;
        records[slot].Flags &= ~TweenFlags.Playing;
        RefreshRun(slot);
    }

    internal void Play(int slot, int generation)
    {
        if (!IsValid(slot, generation))
            return;
        records[slot].Flags |= TweenFlags.Playing;
        RefreshRun(slot);
    }

    /// <summary>Plays again from the beginning: the start values taken the first time are written
    /// back at once, the delay counts again and on-start runs again.</summary>
    internal void Restart(int slot, int generation)
    {
        if (!IsValid(slot, generation) || records[slot].Parent != 0)
            return;
        Rewind(slot);
        records[slot].Flags |= TweenFlags.Playing;
        RefreshRun(slot);
    }

    /// <summary>Jumps to the end, writing the end value and running the callbacks that are due
    /// (on-start if it has not run, on-update, on-step-complete, on-complete); nested tweens follow
    /// their sequence and ignore this.</summary>
    internal void Complete(int slot, int generation)
    {
        if (IsValid(slot, generation) && records[slot].Parent == 0)
            CompleteNow(slot, records[slot].Epoch);
    }

    internal void Kill(int slot, int generation, bool complete)
    {
        if (complete)
            Complete(slot, generation);
        if (IsValid(slot, generation))
            Kill(slot);
    }

    private static void ThrowIfNested(in TweenRecord record)
    {
        if (record.Parent != 0)
            throw new InvalidOperationException("shape a tween before adding it to a sequence");
    }

    private int KillGathered(object? target, bool complete)
    {
        var start = Gather(target);
        var count = (gatheredTop - start) / 2;
        try
        {
            for (var i = start; i < start + (2 * count); i += 2)
            {
                var slot = gathered[i];
                var generation = gathered[i + 1];
                if (complete)
                    Complete(slot, generation);
                if (IsValid(slot, generation))
                    Kill(slot);
            }
        }
        finally
        {
            gatheredTop = start;
        }
        return count;
    }

    /// <summary>
    /// Pushes the tweens of a target (or every top-level one when null) as slot and generation
    /// pairs above <see cref="gatheredTop"/> and returns where they begin: completion callbacks run
    /// while they are handled may gather again, one level up, without disturbing the walk.
    /// </summary>
    private int Gather(object? target)
    {
        var start = gatheredTop;
        for (var slot = 0; slot < slotCount; slot++)
        {
            ref var record = ref records[slot];
            if ((record.Flags & TweenFlags.Alive) == 0)
                continue;
            if (target is null ? record.Parent != 0 : !ReferenceEquals(OwnerOf(slot), target))
                continue;
            if (gatheredTop + 2 > gathered.Length)
                Array.Resize(ref gathered, gathered.Length * 2);
            gathered[gatheredTop++] = slot;
            gathered[gatheredTop++] = record.Generation;
        }
        return start;
    }
}
