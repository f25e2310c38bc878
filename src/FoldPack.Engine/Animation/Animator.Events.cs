/*
 * Turns a stretch of played time into calls by name. Advance passes FireEvents the state's
 * unwrapped time before and after a step; FireEvents cuts that into windows within the clip,
 * FireWindow picks the events inside each, and Deliver calls this animator's listeners and then
 * matching component methods. Reflection results are cached in a static table shared by animators,
 * while listeners belong to one animator. The calls run inside Advance, before that step's pose is
 * written.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FoldPack.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// A null value records that the type has no fitting method, so a failed search is not repeated
    /// either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), EventMethod?> EventMethods = new();

    private readonly Dictionary<string, List<Action<AnimationEvent>>> listeners = new(StringComparer.Ordinal);

    /// <summary>Calls <paramref name="listener"/> for every event named <paramref name="functionName"/>.</summary>
    public void AddEventListener(string functionName, Action<AnimationEvent> listener)
    {
        if (!listeners.TryGetValue(functionName, out var list))
            listeners[functionName] = list = [];
        list.Add(listener);
    }

    public void RemoveEventListener(string functionName, Action<AnimationEvent> listener)
    {
        // Removes one registration; a listener added twice is still called once per event. An
        // unknown name is ignored.
        if (listeners.TryGetValue(functionName, out var list))
            list.Remove(listener);
    }

    /// <summary>Fires the clip's events that play passed from <paramref name="from"/> to <paramref name="to"/> seconds of the state.</summary>
    private void FireEvents(AnimatorState state, float from, float to, bool includeStart)
    {
        // A step that does not move forward fires nothing, except that a state just entered can
        // still fire events at its start time.
        if (state.Clip is not { } clip || clip.Events.Count == 0 || (to <= from && !includeStart))
            return;
        var length = clip.Length;
        if (!clip.Looping || length <= 0f)
        {
            // Once from lies beyond the length the window is empty, so a held last pose does not
            // repeat the final events.
            FireWindow(clip, from, MathF.Min(to, length), includeStart);
            return;
        }
        // A looping clip may wrap within the step: each lap fires its own part of the window.
        var cycle = MathF.Floor(from / length);
        // Both ends shift by the same whole laps, so lapTo may exceed the length: with length 1,
        // 2.9 to 3.2 becomes 0.9 to 1.2, fired as 0.9 to 1 and then 0 to 0.2.
        var lapFrom = from - (cycle * length);
        var lapTo = to - (cycle * length);
        // One step fires at most eight laps; the rest of a longer step fires no events.
        for (var lap = 0; lap < 8; lap++)
        {
            if (lapTo <= length)
            {
                FireWindow(clip, lapFrom, lapTo, includeStart);
                return;
            }
            FireWindow(clip, lapFrom, length, includeStart);
            // The next lap starts inside this step, so an event at time 0 belongs to it.
            includeStart = true;
            lapFrom = 0f;
            lapTo -= length;
        }
    }

    private void FireWindow(AnimationClip clip, float from, float to, bool includeStart)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            // The start is excluded and the end included, so an event on the boundary of two steps
            // fires in the first only.
            if ((animationEvent.Time > from || (includeStart && animationEvent.Time == from)) && animationEvent.Time <= to)
                Deliver(clip, animationEvent);
        }
    }

    private void Deliver(AnimationClip clip, AnimationEvent animationEvent)
    {
        var delivered = false;
        if (listeners.TryGetValue(animationEvent.FunctionName, out var list))
        {
            for (var i = 0; i < list.Count; i++)
            {
                list[i](animationEvent);
                delivered = true;
            }
        }
        var components = SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive || EventMethods.GetOrAdd((component.GetType(), animationEvent.FunctionName), FindMethod) is not { } method)
                continue;
            // DoNotWrapExceptions lets a receiver's exception surface as itself, not inside a
            // TargetInvocationException.
            method.Method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, method.TakesEvent ? [animationEvent] : null, null);
            delivered = true;
        }
        if (!delivered)
            World.Log.Warning($"Animator on {SceneObject.Name}: event '{animationEvent.FunctionName}' of clip {clip.Name} has no receiver");
    }

    private static EventMethod? FindMethod((Type Type, string Name) key)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks from the derived type to its bases, one level at a time, because reflection does
        // not list a base's private methods on the derived type. The most derived fit wins;
        // overloads with other parameters are passed over.
        for (var type = key.Type; type is not null; type = type.BaseType)
        {
            foreach (var method in type.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (!string.Equals(method.Name, key.Name, StringComparison.Ordinal))
                    continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                    return new EventMethod(method, false);
                if (parameters.Length == 1 && parameters[0].ParameterType == typeof(AnimationEvent))
                    return new EventMethod(method, true);
            }
        }
        return null;
    }

    private sealed record EventMethod(MethodInfo Method, bool TakesEvent);
}
