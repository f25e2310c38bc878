/*
 * Moves tweens through their life: Advance spends a step of time on the delay, Begin takes the
 * start values when it ends, Run carries the position through the loops and Finish closes the last
 * one. CompleteNow jumps to the same Finish, while Rewind puts the state back under a new epoch.
 * Children of a sequence come through here too, driven by its own playback with the time it hands
 * them.
 */
using System.Numerics;

namespace FoldPack.Engine.Tweens;

// Time: delays, starts, loops, completion and rewinding. Every callback may kill, restart or
// start tweens (which can move the arrays), so after one the work re-reads its slot and stops if
// the tween's epoch changed.
public sealed partial class TweenSystem
{
    /// <summary>Moves a tween on by <paramref name="dt"/> seconds of its clock (the general path).</summary>
    private void Advance(int slot, float dt)
    {
        ref var record = ref records[slot];
        // The target is asked for its life once; SetLink sets the same flag, so a life given by
        // hand, even null, is not replaced.
        if ((record.Flags & TweenFlags.LifeKnown) == 0)
        {
            record.Flags |= TweenFlags.LifeKnown;
            if (LifeOf(TargetOf(slot)) is { } life)
                SetLife(slot, life);
        }
        if (LifeAt(slot) is { IsGone: true })
        {
            Kill(slot);
            return;
        }
        // A child goes by its sequence's clock, so its own Playing flag is ignored.
        var nested = record.Parent != 0;
        if ((record.Flags & TweenFlags.Completed) != 0 || (!nested && (record.Flags & TweenFlags.Playing) == 0))
            return;
        var epoch = record.Epoch;
        if ((record.Flags & TweenFlags.Started) == 0)
        {
            record.DelayLeft -= dt;
            if (record.DelayLeft > TimeEpsilon)
                return;
            // Time past the delay is played, not lost: with 0.1 s left and a step of 0.25, 0.15
            // goes on to Run.
            dt = MathF.Max(0f, -record.DelayLeft);
            record.DelayLeft = 0f;
            if (!Begin(slot, epoch))
                return;
        }
        Run(slot, epoch, dt);
    }

    /// <summary>The delay is over: take the start values (once) and run on-start.</summary>
    private bool Begin(int slot, int epoch)
    {
        // Captured outlives Rewind, so a restarted tween keeps its first start values, while
        // Started is cleared and lets on-start run again.
        if ((records[slot].Flags & TweenFlags.Captured) == 0)
        {
            Capture(slot);
            if (records[slot].Epoch != epoch)
                return false;
            records[slot].Flags |= TweenFlags.Captured;
        }
        records[slot].Flags |= TweenFlags.Started;
        RefreshRun(slot);
        return Fire(bindings[slot].OnStart, slot, epoch);
    }

    private void Run(int slot, int epoch, float dt)
    {
        PositionOf(slot) += dt;
        while (PositionOf(slot) + TimeEpsilon >= DurationOf(slot))
        {
            ref var record = ref records[slot];
            // Taken before the position is clamped: with a duration of 1, a position of 0.75 and a
            // step of 0.5, the loop ends exactly at 1 and 0.25 carries into the next.
            var overshoot = MathF.Max(0f, PositionOf(slot) - DurationOf(slot));
            PositionOf(slot) = DurationOf(slot);
            record.CompletedLoops++;
            var last = record.LoopCount > 0 && record.CompletedLoops >= record.LoopCount;
            // A backward yoyo loop ends on the start value, so atEnd follows the direction of the
            // loop just finished.
            if (!ApplyExact(slot, epoch, atEnd: (record.Flags & TweenFlags.Backward) == 0))
                return;
            if (last)
            {
                Finish(slot, epoch);
                return;
            }
            if (!Fire(bindings[slot].OnStepComplete, slot, epoch))
                return;
            // Entries still marked done would be skipped in the next loop.
            if (records[slot].Kind == TweenKind.Sequence && !RewindItems(slot, epoch))
                return;
            if (records[slot].LoopType == LoopType.Yoyo)
                records[slot].Flags ^= TweenFlags.Backward;
            PositionOf(slot) = overshoot;
            RefreshRun(slot);
            // A loop that takes no time ends once a frame, not endlessly within one.
            if (DurationOf(slot) <= TimeEpsilon)
                break;
        }
        if (!Apply(slot, epoch, Progress(slot)))
            return;
        // Runs once a step, however many loops were crossed; after the last loop Finish runs it
        // instead.
        Fire(bindings[slot].OnUpdate, slot, epoch);
    }

    private float Progress(int slot)
    {
        var duration = DurationOf(slot);
        // A tween without duration counts as at its end, which also avoids dividing by zero.
        return duration > TimeEpsilon ? PositionOf(slot) / duration : 1f;
    }

    /// <summary>The last loop has ended and its end value is written.</summary>
    private void Finish(int slot, int epoch)
    {
        // Set before the callbacks, so they see the tween as complete and completing it again from
        // one does nothing.
        records[slot].Flags |= TweenFlags.Completed;
        RefreshRun(slot);
        if (!Fire(bindings[slot].OnUpdate, slot, epoch) || !Fire(bindings[slot].OnStepComplete, slot, epoch) || !Fire(bindings[slot].OnComplete, slot, epoch))
            return;
        ref var record = ref records[slot];
        // A completed child stays alive, since its sequence may rewind and play it again.
        if (record.Parent != 0)
            return;
        if ((record.Flags & TweenFlags.AutoKill) != 0)
            Kill(slot);
    }

