using System.Runtime.CompilerServices;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tweens;

/// <summary>
/// The world's tweens: values, transforms, paths, punches, shakes, typewriter text, delayed calls
/// and sequences. Reach it as <c>world.Tweens</c>; start a tween with one of its methods (or an
/// extension such as <see cref="TransformTweens"/>) and shape it through the returned
/// <see cref="Tween"/> handle before the next update.
/// <para>
/// Once a frame, in the world's system update (after the components' updates and the routines,
/// before the late updates), the tweens run in the order they were started. For each one:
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

    private TweenCore[] cores = new TweenCore[InitialCapacity];
    private TweenBinding[] bindings = new TweenBinding[InitialCapacity];
    private TweenRecord[] records = new TweenRecord[InitialCapacity];
    private TweenValues[] values = new TweenValues[InitialCapacity];
    private PointBuffer?[] pointBuffers = new PointBuffer?[InitialCapacity];
    private SequenceItems?[] sequences = new SequenceItems?[InitialCapacity];
    private TypewriterText?[] texts = new TypewriterText?[InitialCapacity];
    private int[] freeSlots = new int[InitialCapacity];
    private int freeCount;
    private int slotCount;

    // The tweens the frame pass runs, in start order; -1 marks one removed during the pass.
    private int[] run = new int[InitialCapacity];
    private int runCount;
    private int runHoles;
    private bool updating;
    private int cursor;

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
        var clock = World.Clock;
        var scaled = clock.DeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        var end = runCount;
        updating = true;
        try
        {
            var start = 0;
            while (start < end)
            {
                try
                {
                    RunPass(start, end, scaled, unscaled);
                    start = end;
                }
                catch (Exception exception) when (!World.ThrowHookExceptions)
                {
                    World.Log.Error($"tween: {exception}");
                    var slot = run[cursor];
                    if (slot >= 0)
                        Kill(slot);
                    start = cursor + 1;
                }
            }
        }
        finally
        {
            updating = false;
            if (runHoles > 0)
                CompactRun();
        }
    }

    private void RunPass(int start, int end, float scaled, float unscaled)
    {
        for (var i = start; i < end; i++)
        {
            var slot = run[i];
            if (slot < 0)
                continue;
            cursor = i;
            ref var core = ref cores[slot];
            var step = core.Unscaled ? unscaled : scaled;
            if (core.Fast)
            {
                ref var binding = ref bindings[slot];
                var position = core.Position + step;
                if (position + TimeEpsilon < core.Duration && (binding.Life is null || !binding.Life.IsGone))
                {
                    core.Position = position;
                    var eased = Easing.Evaluate(core.Ease, position / core.Duration);
                    Unsafe.As<Action<object, float>>(binding.Setter!).Invoke(binding.Target!, core.From + ((core.To - core.From) * eased));
                    continue;
                }
            }
            Advance(slot, step);
        }
    }

    private void AppendToRun(int slot)
    {
        if (runCount == run.Length)
        {
            if (!updating && runHoles > 0)
                CompactRun();
            if (runCount == run.Length)
                Array.Resize(ref run, run.Length * 2);
        }
        records[slot].RunIndex = runCount;
        run[runCount++] = slot;
    }

    private void RemoveFromRun(int slot)
    {
        ref var record = ref records[slot];
        if (record.RunIndex < 0)
            return;
        run[record.RunIndex] = -1;
        record.RunIndex = -1;
        runHoles++;
        if (!updating && runHoles == runCount)
        {
            runCount = 0;
            runHoles = 0;
        }
    }

    private void CompactRun()
    {
        var kept = 0;
        for (var i = 0; i < runCount; i++)
        {
            var slot = run[i];
            if (slot < 0)
                continue;
            run[kept] = slot;
            records[slot].RunIndex = kept;
            kept++;
        }
        runCount = kept;
        runHoles = 0;
    }
}
