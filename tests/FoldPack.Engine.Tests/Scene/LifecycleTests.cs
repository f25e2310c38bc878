/*
 * Checks the order in which component hooks run as objects are activated, stepped and destroyed.
 * Recording components write a line for each hook into one journal, and the tests compare it with
 * the expected sequence. Creation and enabling happen directly inside the call that adds or
 * activates, starting waits for the next step, and destruction waits for the end of a step. Most
 * tests therefore change the scene, step the world and then read the journal.
 */
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// Shared by all components of a test, so the order between different objects is visible too.
    /// xUnit makes a new instance of the class per test, so it starts empty.
    /// </summary>
    private readonly List<string> journal = [];

    /// <summary>A world whose physics step never comes, for tests about the other hooks.</summary>
    private static FoldPack.Engine.Worlds.World WorldWithoutFixedSteps()
    {
        var world = TestWorlds.Create();
        // The tests run only a few frames of 1/60 s, far short of 1000 s, so no fixed line gets
        // into the journal.
        world.Clock.FixedDeltaTime = 1000f;
        return world;
    }

    /// <summary>
    /// Journal and label are set before the component is attached, because on an active object its
    /// creation hook already writes to the journal during AddComponent.
    /// </summary>
    private RecordingComponent Add(SceneObject obj, string label) =>
        obj.AddComponent(new RecordingComponent { Journal = journal, Label = label });

    [Fact]
    public void First_frame_runs_start_before_fixed_update_then_update_and_late_update()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("a");
        Add(obj, "a");
        world.Step(0.02f);
        // Expects no second fixed line: this shorter step does not reach the next physics step,
        // yet update and late update still run.
        world.Step(0.01f);

        Assert.Equal(["a:created", "a:enabled", "a:started", "a:fixed", "a:update", "a:late", "a:update", "a:late"], journal);
    }

    [Fact]
    public void Component_on_inactive_object_is_created_only_when_the_object_is_first_activated()
    {
        var world = WorldWithoutFixedSteps();
        var obj = world.CreateObject("a");
        obj.SetActive(false);
        var component = Add(obj, "a");
        world.Step(1 / 60f);
        Assert.Empty(journal);
        Assert.False(component.IsCreated);

        obj.SetActive(true);
        // Switching off and on again before the first step shows that creation happens once,
        // enabling each time, and starting only once a step comes.
        obj.SetActive(false);
        obj.SetActive(true);
        world.Step(1 / 60f);

        Assert.Equal(["a:created", "a:enabled", "a:disabled", "a:enabled", "a:started", "a:update", "a:late"], journal);
    }

    [Fact]
    public void Disabled_component_is_created_but_not_enabled_or_started_until_enabled()
    {
        var world = WorldWithoutFixedSteps();
        var obj = world.CreateObject("a");
        obj.SetActive(false);
        var component = Add(obj, "a");
        // Disabled while the object is still inactive. On an active object the component would
        // have been enabled as soon as it was added.
        component.Enabled = false;
        obj.SetActive(true);
        world.Step(1 / 60f);
        Assert.Equal(["a:created"], journal);

        component.Enabled = true;
        world.Step(1 / 60f);
        Assert.Equal(["a:created", "a:enabled", "a:started", "a:update", "a:late"], journal);
    }

    [Fact]
    public void Activation_visits_parent_before_children_in_child_order_and_skips_inactive_children()
    {
        var world = WorldWithoutFixedSteps();
        var root = world.CreateObject("root");
        // With the root inactive, adding components below writes nothing, so the journal holds
        // only what the single activation does.
        root.SetActive(false);
        var first = world.CreateObject("first", root);
        var second = world.CreateObject("second", root);
        var grandchild = world.CreateObject("grandchild", first);
        var sleeping = world.CreateObject("sleeping", root);
        sleeping.SetActive(false);
        foreach (var obj in new[] { root, first, grandchild, second, sleeping })
            Add(obj, obj.Name);

        root.SetActive(true);

        // Depth first: the grandchild comes before the second child. The sleeping child is left
        // out because its own flag is off, even though its parent is now active.
        Assert.Equal(
            ["root:created", "root:enabled", "first:created", "first:enabled", "grandchild:created", "grandchild:enabled", "second:created", "second:enabled"],
            journal);
        Assert.False(sleeping.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_reaches_the_whole_subtree()
    {
        var world = WorldWithoutFixedSteps();
        var root = world.CreateObject("root");
        var child = world.CreateObject("child", root);
        Add(root, "root");
        Add(child, "child");
        var destroyedWhenHookRan = false;
        Add(world.CreateObject("killer"), "killer").OnUpdateAction = _ =>
        {
            // Called in the middle of the update pass. Its late update still runs afterwards, and
            // IsGone read here must be false.
            root.Destroy();
            destroyedWhenHookRan = root.IsGone;
        };
        world.Step(1 / 60f);

        Assert.False(destroyedWhenHookRan);
        Assert.True(root.IsGone);
        Assert.True(child.IsGone);
        Assert.DoesNotContain(root.Transform, world.Roots);
        // The killed objects still took their updates in the frame they were destroyed.
        Assert.Equal(["root:disabled", "child:disabled", "root:destroyed", "child:destroyed"], journal.Where(e => e.EndsWith("disabled") || e.EndsWith("destroyed")));
        Assert.Contains("child:late", journal);

        journal.Clear();
        world.Step(1 / 60f);
        Assert.DoesNotContain(journal, e => e.StartsWith("root") || e.StartsWith("child"));
    }

    [Fact]
    public void Destroying_a_never_activated_component_skips_its_destroy_hook()
    {
        var world = WorldWithoutFixedSteps();
        var obj = world.CreateObject("a");
        obj.SetActive(false);
        var component = Add(obj, "a");
        obj.Destroy();
        world.Step(1 / 60f);
        // The component is gone all the same; only its hook is skipped, since the creation hook it
        // would pair with never ran.
        Assert.True(component.IsGone);
        Assert.Empty(journal);
    }

    [Fact]
    public void Removing_one_component_keeps_the_others_running()
    {
        var world = WorldWithoutFixedSteps();
        var obj = world.CreateObject("a");
        var first = Add(obj, "first");
        Add(obj, "second");
        world.Step(1 / 60f);
        first.Destroy();
        // This step carries out the removal at its end, so the journal is cleared after it and the
        // next step shows only the survivor.
        world.Step(1 / 60f);
        journal.Clear();
        world.Step(1 / 60f);

        Assert.Equal(["second:update", "second:late"], journal);
        // A component's Name is that of its object, so both would answer "a". The label tells
        // which one is left; a wrong name gives null and fails too.
        Assert.Equal("second", Assert.Single(obj.Components).Name == "a" ? obj.GetComponent<RecordingComponent>()!.Label : null);
    }

    [Fact]
    public void Component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var world = WorldWithoutFixedSteps();
        var obj = world.CreateObject("a");
        var spawned = false;
        Add(obj, "host").OnUpdateAction = _ =>
        {
            // The hook runs every frame, so the flag limits it to one new object.
            if (spawned)
                return;
            spawned = true;
            Add(world.CreateObject("b"), "late");
        };
        world.Step(1 / 60f);
        // Creation and enabling happen inside the host's update, but the newcomer gets no late
        // update in this frame because it has not been started.
        Assert.Equal(["host:created", "host:enabled", "host:started", "host:update", "late:created", "late:enabled", "host:late"], journal);

        journal.Clear();
        world.Step(1 / 60f);
        Assert.Equal(["late:started", "host:update", "late:update", "host:late", "late:late"], journal);
    }

    [Fact]
    public void Deactivating_from_a_creation_hook_stops_activation_of_the_rest()
    {
        var world = WorldWithoutFixedSteps();
        var root = world.CreateObject("root");
        root.SetActive(false);
        var child = world.CreateObject("child", root);
        // Turns the object off while its activation is still under way. The enable hook must then
        // be skipped, and the child never even created.
        Add(root, "root").OnCreatedAction = c => c.SceneObject.SetActive(false);
        Add(child, "child");

        root.SetActive(true);

        Assert.Equal(["root:created"], journal);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Hook_exceptions_become_error_lines_when_the_world_does_not_throw()
    {
        var world = new FoldPack.Engine.Worlds.World();
        var capture = new FoldPack.Engine.Diagnostics.LogCapture();
        // The sink has to be in place before the step, or the error would be counted but not
        // captured.
        world.Log.AddSink(capture);
        Add(world.CreateObject("a"), "a").OnUpdateAction = _ => throw new InvalidOperationException("boom");
        Add(world.CreateObject("b"), "b");

        world.Step(1 / 60f);

        Assert.Equal(1, world.Log.ErrorCount);
        Assert.Contains("boom", capture.Entries[0].Message);
        // An exception in one component's update must not end the frame for the others.
        Assert.Contains("b:late", journal);
    }
}
