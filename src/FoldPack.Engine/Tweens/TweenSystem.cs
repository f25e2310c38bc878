using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
/// lambdas serve and nothing is captured per start. Handles carry a generation: a handle to a
/// finished, killed or recycled tween reports it gone, and commands on it do nothing.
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
    private PointBuffer?[] pointBuffers = new PointBuffer?[InitialCapacity];
    private SequenceItems?[] sequences = new SequenceItems?[InitialCapacity];
    private TypewriterText?[] texts = new TypewriterText?[InitialCapacity];
    private int[] freeSlots = new int[InitialCapacity];
    private int freeCount;
    private int slotCount;

    // The hot records in start order; killed ones leave holes, closed after the pass.
    private TweenCore[] cores = new TweenCore[InitialCapacity];
    private int coreCount;
    private int coreHoles;
    private bool updating;
    private int cursor;
    private int generations;
    private int epochs;
    private int helpersInUse;
    private float scaledStep;
    private float unscaledStep;

    private readonly ObjectPool<PointBuffer> spareBuffers = new();
    private readonly ObjectPool<SequenceItems> spareSequences = new();
    private readonly ObjectPool<TypewriterText> spareTexts = new();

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
        var end = coreCount;
        updating = true;
        try
        {
            var start = 0;
            while (start < end)
            {
                try
                {
                    RunPass(start, end);
                    start = end;
                }
                catch (Exception exception) when (!World.ThrowHookExceptions)
                {
                    World.Log.Error($"tween: {exception}");
                    var slot = cores[cursor].Slot;
                    if (slot >= 0)
                        Kill(slot);
                    start = cursor + 1;
                }
            }
        }
        finally
        {
            updating = false;
            if (coreHoles > 0)
                CompactCores();
        }
    }

    private void RunPass(int start, int end)
    {
        // Indices below the count are always inside the array (it only grows), so the pass reads
        // without bounds checks. The array and the steps are read afresh each time round: a
        // callback may have grown the one, and keeping the other in registers across the calls of
        // the general step costs more than the reads.
        for (var i = start; i < end; i++)
        {
            ref var core = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(cores), i);
            var state = core.State;
            if (state == RunState.Skip)
                continue;
            cursor = i;
            var step = core.Unscaled ? unscaledStep : scaledStep;
            if (state != RunState.Slow)
            {
                var position = core.Position + step;
                if (position < core.InlineLimit && (!core.Linked || !bindings[core.Slot].Life!.IsGone))
                {
                    core.Position = position;
                    var eased = Easing.Evaluate(core.Ease, position * core.InverseDuration);
                    if (state == RunState.InlineFloat)
                        Unsafe.As<Action<object, float>>(core.Setter!).Invoke(core.Target!, core.From + ((core.To - core.From) * eased));
                    else
                        WriteInline(ref core, state, eased);
                    continue;
                }
            }
            Advance(core.Slot, step);
        }
    }

    private ref TweenCore Core(int slot) => ref cores[records[slot].CoreIndex];

    /// <summary>A hot record at the end of the start order, for the caller to fill.</summary>
    private int AppendCore(int slot)
    {
        if (coreCount == cores.Length)
        {
            if (!updating && coreHoles > 0)
                CompactCores();
            if (coreCount == cores.Length)
                Array.Resize(ref cores, cores.Length * 2);
        }
        var index = coreCount++;
        records[slot].CoreIndex = index;
        return index;
    }

    private void RemoveCore(int slot)
    {
        cores[records[slot].CoreIndex] = new TweenCore { Slot = -1 };
        coreHoles++;
        if (!updating && coreHoles == coreCount)
        {
            coreCount = 0;
            coreHoles = 0;
        }
    }

    private void CompactCores()
    {
        var kept = 0;
        for (var i = 0; i < coreCount; i++)
        {
            var slot = cores[i].Slot;
            if (slot < 0)
                continue;
            if (kept != i)
            {
                cores[kept] = cores[i];
                records[slot].CoreIndex = kept;
            }
            kept++;
        }
        Array.Clear(cores, kept, coreCount - kept);
        coreCount = kept;
        coreHoles = 0;
    }
}
