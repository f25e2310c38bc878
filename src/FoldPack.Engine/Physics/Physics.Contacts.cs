using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Physics;

public sealed partial class Physics
{
    private readonly List<Collider> triggers = [];
    private readonly List<(Collider First, Collider Second)> entered = [];
    private HashSet<long> touching = [];
    private HashSet<long> touchingNow = [];

    /// <summary>
    /// Pairs of live colliders, at least one a trigger, on different objects, whose world boxes
    /// overlap. A pair that did not touch at the previous step is reported once to the components
    /// of both objects (<see cref="Component"/>'s trigger hook, with the other collider); it is
    /// reported again only after it has separated for a step.
    /// </summary>
    private void UpdateContacts()
    {
        triggers.Clear();
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
                triggers.Add(collider);
        }

        touchingNow.Clear();
        foreach (var trigger in triggers)
        {
            var bounds = trigger.Bounds;
            foreach (var other in colliders)
            {
                // Two triggers meet once, from the one with the smaller id.
                if (ReferenceEquals(other.SceneObject, trigger.SceneObject) || (other.IsTrigger && other.Id < trigger.Id))
                    continue;
                if (!bounds.Intersects(other.Bounds))
                    continue;
                var key = PairKey(trigger, other);
                touchingNow.Add(key);
                if (!touching.Contains(key))
                    entered.Add((trigger, other));
            }
        }
        (touching, touchingNow) = (touchingNow, touching);

        // Reported after the sweep, so hooks that move, add or remove colliders cannot upset it.
        for (var i = 0; i < entered.Count; i++)
        {
            var (first, second) = entered[i];
            if (!first.IsLive || !second.IsLive)
                continue;
            Report(first.SceneObject, second);
            Report(second.SceneObject, first);
        }
        entered.Clear();
    }

    private void Report(SceneObject target, Collider other)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive)
                continue;
            try
            {
                component.InvokeTriggerEntered(other);
            }
            catch (Exception exception) when (!World.ThrowHookExceptions)
            {
                World.Log.Error($"{component.GetType().Name} on {target.Name}: {exception}");
            }
        }
    }

    private static long PairKey(Collider a, Collider b)
    {
        var (low, high) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)low << 32) | (uint)high;
    }
}
