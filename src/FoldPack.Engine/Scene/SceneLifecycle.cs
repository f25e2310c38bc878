/*
 * Drives components through created, enabled, started, per-frame, disabled and destroyed hooks,
 * keeping progress in each component's state bits. Activation makes a component live and queues
 * its first start; FlushStarts runs that start and only then enters it in the update lists, so it
 * must run before a pass for new components to take part. Destroy requests wait in two queues
 * until ProcessDestroys. Hooks may call back into this class at nearly any point, so state is
 * changed before a hook runs and checked again after it.
 */
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Scene;

/// <summary>
/// Runs the component lifecycle that <see cref="Component"/> documents: activation, the per-frame
/// lists, pending starts and the end-of-frame destroys. One per world.
/// </summary>
internal sealed class SceneLifecycle
{
    private readonly World world;
    private readonly UpdateList fixedUpdates = new(HookKind.FixedUpdate);
    private readonly UpdateList updates = new(HookKind.Update);
    private readonly UpdateList lateUpdates = new(HookKind.LateUpdate);
    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> destroyComponents = [];
    private readonly List<SceneObject> destroyObjects = [];
    /// <summary>
    /// Held as one delegate so that the passes don't allocate a new one on each run.
    /// </summary>
    private readonly Action<Component, HookKind> invokeHook;

    public SceneLifecycle(World world)
    {
        this.world = world;
        invokeHook = InvokeHook;
    }

    /// <summary>
    /// Transform reorders this same list when the sibling index of a parentless transform is set.
    /// </summary>
    public List<Transform> RootTransforms { get; } = [];

    /// <summary>
    /// Holes left by removed components are counted until the next update pass closes them.
    /// </summary>
    public int LiveUpdateCount => updates.Count;

    public SceneObject Create(string name, Transform? parent)
    {
        var obj = new SceneObject(world, name);
        if (parent is null)
            RootTransforms.Add(obj.Transform);
        else
            obj.Transform.SetParent(parent, keepWorldPose: false);
        // A root gets its flag here without any propagation, since a new object has no components
        // to activate. Under a parent, SetParent has already refreshed the flag and this gives the
        // same value.
        obj.ActiveInHierarchy = parent is null || parent.SceneObject.ActiveInHierarchy;
        return obj;
    }

    public void AddRoot(SceneObject obj) => RootTransforms.Add(obj.Transform);

    /// <summary>
    /// Does nothing when the transform is not listed, as when Create parents a new object that was
    /// never a root.
    /// </summary>
    public void RemoveRoot(SceneObject obj) => RootTransforms.Remove(obj.Transform);

