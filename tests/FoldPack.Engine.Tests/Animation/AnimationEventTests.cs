/*
 * Checks how an animator delivers the events of the clip it plays: to component methods of the
 * same name, to registered listeners, or, with neither, as a warning in the log. Walker builds the
 * figure, each test adds events to its clip and then runs the world in fixed steps. The last test
 * needs no world and looks at the clip's own event list.
 */
using FoldPack.Engine.Animation;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Animation;

public class AnimationEventTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// Its two methods are private and have the two shapes an event can call here, with the event
    /// as argument and without.
    /// </summary>
    private sealed class Footsteps : Component
    {
        public List<float> Heard { get; } = [];

        public int Plain { get; private set; }

        private void FootDown(AnimationEvent e) => Heard.Add(e.Time);

        private void Clap() => Plain++;
    }

    private static (Animator Animator, AnimationClip Clip, Footsteps Receiver) Walker()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("Customer");
        // No keys are added to this clip, so its length is set by hand.
        var clip = new AnimationClip("Walk", looping: true) { Length = 1f };
        var machine = new AnimatorStateMachine();
        machine.AddState("Walk", clip);
        var receiver = obj.AddComponent<Footsteps>();
        var animator = obj.AddComponent<Animator>();
        animator.StateMachine = machine;
        return (animator, clip, receiver);
    }

    [Fact]
    public void Events_call_methods_by_name_every_lap_including_one_at_the_start()
    {
        var (animator, clip, receiver) = Walker();
        clip.AddEvent(0f, "FootDown");
        clip.AddEvent(0.5f, "FootDown");
        clip.AddEvent(0.75f, "Clap");

        // Forty frames of 0.05 s are two laps of the one-second clip, so each event is due twice.
        animator.World.Run(40, Frame);

        Assert.Equal([0f, 0.5f, 0f, 0.5f], receiver.Heard);
        Assert.Equal(2, receiver.Plain);
    }

    [Fact]
    public void A_registered_listener_hears_an_event_no_component_answers()
    {
        var (animator, clip, _) = Walker();
        var heard = new List<string>();
        // Footsteps has no method of this name, which leaves only the listener to answer.
        clip.AddEvent(0.3f, "DropBox");
        animator.AddEventListener("DropBox", e => heard.Add($"{e.FunctionName}@{e.Time}"));

        animator.World.Run(10, Frame);

        Assert.Equal(["DropBox@0.3"], heard);
        Assert.Equal(0, animator.World.Log.WarningCount);
    }

    [Fact]
    public void An_event_nobody_receives_is_warned_about()
    {
        var (animator, clip, _) = Walker();
        var capture = new LogCapture();
        animator.World.Log.AddSink(capture);
        clip.AddEvent(0.1f, "Nobody");

        animator.World.Run(4, Frame);

        Assert.Equal(1, animator.World.Log.WarningCount);
    }

    [Fact]
    public void The_same_event_is_added_once_and_clearing_removes_them_all()
    {
        var clip = new AnimationClip("Walk") { Length = 1f };

        // Time and name together make an event the same; a change in either adds a new one.
        Assert.True(clip.AddEvent(0.5f, "FootDown"));
        Assert.False(clip.AddEvent(0.5f, "FootDown"));
        Assert.True(clip.AddEvent(0.5f, "Clap"));
        Assert.True(clip.AddEvent(0.2f, "FootDown"));
        // Events are kept in order of time, so 0.2 comes first although it was added last.
        Assert.Equal([0.2f, 0.5f, 0.5f], clip.Events.Select(e => e.Time));

        clip.ClearEvents();
        Assert.Empty(clip.Events);
    }
}
