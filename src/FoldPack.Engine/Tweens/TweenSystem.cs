using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tweens;

/// <summary>
/// The world's tweens: values, transforms, paths, punches, shakes, typewriter text, delayed calls
/// and sequences. Reach it as <c>world.Tweens</c>; start a tween with one of its methods (or an
/// extension such as <see cref="TransformTweens"/>) and shape it through the returned
/// <see cref="Tween"/> handle before the next update.
/// <para>
/// Once a frame, in the world's system update (after the components' updates and the routines,
/// before the late updates), the tweens run in the order they were created. For each one:
/// <list type="number">
/// <item>if the scene object it is linked to is gone, it is killed without callbacks;</item>
/// <item>paused and nested tweens are skipped (a sequence drives its own);</item>
/// <item>its delay counts down on its clock (scaled <see cref="Clock.DeltaTime"/> or, when set
/// unscaled, <see cref="Clock.UnscaledDeltaTime"/>); when the delay is over the start value is read
/// from the target and on-start runs;</item>
/// <item>its position advances; at each loop end the exact end value of that loop is written and
/// on-step-complete runs, time left over carries into the next loop;</item>
/// <item>the value at the new position is written, then on-update runs;</item>
/// <item>on the last loop's end: on-update, on-step-complete, then on-complete; then the tween is
/// killed unless it was told to stay (<see cref="Tween.SetAutoKill"/>).</item>
/// </list>
/// A tween started during the pass (in any callback) is appended and first runs in the next frame;
/// one started elsewhere runs in this frame's pass if the pass has not begun. A tween killed during
/// the pass is skipped from then on. When an exception leaves a callback or accessor the error is
/// logged and that tween is killed, unless <see cref="World.ThrowHookExceptions"/> is on.
/// </para>
/// <para>
/// Tweens live in pooled slots, so starting one allocates nothing once the pool has grown to the
/// number of live tweens. Accessors are a target object plus delegates that take it, so static
/// lambdas serve and nothing is captured per start; tweens started with the same delegates share
/// one entry of them. Handles carry a generation: a handle to a finished, killed or recycled
/// tween reports it gone, and commands on it do nothing.
/// </para>
/// </summary>
public sealed partial class TweenSystem : WorldSystem
{
    /// <summary>Slack when comparing times, so a sum of frame times that should land on an end does.</summary>
    internal const float TimeEpsilon = 1e-5f;

    private const int InitialCapacity = 64;

    // Slot-indexed state, and the free slots.
    private TweenBinding[] bindings = new TweenBinding[InitialCapacity];
    private TweenRecord[] records = new TweenRecord[InitialCapacity];
    private TweenValues[] values = new TweenValues[InitialCapacity];
    private int[] freeSlots = new int[InitialCapacity];
    private int freeCount;
    private int slotCount;
    private int boundCount;

    private bool updating;
    private int cursor;
    private int resumeAt;
    private int generations;
    private int epochs;

    private float scaledStep;
    private float unscaledStep;

    // Structs held in place (never copied), so the pass reaches their arrays directly.
    private TweenAccessors accessors = new(InitialCapacity);
    private TweenRows rows = new(InitialCapacity);
    private readonly TweenHelpers helpers = new(InitialCapacity);

    private int[] gathered = new int[InitialCapacity];
    private int gatheredTop;

    /// <summary>The ease of tweens that set none, taken when a tween is created.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive, nested ones included.</summary>
    public int ActiveCount => slotCount - freeCount;

    public override void Update()
    {
        scaledStep = World.Clock.DeltaTime;
        unscaledStep = World.Clock.UnscaledDeltaTime;
        var end = rows.Count;
        updating = true;
        try
        {
            var start = 0;
            while (start < end)
            {
                try
                {
                    RunRows(start, end);
                    start = end;
                }
                catch (Exception exception) when (!World.ThrowHookExceptions)
                {
                    World.Log.Error($"tween: {exception}");
                    var slot = SlotAt(cursor);
                    if (slot >= 0)
                        Kill(slot);
                    start = resumeAt;
                }
            }
        }
        finally
        {
            updating = false;
            if (rows.Holes > 0)
                rows.Compact(records);
        }
    }