    public Component Attach(SceneObject obj, Component component)
    {
        if (obj.IsGone)
            throw new InvalidOperationException($"cannot add {component.GetType().Name} to {obj.Name}: the object is gone");
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.SceneObject.Name}");
        component.SceneObject = obj;
        obj.ComponentList.Add(component);
        // On an inactive object even the created hook waits, until RunActivation first reaches the
        // component.
        if (obj.ActiveInHierarchy)
            Activate(component);
        return component;
    }

    public void SetActive(SceneObject obj, bool active)
    {
        if (obj.ActiveSelf == active || obj.IsGone)
            return;
        // The own flag changes even under an inactive parent; Refresh then finds the effective
        // state unchanged and runs no hooks.
        obj.ActiveSelf = active;
        Refresh(obj);
    }

    /// <summary>
    /// Transform.SetParent calls this once the new link is in place, because Refresh reads the
    /// parent from it.
    /// </summary>
    public void ParentChanged(SceneObject obj) => Refresh(obj);

    public void EnabledChanged(Component component)
    {
        if (component.IsGone)
            return;
        if (component.Enabled && component.SceneObject.ActiveInHierarchy)
            Activate(component);
        else
            Deactivate(component);
    }

    public void QueueDestroy(SceneObject obj)
    {
        if (obj.IsGone || obj.IsDestroying)
            return;
        obj.IsDestroying = true;
        destroyObjects.Add(obj);
    }

    public void QueueDestroy(Component component)
    {
        if ((component.State & (ComponentState.Gone | ComponentState.PendingDestroy)) != 0)
            return;
        component.State |= ComponentState.PendingDestroy;
        destroyComponents.Add(component);
    }

    /// <summary>Runs the start hook of every component that became live since the last flush.</summary>
    public void FlushStarts()
    {
        // The count is read again each turn, so components that go live inside a start hook are
        // started in this same flush.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            // Cleared even when the start is skipped: a component disabled before its start can
            // then be queued again when it is next activated.
            component.State &= ~ComponentState.PendingStart;
            if (!component.IsLive || (component.State & ComponentState.Started) != 0)
                continue;
            // Set before the hook, so that disabling and enabling inside it registers the
            // component directly instead of queueing a second start.
            component.State |= ComponentState.Started;
            Guard(component, static c => c.InvokeStarted());
            // The start hook may have disabled the component. If it was already registered
            // meanwhile, UpdateList.Add ignores the repeat.
            if (component.IsLive)
                Register(component);
        }
        pendingStarts.Clear();
    }

    public void RunFixedUpdates() => fixedUpdates.Run(invokeHook);

    public void RunUpdates() => updates.Run(invokeHook);

    public void RunLateUpdates() => lateUpdates.Run(invokeHook);

    /// <summary>Destroys what was queued this frame, and whatever the destroy hooks queue in turn.</summary>
    public void ProcessDestroys()
    {
        // Destroy hooks may queue more work in either list, including the one already handled in
        // this round, so rounds repeat until both are empty.
        while (destroyComponents.Count > 0 || destroyObjects.Count > 0)
        {
            for (var i = 0; i < destroyComponents.Count; i++)
                DestroyComponent(destroyComponents[i]);
            destroyComponents.Clear();
            for (var i = 0; i < destroyObjects.Count; i++)
                DestroyObject(destroyObjects[i]);
            destroyObjects.Clear();
        }
    }

    /// <summary>Destroys an object at once, for tools and for taking a world down.</summary>
    public void DestroyNow(SceneObject obj)
    {
        // Makes QueueDestroy ignore requests for this object from its own hooks. If it was queued
        // earlier, DestroyObject later returns at once because it is gone.
        obj.IsDestroying = true;
        DestroyObject(obj);
    }

    private void Refresh(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        // The parent's flag already takes in its own ancestors, so one level is enough: an object
        // with its own flag on under a parent that is off gives false.
        var active = obj.ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (active == obj.ActiveInHierarchy)
            return;
        if (active)
            PropagateActivate(obj);
        else
            PropagateDeactivate(obj);
    }

    /// <summary>
    /// Marks the newly active part of the tree first, so that every creation and enable hook sees
    /// the whole subtree active, then runs the hooks parent before children.
    /// </summary>
    private void PropagateActivate(SceneObject obj)
    {
        MarkActive(obj);
        RunActivation(obj);
    }

    private static void MarkActive(SceneObject obj)
    {
        obj.ActiveInHierarchy = true;
        foreach (var child in obj.Transform.ChildList)
        {
            // A child switched off by its own flag is not entered, so everything below it stays
            // inactive.
            if (child.SceneObject.ActiveSelf && !child.SceneObject.ActiveInHierarchy)
                MarkActive(child.SceneObject);
        }
    }

    private void RunActivation(SceneObject obj)
    {
        var components = obj.ComponentList;
        // Hooks can add components or deactivate the object, so both conditions are checked each
        // turn. A component added meanwhile was activated by Attach, and the second Activate finds
        // it live and does nothing.
        for (var i = 0; i < components.Count && obj.ActiveInHierarchy; i++)
            Activate(components[i]);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count && obj.ActiveInHierarchy; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy)
                RunActivation(child);
        }
    }

    private void PropagateDeactivate(SceneObject obj)
    {
        // Cleared before the hooks, so a component attached here by a disable hook is not
        // activated. Children still read as active until their own turn.
        obj.ActiveInHierarchy = false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            Deactivate(components[i]);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy)
                PropagateDeactivate(child);
        }
    }

    private void Activate(Component component)
    {
        if (component.IsGone)
            return;
        // The created hook runs once in a component's life, even if the component is disabled; the
        // bit is set first so that re-entry cannot repeat it.
        if ((component.State & ComponentState.Created) == 0)
        {
            component.State |= ComponentState.Created;
            Guard(component, static c => c.InvokeCreated());
        }
        // Checked after the created hook, which may itself have disabled the component,
        // deactivated its object or already made it live.
        if (!component.Enabled || component.IsLive || !component.SceneObject.ActiveInHierarchy || component.IsGone)
            return;
        component.State |= ComponentState.Live;
        // A component started earlier rejoins its lists at once. A first-timer waits for
        // FlushStarts, and if it is switched off and on before then, the pending bit keeps it from
        // being queued twice.
        if ((component.State & ComponentState.Started) != 0)
            Register(component);
        else if ((component.State & ComponentState.PendingStart) == 0)
        {
            component.State |= ComponentState.PendingStart;
            pendingStarts.Add(component);
        }
        Guard(component, static c => c.InvokeEnabled());
    }

    private void Deactivate(Component component)
    {
        if (!component.IsLive)
            return;
        // The component leaves the lists before its disable hook; a pass under way meets an empty
        // slot and skips it. An entry in pendingStarts stays and is passed over by FlushStarts.
        component.State &= ~ComponentState.Live;
        fixedUpdates.Remove(component);
        updates.Remove(component);
        lateUpdates.Remove(component);
        Guard(component, static c => c.InvokeDisabled());
    }

    private void Register(Component component)
    {
        var hooks = HookTable.For(component.GetType());
        if ((hooks & HookKind.FixedUpdate) != 0)
            fixedUpdates.Add(component);
        if ((hooks & HookKind.Update) != 0)
            updates.Add(component);
        if ((hooks & HookKind.LateUpdate) != 0)
            lateUpdates.Add(component);
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsGone)
            return;
        // Comes before the gone mark, so a live component gets its disable hook ahead of its
        // destroy hook.
        Deactivate(component);
        component.State |= ComponentState.Gone;
        // A component whose object was never active got no created hook, so it gets no destroy
        // hook either.
        if ((component.State & ComponentState.Created) != 0)
            Guard(component, static c => c.InvokeDestroyed());
        component.SceneObject.ComponentList.Remove(component);
    }

    private void DestroyObject(SceneObject obj)
    {
        if (obj.IsGone)
            return;
        // The order matters: listeners for the whole subtree, then disable hooks, then destroy
        // hooks. Detaching comes last, so hooks can still reach the parent; only the top object is
        // unlinked, and its descendants stay attached to it.
        RunDestroyListeners(obj);
        if (obj.ActiveInHierarchy)
            PropagateDeactivate(obj);
        MarkGone(obj);
        obj.Transform.Detach();
    }

    private static void RunDestroyListeners(SceneObject obj)
    {
        obj.RunDestroyListeners();
        foreach (var child in obj.Transform.ChildList)
            RunDestroyListeners(child.SceneObject);
    }

    private void MarkGone(SceneObject obj)
    {
        // Set before the component hooks, so from then on Attach throws for this object and
        // SetActive ignores it.
        obj.IsGone = true;
        obj.IsDestroying = true;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsGone)
                continue;
            // No Deactivate is needed here, as DestroyObject has already deactivated the active
            // part of the tree.
            component.State |= ComponentState.Gone;
            if ((component.State & ComponentState.Created) != 0)
                Guard(component, static c => c.InvokeDestroyed());
        }
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            MarkGone(children[i].SceneObject);
    }

    private void InvokeHook(Component component, HookKind kind)
    {
        // With ThrowHookExceptions off, a failing hook is logged and the pass goes on to the next
        // component; with it on, the exception leaves the pass and the remaining components are
        // not called.
        try
        {
            switch (kind)
            {
                case HookKind.FixedUpdate:
                    component.InvokeFixedUpdate();
                    break;
                case HookKind.Update:
                    component.InvokeUpdate();
                    break;
                default:
                    component.InvokeLateUpdate();
                    break;
            }
        }
        catch (Exception exception) when (!world.ThrowHookExceptions)
        {
            ReportHookException(component, exception);
        }
    }

    /// <summary>
    /// Applies the same exception rule to the one-off hooks. Callers pass static lambdas, which
    /// capture nothing and so need no allocation per call.
    /// </summary>
    private void Guard(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception) when (!world.ThrowHookExceptions)
        {
            ReportHookException(component, exception);
        }
    }

    private void ReportHookException(Component component, Exception exception) =>
        world.Log.Error($"{component.GetType().Name} on {component.SceneObject.Name}: {exception}");
}
