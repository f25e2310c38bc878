/*
 * Checks when overlapping colliders report a contact. Each body is a box with a component that
 * writes down the names of the objects it has entered. A test moves bodies by setting their
 * position and then steps the world by one fixed physics step, in which contacts are found and
 * reported. Comparing the logs of both sides shows who was told, how often and in what order.
 */
using System.Numerics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// Records a name each time contact begins; contact that merely lasts should add nothing.
    /// </summary>
    private sealed class ContactLog : Component
    {
        public List<string> Entries { get; } = [];

        protected override void OnTriggerEntered(Component other) => Entries.Add(other.SceneObject.Name);
    }

    /// <summary>
    /// Builds an object with a box and a log, and returns both so a test can move or disable the
    /// one and read the other. The box keeps its default size.
    /// </summary>
    private static (BoxCollider Collider, ContactLog Log) Body(World world, string name, Vector3 position, bool trigger)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        var collider = obj.AddComponent<BoxCollider>();
        collider.IsTrigger = trigger;
        return (collider, obj.AddComponent<ContactLog>());
    }

    /// <summary>One frame of one physics step.</summary>
    private static void Step(World world) => world.Step(world.Clock.FixedDeltaTime);

    [Fact]
    public void Touching_is_reported_once_to_both_sides_and_again_after_separating()
    {
        var world = TestWorlds.Create();
        // Just the walker is a trigger, yet the solid slot must be told as well.
        var (walker, walkerLog) = Body(world, "Worker", new Vector3(-5, 0, 0), trigger: true);
        var (_, slotLog) = Body(world, "Slot", Vector3.Zero, trigger: false);
        Step(world);
        Assert.Empty(walkerLog.Entries);

        walker.Transform.Position = new Vector3(-0.5f, 0, 0);
        // Ten steps of unbroken overlap must give one entry on each side, not ten.
        for (var i = 0; i < 10; i++)
            Step(world);
        Assert.Equal(["Slot"], walkerLog.Entries);
        Assert.Equal(["Worker"], slotLog.Entries);

        walker.Transform.Position = new Vector3(-5, 0, 0);
        // The step in between is needed for the separation to be noticed. Without it the walker
        // would go from one overlapping place to another, and the contact would simply continue.
        Step(world);
        walker.Transform.Position = new Vector3(0.5f, 0, 0);
        Step(world);
        Assert.Equal(["Slot", "Slot"], walkerLog.Entries);
        Assert.Equal(["Worker", "Worker"], slotLog.Entries);
    }

    [Fact]
    public void A_trigger_walking_along_a_row_meets_each_box_once()
    {
        var world = TestWorlds.Create();
        var (walker, walkerLog) = Body(world, "Worker", new Vector3(10, 0, 0), trigger: true);
        for (var i = 0; i < 4; i++)
            Body(world, $"Slot{i}", new Vector3(i * 2.5f, 0, 0), trigger: false);

        // Small steps of 0.1 keep the walker from jumping over a slot. It comes from x = 10
        // downwards, so it meets the slot at 7.5 first and the one at 0 last, the reverse of the
        // order they were made in.
        for (var x = 10f; x > -3f; x -= 0.1f)
        {
            walker.Transform.Position = new Vector3(x, 0, 0);
            Step(world);
        }

        Assert.Equal(["Slot3", "Slot2", "Slot1", "Slot0"], walkerLog.Entries);
    }

    /// <summary>
    /// Two solid boxes report nothing, two triggers report once to each side and not twice, and a
    /// disabled trigger counts as absent.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 0)]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, false, 0)]
    public void Contacts_need_a_live_trigger(bool firstTrigger, bool secondTrigger, bool firstEnabled, int expected)
    {
        var world = TestWorlds.Create();
        var (first, firstLog) = Body(world, "First", Vector3.Zero, firstTrigger);
        var (_, secondLog) = Body(world, "Second", new Vector3(0.5f, 0, 0), secondTrigger);
        first.Enabled = firstEnabled;

        Step(world);
        // The second step would expose a lasting contact being reported again.
        Step(world);

        Assert.Equal(expected, firstLog.Entries.Count);
        Assert.Equal(expected, secondLog.Entries.Count);
    }

    [Fact]
    public void Colliders_of_one_object_do_not_touch_each_other()
    {
        var world = TestWorlds.Create();
        var (collider, log) = Body(world, "Worker", Vector3.Zero, trigger: true);
        // The second box sits on the same object as the trigger and overlaps it, so a missing
        // check on the owner would log the object's own name.
        collider.SceneObject.AddComponent<BoxCollider>();

        Step(world);

        Assert.Empty(log.Entries);
    }
}
