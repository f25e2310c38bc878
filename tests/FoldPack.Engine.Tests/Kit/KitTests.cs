/*
 * Checks the small building blocks game code is wired with: a value that reports changes, a typed
 * event bus, a plain listener list and a registry of shared models. Most tests record the calls in
 * a list or counter and compare it with the expected sequence. Registrations can be tied to a
 * world object, which then ends them when it is destroyed.
 */
using FoldPack.Engine.Kit;

namespace FoldPack.Engine.Tests.Kit;

public class KitTests
{
    private sealed record Scored(int Points);

    private interface ICounterModel
    {
        int Count { get; set; }

        int InitCalls { get; }
    }

    private sealed class CounterModel : ICounterModel, IModel
    {
        public int Count { get; set; }

        public int InitCalls { get; private set; }

        /// <summary>
        /// Sets a non-zero count, so a model that was never initialised shows up, and counts its
        /// calls to catch a second initialisation.
        /// </summary>
        public void Init()
        {
            InitCalls++;
            Count = 10;
        }
    }

    [Fact]
    public void Watched_value_notifies_only_on_a_different_value()
    {
        var value = new WatchedValue<int>(3);
        var seen = new List<int>();
        value.RegisterAndCall(seen.Add);

        value.Value = 3;
        value.Value = 4;
        value.Value = 4;
        value.SetWithoutNotify(9);
        value.Value = 5;

        // 3 comes from the call on registering, 4 from the first real change and 5 from the last.
        // Repeating 3 and 4 is silent, and so is the 9 set without notice.
        Assert.Equal([3, 4, 5], seen);
    }

    [Fact]
    public void Registrations_tied_to_an_object_end_when_it_is_destroyed()
    {
        var world = TestWorlds.Create();
        var owner = world.CreateObject("owner");
        var value = new WatchedValue<string>("a");
        var seen = new List<string>();
        value.Register(seen.Add, owner);
        world.Events.Register<Scored>(e => seen.Add($"scored {e.Points}"), owner);

        value.Value = "b";
        world.Events.Send(new Scored(1));
        owner.Destroy();
        // Gives the world a frame to carry out the destruction before the next change and event
        // are sent.
        world.Step(0.01f);
        value.Value = "c";
        world.Events.Send(new Scored(2));

        Assert.Equal(["b", "scored 1"], seen);
        Assert.Equal(0, value.ListenerCount);
        Assert.Equal(0, world.Events.HandlerCount<Scored>());
    }

    [Fact]
    public void Event_bus_runs_handlers_in_order_and_a_handler_may_unregister_itself()
    {
        var bus = new EventBus();
        var seen = new List<string>();
        // Declared before it is assigned, so that the handler can name itself in order to
        // unregister.
        Action<Scored>? once = null;
        once = e =>
        {
            seen.Add("once");
            // This changes the handlers while Send is running; the handler after it must still get
            // the same event, hence "always 1".
            bus.Unregister(once!);
        };
        bus.Register(once);
        bus.Register<Scored>(e => seen.Add($"always {e.Points}"));

        bus.Send(new Scored(1));
        bus.Send(new Scored(2));
        bus.Send("unrelated");

        Assert.Equal(["once", "always 1", "always 2"], seen);
    }

    [Fact]
    public void Listener_list_removes_one_registration_at_a_time_or_all()
    {
        var list = new ListenerList();
        var calls = 0;
        // Each use makes a new delegate, but delegates with the same method and target are equal,
        // so Remove still finds it.
        void Listener() => calls++;
        list.Add(Listener);
        list.Add(Listener);
        list.Invoke();
        Assert.True(list.Remove(Listener));
        list.Invoke();
        list.RemoveAll();
        list.Invoke();
        Assert.False(list.Remove(Listener));
        // Two calls while registered twice, one after a single removal, none after RemoveAll.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Model_registry_creates_and_initialises_once_until_reset()
    {
        var registry = new ModelRegistry();
        registry.Register<ICounterModel, CounterModel>();

        var first = registry.Get<ICounterModel>();
        first.Count++;
        Assert.Same(first, registry.Get<ICounterModel>());
        // Init set 10 and the increment above made it 11, which shows that the second Get returned
        // the same model without initialising it again.
        Assert.Equal(11, registry.Get<ICounterModel>().Count);
        Assert.Equal(1, first.InitCalls);

        registry.Reset();
        var fresh = registry.Get<ICounterModel>();
        Assert.NotSame(first, fresh);
        Assert.Equal(10, fresh.Count);
        // A type that was not registered is an error, not null.
        Assert.Throws<InvalidOperationException>(() => registry.Get<IDisposable>());
    }
}