    /// <summary>
    /// The rows from <paramref name="start"/> to <paramref name="end"/> in order. A block of eight
    /// plain float tweens that all go on this frame is eased at once (<see cref="EaseBlock"/>) and
    /// written lane by lane; other rows take the inline step of their kind, or the general step.
    /// </summary>
    private void RunRows(int start, int end)
    {
        // Rows below the count are always inside the blocks (they only grow), so the pass reads
        // them without bounds checks. The blocks and the steps are read afresh each time round: a
        // callback may have grown the one, and keeping the other in registers across the calls of
        // the general step costs more than the reads.
        var blocksAtOnce = Vector256.IsHardwareAccelerated;
        Lanes<float> eased = default;
        for (var row = start; row < end; row++)
        {
            ref var block = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(rows.Blocks), row >> RowBlock.Shift);
            var lane = row & RowBlock.LaneMask;
            if (lane == 0 && blocksAtOnce && row + RowBlock.Size <= end && EaseBlock(ref block, ref eased))
            {
                WriteBlock(row, ref eased);
                row += RowBlock.LaneMask;
                continue;
            }
            var state = block.State[lane];
            if (state == RunState.Skip)
                continue;
            cursor = row;
            resumeAt = row + 1;
            var flags = block.Flags[lane];
            var step = (flags & RowFlags.Unscaled) != 0 ? unscaledStep : scaledStep;
            if (state != RunState.Slow)
            {
                var position = block.Position[lane] + step;
                var duration = block.Duration[lane];
                if (position < duration - TimeEpsilon && ((flags & RowFlags.Linked) == 0 || !rows.Links[row >> RowBlock.Shift].Life[lane]!.IsGone))
                {
                    block.Position[lane] = position;
                    var value = Easing.Evaluate(block.Ease[lane], position / duration);
                    if (state == RunState.InlineFloat)
                    {
                        var from = block.From[lane];
                        Unsafe.As<Action<object, float>>(accessors.At(rows.Links[row >> RowBlock.Shift].Access[lane]).Setter!).Invoke(block.Target[lane]!, from + ((block.To[lane] - from) * value));
                    }
                    else
                    {
                        WriteInline(row, state, value);
                    }
                    continue;
                }
            }
            Advance(SlotAt(row), step);
        }
    }

    /// <summary>
    /// Advances and eases a block of eight plain float tweens (unlinked, one ease with a block
    /// form, one clock) when none of them reaches its end this frame, leaving the values in
    /// <paramref name="eased"/>; false, touching nothing, for any other block.
    /// </summary>
    // Kept out of the pass so the pass stays small enough for the compiler to keep its loop in registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool EaseBlock(ref RowBlock block, ref Lanes<float> eased)
    {
        if (Unsafe.As<Lanes<RunState>, ulong>(ref block.State) != AllInlineFloat)
            return false;
        var eases = Unsafe.As<Lanes<Ease>, ulong>(ref block.Ease);
        var ease = (Ease)(byte)eases;
        if (eases != (byte)eases * EveryLane || !BlockEasing.Has(ease))
            return false;
        // No lane linked, and one clock for all.
        var flags = Unsafe.As<Lanes<RowFlags>, ulong>(ref block.Flags);
        if (flags != 0 && flags != AllUnscaled)
            return false;
        ref var position = ref Unsafe.As<Lanes<float>, Vector256<float>>(ref block.Position);
        var duration = Unsafe.As<Lanes<float>, Vector256<float>>(ref block.Duration);
        var next = position + Vector256.Create(flags == 0 ? scaledStep : unscaledStep);
        if (Vector256.GreaterThanOrEqualAny(next, duration - Vector256.Create(TimeEpsilon)))
            return false;
        position = next;
        var from = Unsafe.As<Lanes<float>, Vector256<float>>(ref block.From);
        var to = Unsafe.As<Lanes<float>, Vector256<float>>(ref block.To);
        Unsafe.As<Lanes<float>, Vector256<float>>(ref eased) = from + ((to - from) * BlockEasing.Ease(ease, next / duration));
        return true;
    }

    /// <summary>Writes the values of an eased block through the setters. A setter may kill or
    /// pause a later tween of the block, which is then left alone; after an exception the pass
    /// goes on after the block, whose other values wait for the next frame.</summary>
    private void WriteBlock(int first, ref Lanes<float> eased)
    {
        resumeAt = first + RowBlock.Size;
        ref var block = ref rows.BlockOf(first);
        // Eight tweens started together usually share their accessors. Every lane was running when
        // the block was eased, so until a setter changes some row they all still are.
        var lane = 0;
        if (block.SharedAccess >= 0)
        {
            var setter = Unsafe.As<Action<object, float>>(accessors.At(block.SharedAccess).Setter!);
            var edits = rows.Edits;
            while (lane < RowBlock.Size)
            {
                cursor = first + lane;
                setter.Invoke(block.Target[lane]!, eased[lane]);
                lane++;
                if (rows.Edits != edits)
                    break;
            }
        }
        if (lane < RowBlock.Size)
            WriteLanes(first, lane, ref eased);
    }

    /// <summary>Writes the lanes from <paramref name="lane"/> on of an eased block, each through its
    /// own setter, checking every time that the tween still runs inline.</summary>
    private void WriteLanes(int first, int lane, ref Lanes<float> eased)
    {
        var seen = rows.Blocks;
        ref var block = ref seen[first >> RowBlock.Shift];
        for (; lane < RowBlock.Size; lane++)
        {
            if (block.State[lane] != RunState.InlineFloat)
                continue;
            cursor = first + lane;
            Unsafe.As<Action<object, float>>(accessors.At(rows.Links[first >> RowBlock.Shift].Access[lane]).Setter!).Invoke(block.Target[lane]!, eased[lane]);
            // A setter that starts tweens may have grown the blocks.
            if (rows.Blocks != seen)
            {
                seen = rows.Blocks;
                block = ref seen[first >> RowBlock.Shift];
            }
        }
    }

    private const ulong EveryLane = 0x0101010101010101UL;

    private const ulong AllInlineFloat = EveryLane * (byte)RunState.InlineFloat;

    private const ulong AllUnscaled = EveryLane * (byte)RowFlags.Unscaled;

    private int RowOf(int slot) => records[slot].Row;

    private int SlotAt(int row) => rows.SlotAt(row);
}
