/*
 * Advances the playing state and an optional cross-fade, and writes the resulting pose to the
 * bound parts. Advance drives each step: it may take a transition, moves the clocks, fires events,
 * applies the pose and finally completes a finished fade. A fade runs from current, or from a
 * frozen snapshot if it interrupted another fade, to next; next is null when no fade is under way.
 * Track paths resolve to slots in one bindings array shared by the clips, and the snapshot arrays
 * run parallel to it.
 */
using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Maps a part's path to its slot in bindings, so clips that animate the same part share one
    /// slot.
    /// </summary>
    private readonly Dictionary<string, int> bindingIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// For each clip, the slot of each track, in track order.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> clipBindings = [];
    private Transform?[] bindings = [];
    private Vector3[] snapshotPositions = [];
    private Quaternion[] snapshotRotations = [];

    private AnimatorState? current;
    private float currentTime;
    /// <summary>
    /// Makes the next event window include time 0, which would otherwise be left out as the
    /// window's open start.
    /// </summary>
    private bool currentJustEntered;
    private AnimatorState? next;
    private float nextTime;
    private bool nextJustEntered;
    private float fadeElapsed;
    private float fadeDuration;
    /// <summary>
    /// True only during a fade that interrupted another; current then advances its time but neither
    /// poses the parts nor fires events.
    /// </summary>
    private bool fadeFromSnapshot;

    /// <summary>The state playing, or the one being faded out of.</summary>
    public AnimatorState? CurrentState => current;

    /// <summary>The state being faded into, if a cross-fade is under way.</summary>
    public AnimatorState? NextState => next;

    public bool IsInTransition => next is not null;

    /// <summary>Seconds the current state has played (not wrapped by looping).</summary>
    public float CurrentStateTime => currentTime;

    /// <summary>How far the cross-fade has come, from 0 to 1; 0 when none is under way.</summary>
    public float TransitionProgress => next is null ? 0f : Weight();

    /// <summary>Jumps to a state and plays it from the start, without a fade.</summary>
    public void Play(string stateName)
    {
        if (FindState(stateName) is not { } state)
            return;
        // Enter also drops any snapshot, and clearing next abandons a running fade. An unknown
        // name returned above, leaving play as it was.
        Enter(state);
        next = null;
    }

    /// <summary>
    /// Fades from the pose now shown to <paramref name="stateName"/>, played from its start, over
    /// <paramref name="seconds"/>. A fade already under way is frozen where it is and faded out of.
    /// </summary>
    public void CrossFade(string stateName, float seconds)
    {
        if (FindState(stateName) is not { } state)
            return;
        // Called before the first Advance, there is no state to fade from yet, so the default
        // state is entered first.
        if (current is null)
            Enter(stateMachine!.DefaultState!);
        if (next is not null)
        {
            // Must come before the states shift. If A to B is half done when C is asked for, the
            // parts hold the A and B mix; that mix is kept, B becomes current, and C fades in over
            // it.
            TakeSnapshot();
            current = next;
            currentTime = nextTime;
            fadeFromSnapshot = true;
        }
        StartFade(state, seconds);
    }

    /// <summary>Finds the animated parts again by their paths, after the hierarchy changed.</summary>
    public void Rebind()
    {
        // Both maps hold slot numbers of the old array, so they are emptied before slots are
        // numbered afresh.
        bindingIndex.Clear();
        clipBindings.Clear();
        var found = new List<Transform?>();
        if (stateMachine is not null)
        {
            foreach (var clip in stateMachine.Clips)
                clipBindings[clip] = BindClip(clip, found);
        }
        bindings = [.. found];
        snapshotPositions = new Vector3[bindings.Length];
        snapshotRotations = new Quaternion[bindings.Length];
    }

    protected override void OnCreated()
    {
        // Binds a machine that was set before there was a scene object, when the StateMachine
        // setter had to skip it.
        if (stateMachine is not null)
            Rebind();
    }

    protected override void OnUpdate()
    {
        var clock = World.Clock;
        Advance(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    /// <summary>One step of play: transitions, time, events, then the pose.</summary>
    internal void Advance(float deltaTime)
    {
        if (stateMachine?.DefaultState is not { } defaultState)
            return;
        if (current is null)
            Enter(defaultState);
        // Transitions are tested only while no fade runs, so a condition cannot interrupt a fade;
        // Play and CrossFade can. The test sees the time reached by the previous step.
        if (next is null)
            TakeTransition();

        var step = deltaTime * Speed;
        var fromTime = currentTime;
        currentTime += step * current!.Speed;
        if (!fadeFromSnapshot)
            FireEvents(current, fromTime, currentTime, currentJustEntered);
        currentJustEntered = false;
        if (next is not null)
        {
            var nextFrom = nextTime;
            nextTime += step * next.Speed;
            FireEvents(next, nextFrom, nextTime, nextJustEntered);
            nextJustEntered = false;
            // The fade follows the animator's Speed but not the states' speeds: at Speed 2, a 0.5
            // second fade takes 0.25 seconds of the clock.
            fadeElapsed += step;
        }
        ApplyPose();
        // Checked after the pose, so the last step shows next at full weight. It then becomes
        // current with its time kept, and its clip runs on without a jump or a second firing of
        // its start events.
        if (next is not null && fadeElapsed >= fadeDuration)
        {
            current = next;
            currentTime = nextTime;
            next = null;
            fadeFromSnapshot = false;
        }
    }

    private void ResetPlayback()
    {
        // With no current state, the next Advance enters the default state of whichever machine is
        // then set. The times can stay, since Enter and StartFade set them anew.
        current = null;
        next = null;
        fadeFromSnapshot = false;
    }

    private AnimatorState? FindState(string name)
    {
        var state = stateMachine?.GetState(name);
        if (state is null)
            World.Log.Warning($"Animator on {SceneObject.Name}: no state named '{name}'");
        return state;
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        currentTime = 0f;
        currentJustEntered = true;
        fadeFromSnapshot = false;
    }

    private void StartFade(AnimatorState state, float seconds)
    {
        // No duration means a direct jump, so a state held in next has a positive fadeDuration.
        if (seconds <= 0f)
        {
            Enter(state);
            next = null;
            return;
        }
        next = state;
        nextTime = 0f;
        nextJustEntered = true;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    /// <summary>
    /// Takes at most one transition per step, trying the any-state list before the state's own,
    /// each in list order.
    /// </summary>
    private void TakeTransition()
    {
        // Index loops: these run every frame and the lists are read-only views.
        var anyState = stateMachine!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            // Without the destination test, a condition that stays true would restart the current
            // state again and again. The state's own transitions have no such test and may lead
            // back to it.
            if (anyState[i].Destination != current && Passes(anyState[i]))
            {
                Take(anyState[i]);
                return;
            }
        }
        var own = current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    /// <summary>
    /// The exit time and all conditions must pass; a transition with neither passes at once.
    /// </summary>
    private bool Passes(AnimatorTransition transition)
    {
        // Time is not wrapped, so for a 2 second clip an exit time of 0.75 passes from 1.5 seconds
        // on, and 1.5 means halfway through the second lap.
        if (transition.ExitTime is { } exitTime && NormalizedTime(current!, currentTime) < exitTime)
            return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            // A parameter without a value counts as 0, so IfNot passes for it.
            var value = values.TryGetValue(condition.Parameter, out var v) ? v : 0f;
            var passes = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                _ => value < condition.Threshold,
            };
            if (!passes)
                return false;
        }
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            // Uses up the triggers this transition tests, so that one SetTrigger does not drive a
            // later transition too. Bools, floats and triggers it does not test keep their values.
            if (stateMachine!.GetParameter(condition.Parameter)?.Kind == AnimatorParameterKind.Trigger)
                values[condition.Parameter] = 0f;
        }
        StartFade(transition.Destination, transition.Duration);
    }

    private static float NormalizedTime(AnimatorState state, float time)
    {
        var length = state.Clip?.Length ?? 0f;
        // A state with no clip, or an empty one, counts as past any exit time instead of dividing
        // by zero.
        return length <= 0f ? float.PositiveInfinity : time / length;
    }

    /// <summary>
    /// For example, 0.1 seconds into a 0.25 second fade gives 0.4. The clamp matters on the last
    /// step, which may overshoot the duration.
    /// </summary>
    private float Weight() => fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    private void ApplyPose()
    {
        // The pose beneath is written at full weight first, because Sample blends next over what
        // the parts hold. Otherwise parts with tracks in both clips would blend from the last
        // frame's mix and drift ahead of the weight.
        if (fadeFromSnapshot)
            ApplySnapshot();
        else
            Sample(current!, currentTime, 1f);
        if (next is not null)
            Sample(next, nextTime, Weight());
    }

    /// <summary>Writes the state's pose, blended over what the parts hold by <paramref name="weight"/>.</summary>
    private void Sample(AnimatorState state, float time, float weight)
    {
        if (state.Clip is not { } clip)
            return;
        var clipTime = clip.WrapTime(time);
        // Must run before bindings is read below, as it may replace that array.
        var map = BindingsOf(clip);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count && i < map.Length; i++)
        {
            var target = bindings[map[i]];
            if (target is null || target.SceneObject.IsGone)
                continue;
            var track = tracks[i];
            if (track.TrySamplePosition(clipTime, out var position))
                target.LocalPosition = weight >= 1f ? position : Vector3.Lerp(target.LocalPosition, position, weight);
            // A track without a sample for position or rotation leaves that part of the transform
            // as it is.
            if (track.TrySampleRotation(clipTime, out var rotation))
                target.LocalRotation = weight >= 1f ? rotation : Quaternion.Slerp(target.LocalRotation, rotation, weight);
        }
    }

    private void TakeSnapshot()
    {
        for (var i = 0; i < bindings.Length; i++)
        {
            if (bindings[i] is { } target)
            {
                snapshotPositions[i] = target.LocalPosition;
                snapshotRotations[i] = target.LocalRotation;
            }
        }
    }

    private void ApplySnapshot()
    {
        for (var i = 0; i < bindings.Length; i++)
        {
            if (bindings[i] is { } target && !target.SceneObject.IsGone)
                target.SetLocalPositionAndRotation(snapshotPositions[i], snapshotRotations[i]);
        }
    }

    private int[] BindingsOf(AnimationClip clip)
    {
        // A differing track count shows that the clip gained tracks since it was bound.
        if (clipBindings.TryGetValue(clip, out var map) && map.Length == clip.Tracks.Count)
            return map;
        // A clip given to a state after binding, or given new tracks: bind it now, once.
        var found = new List<Transform?>(bindings);
        // Starting from a copy of the present slots keeps the numbers in other clips' maps valid;
        // new parts are only appended.
        map = BindClip(clip, found);
        bindings = [.. found];
        Array.Resize(ref snapshotPositions, bindings.Length);
        Array.Resize(ref snapshotRotations, bindings.Length);
        clipBindings[clip] = map;
        return map;
    }

    /// <summary>
    /// Adds newly met paths to found and returns the slot of each track. The caller must then store
    /// found as bindings, since bindingIndex already refers to its positions. Starting empty,
    /// tracks Hip and Leg give 0 and 1; a second clip with Leg and Arm gives 1 and 2.
    /// </summary>
    private int[] BindClip(AnimationClip clip, List<Transform?> found)
    {
        var map = new int[clip.Tracks.Count];
        for (var i = 0; i < map.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            if (!bindingIndex.TryGetValue(path, out var index))
            {
                index = found.Count;
                // An empty path means the animator's own transform. A path that is not found keeps
                // a null slot, which Sample skips, and is not searched for again until Rebind.
                found.Add(path.Length == 0 ? Transform : Transform.Find(path));
                bindingIndex[path] = index;
            }
            map[i] = index;
        }
        return map;
    }
}