    /// <summary>Jumps to the end of the last loop (or of this loop, when looping forever) and completes.</summary>
    private void CompleteNow(int slot, int epoch)
    {
        if ((records[slot].Flags & TweenFlags.Completed) != 0)
            return;
        if ((records[slot].Flags & TweenFlags.Started) == 0)
        {
            records[slot].DelayLeft = 0f;
            if (!Begin(slot, epoch))
                return;
        }
        ref var record = ref records[slot];
        if (record.LoopCount > 0)
        {
            // With 2 yoyo loops, (2 - 1) % 2 is 1, so the last runs backward and ends on the start
            // value; with 3 it runs forward.
            var lastBackward = record.LoopType == LoopType.Yoyo && (record.LoopCount - 1) % 2 == 1;
            record.Flags = lastBackward ? record.Flags | TweenFlags.Backward : record.Flags & ~TweenFlags.Backward;
            record.CompletedLoops = record.LoopCount;
        }
        else
        {
            record.CompletedLoops++;
        }
        PositionOf(slot) = DurationOf(slot);
        if (ApplyExact(slot, epoch, atEnd: (records[slot].Flags & TweenFlags.Backward) == 0))
            Finish(slot, epoch);
    }

    /// <summary>Back to the beginning: start values written (when they were taken), delay and loops
    /// reset. The start values themselves are kept.</summary>
    private void Rewind(int slot)
    {
        ref var record = ref records[slot];
        // The new epoch comes first, so a Run or Finish that is waiting on a callback of this
        // tween stops when it returns.
        var epoch = record.Epoch = NextEpoch();
        if (record.Kind == TweenKind.Sequence)
            RewindItems(slot, epoch);
        else if ((record.Flags & (TweenFlags.Started | TweenFlags.Completed)) != 0)
            ApplyExact(slot, epoch, atEnd: false);
        // Writing the start values can run code that moves the arrays, so the reference is taken
        // again.
        record = ref records[slot];
        record.Flags &= ~(TweenFlags.Started | TweenFlags.Completed | TweenFlags.Backward);
        record.CompletedLoops = 0;
        record.DelayLeft = record.Delay;
        PositionOf(slot) = 0f;
        RefreshRun(slot);
        if (helpers.TextOf(slot) is { } text)
            text.Shown = -1;
    }

    /// <summary>
    /// Returns whether the caller may go on; no callback counts as yes.
    /// </summary>
    private bool Fire(Action? action, int slot, int epoch)
    {
        if (action is null)
            return true;
        action();
        return records[slot].Epoch == epoch;
    }

    /// <summary>Reads the start values, and what depends on them, when the tween first starts.</summary>
    private void Capture(int slot)
    {
        var kind = records[slot].Kind;
        var hasFrom = (records[slot].Flags & TweenFlags.HasFrom) != 0;
        var distance = 0f;
        switch (kind)
        {
            case TweenKind.Value when records[slot].Value == ValueKind.Float:
                if (!hasFrom)
                {
                    // Read before FromOf takes its reference, which would be stale if the read
                    // moved the rows.
                    var from = Read<float>(slot);
                    FromOf(slot) = from;
                }
                distance = MathF.Abs(ToOf(slot) - FromOf(slot));
                break;
            case TweenKind.Value:
                if (!hasFrom)
                    values[slot].Start = ReadPacked(slot);
                distance = Vector4.Distance(values[slot].Start, values[slot].End);
                break;
            case TweenKind.Rotation:
                if (!hasFrom)
                    values[slot].Start = Pack(Read<Quaternion>(slot));
                distance = AngleBetween(AsQuaternion(values[slot].Start), AsQuaternion(values[slot].End));
                break;
            case TweenKind.Path:
                var start = hasFrom ? AsVector3(values[slot].Start) : Read<Vector3>(slot);
                var path = helpers.BufferOf(slot)!;
                // The start is the path's first point, so it must be in place before the length is
                // measured.
                path[0] = start;
                path.Measure();
                distance = path.Length;
                break;
            case TweenKind.Punch:
                if (!hasFrom)
                    values[slot].Start = Pack(Read<Vector3>(slot));
                ref var punch = ref values[slot].Extra;
                // Rounded to a whole number, at least 1: 10 over 0.32 s gives 3.2, stored as 3.
                punch.Z = MathF.Max(1f, MathF.Round(punch.X * DurationOf(slot)));
                break;
            case TweenKind.Shake:
                if (!hasFrom)
                    values[slot].Start = Pack(Read<Vector3>(slot));
                BuildShake(slot);
                break;
            case TweenKind.Text:
                distance = helpers.TextOf(slot)!.Visible;
                break;
        }
        if ((records[slot].Flags & TweenFlags.SpeedBased) != 0)
        {
            // Until now the duration held a speed: a distance of 10 at speed 5 becomes 2 s.
            // Captured keeps this from happening twice.
            var speed = DurationOf(slot);
            DurationOf(slot) = speed > 0f ? distance / speed : 0f;
        }
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // The absolute value treats q and -q as the same rotation, and the cap at 1 keeps rounding
        // from making Acos return NaN. Acos gives half the angle: a dot of 0.7071 is 45 degrees,
        // so 90.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }
}
